using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Turns taps and drags on the image of the tank into rays from the tank camera: a tap reaches the
/// piece, fish or decoration under it, a drag moves the decoration it started on.</summary>
public sealed class MarivoClickManager : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far into the tank a ray looks.</summary>
    public const float RayLength = 100f;
    /// <summary>The depth in front of the main camera at which a tap becomes a world point (where a paid piece's
    /// icon starts its flight to the HUD).</summary>
    public const float TapDepth = 10f;

    public Camera? camera;
    public int layerMask = Physics.AllLayers;
    [NonSerialized] public IMarivoDraggable? dragTarget;

    public Camera? Camera { get => camera; set => camera = value; }

    protected override void OnEnable() => dragTarget = null;

    /// <summary>The wanted part of the object under a screen point: the rigid body's object first, else the
    /// collider's own.</summary>
    public T? Find<T>(Vector2 screenPoint) where T : class
    {
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!Physics.Raycast(ray, out var hit, RayLength, layerMask)) return null;
        var owner = hit.Rigidbody is { } body ? body.SceneObject : hit.Collider.SceneObject;
        return owner.GetComponent<T>();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (camera is null || eventData.Dragging) return;
        if (Find<IMarivoClickable>(eventData.Position) is not { } clickable) return;
        var main = Camera.Main;
        var at = main is null ? Vector3.Zero : main.ScreenToWorldPoint(new Vector3(eventData.Position, TapDepth));
        clickable.OnClick(at);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (camera is null) return;
        dragTarget = Find<IMarivoDraggable>(eventData.Position);
        dragTarget?.OnBeginDrag(camera.ScreenPointToRay(eventData.Position));
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (camera is null) return;
        dragTarget?.OnDrag(camera.ScreenPointToRay(eventData.Position));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (camera is null) return;
        dragTarget?.OnEndDrag(camera.ScreenPointToRay(eventData.Position));
        dragTarget = null;
    }
}
