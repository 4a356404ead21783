using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.World.Overworld;

/// <summary>Scrolls the map: a vertical drag that starts off the UI and off the buildings moves the camera
/// group along its z axis, within its range.</summary>
public sealed class NewOverWorldScroller : Behaviour
{
    private const float RayLength = 100f;

    /// <summary>Layers whose hit under the pointer keeps a press from scrolling (the buildings).</summary>
    public LayerMask ignoreLayerMask;
    public Transform cameraGroup = null!;
    /// <summary>World units the group moves for a drag over the whole screen height.</summary>
    public float inputMultiplier = 40f;
    /// <summary>Smallest and largest z of the group.</summary>
    public Vector2 cameraGroupZRange;

    /// <summary>How far past a building the group stops to show it, so its card above it stays clear of the HUD.</summary>
    public float showOffset = 4f;

    [NonSerialized] public Camera? camera;

    private bool isDragging;
    private float initialMouseY;
    private float initialCameraGroupZ;
    private bool locked;

    /// <summary>Set while another view owns the camera; setting it ends a drag in progress.</summary>
    public bool Lock
    {
        get => locked;
        set
        {
            locked = value;
            if (value) isDragging = false;
        }
    }

    protected override void Awake() => camera = Camera.Main;

    protected override void Update()
    {
        if (locked) return;
        if (Input.GetMouseButtonDown(0) && CanStartDrag())
        {
            isDragging = true;
            initialMouseY = Input.MousePosition.Y;
            initialCameraGroupZ = cameraGroup.LocalPosition.Z;
        }
        if (!isDragging) return;
        if (!Input.GetMouseButton(0))
        {
            isDragging = false;
            return;
        }
        float z = initialCameraGroupZ + inputMultiplier * (Input.MousePosition.Y - initialMouseY) / Math.Max(1, Screen.Height);
        var p = cameraGroup.LocalPosition;
        cameraGroup.LocalPosition = new Vector3(p.X, p.Y, Math.Clamp(z, cameraGroupZRange.X, cameraGroupZRange.Y));
    }

    /// <summary>Brings the group to the building the map opens on, within the range; a drag in progress ends.</summary>
    public void Show(Vector3 building)
    {
        isDragging = false;
        var p = cameraGroup.LocalPosition;
        cameraGroup.LocalPosition = new Vector3(p.X, p.Y, Math.Clamp(building.Z + showOffset, cameraGroupZRange.X, cameraGroupZRange.Y));
    }

    private bool CanStartDrag()
    {
        if (EventSystem.IsPointerOverUI()) return false;
        var cam = camera != null ? camera : Camera.Main;
        if (cam is null) return true;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        return !Physics.Raycast(ray, out _, RayLength, ignoreLayerMask.value, QueryTriggerInteraction.Collide);
    }
}
