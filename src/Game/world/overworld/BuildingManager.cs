using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Business.Areas;
using Aquashore.World.Cameras;
using Aquashore.World.Gates;
using Aquashore.World.Zones;

namespace Aquashore.World.Overworld;

/// <summary>A world's building on the map: grey with a lock while its world is closed (unpaid, or above the
/// diver's level), coloured once open, coloured top-down when paid before the player's eyes; its door opens as
/// the diver walks up to it.</summary>
public sealed class BuildingManager : Behaviour
{
    public const string OpenSuffix = "_Open";
    public const string CloseSuffix = "_Close";
    /// <summary>The grey height of a fully coloured building: below anything on the map.</summary>
    public const float ColouredHeight = -13f;

    private const float FocusSeconds = 3f;
    private const float FocusAfterPanelDelay = 0.2f;
    private const float LockOpenSeconds = 1.5f;
    private const float NoLockSeconds = 0.35f;

    public float ColorDuration = 1.5f;
    public string AnimPrefix = "Door";
    public Transform allGraphics = null!;
    public SceneObject Graphics = null!;
    public Animator? DoorLock;
    public Transform EntrancePoint = null!;
    public Transform finalPosition = null!;
    public ParticleEmitter? StandPS;
    /// <summary>The grey height of a fully grey building: above its top.</summary>
    public float StartHeight = 8f;

    [NonSerialized] public MeshRenderer[] BuildingMeshes = Array.Empty<MeshRenderer>();
    [NonSerialized] public LegacyAnimation? Anim;

    public Transform AllGraphics => allGraphics;
    public Vector3 EntrancePosition => EntrancePoint.Position;
    public Vector3 FinalPosition => finalPosition.Position;
    public DummyCashArea CashArea { get; private set; } = null!;
    public WorldSwitch Switch { get; private set; } = null!;
    public bool IsActive { get; private set; }
    public bool IsOpen { get; private set; }

    protected override void Awake()
    {
        Anim = Graphics.GetComponentInChildren<LegacyAnimation>(true);
        BuildingMeshes = Graphics.GetComponentsInChildren<MeshRenderer>(true);
        CashArea = GetComponent<DummyCashArea>()
            ?? throw new InvalidOperationException($"{SceneObject.Path}: a building is bought through a DummyCashArea on its object");
        Switch = GetComponentInChildren<WorldSwitch>(true)
            ?? throw new InvalidOperationException($"{SceneObject.Path}: a building leads into its world through a WorldSwitch among its children");
        Switch.OnBuy.AddListener(this, static b => b.JustUnlocked());
    }

    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        SetGreyHeight(0f);
        // The pay-in area tells the gate its saved state in its own Start.
        yield return null;
        SetLock(!Switch.HasPaid || !Switch.ReachedLevel);
    }

    /// <summary>0 is fully grey, 1 fully coloured.</summary>
    public void SetGreyHeight(float amount)
    {
        float height = StartHeight + Math.Clamp(amount, 0f, 1f) * (ColouredHeight - StartHeight);
        foreach (var mesh in BuildingMeshes) mesh.Material.SetFloat(Engine.MaterialProps.GrayHeight, height);
    }

    public void SetLock(bool locked)
    {
        IsActive = !locked;
        SetGreyHeight(locked ? 0f : 1f);
        DoorLock?.SceneObject.SetActive(locked);
        if (StandPS is null) return;
        if (locked) StandPS.Stop();
        else StandPS.Play();
    }

    public void JustUnlocked() => StartRoutine(Unlocking());

    private IEnumerator Unlocking()
    {
        if (CameraFocusManager.Instance != null) CameraVisit.Request(Transform, null, FocusSeconds, FocusAfterPanelDelay);
        if (DoorLock != null)
        {
            DoorLock.SetTrigger("Open");
            yield return new WaitForSeconds(LockOpenSeconds);
        }
        else
        {
            yield return new WaitForSeconds(NoLockSeconds);
        }
        float time = 0f;
        while (time < ColorDuration)
        {
            yield return WaitForEndOfFrame.Instance;
            time = MathF.Min(time + Time.DeltaTime, ColorDuration);
            SetGreyHeight(time / ColorDuration);
        }
        SetLock(false);
        OpenDoor();
    }

    public void OpenDoor()
    {
        if (IsOpen) return;
        Anim?.Play(AnimPrefix + OpenSuffix);
        IsOpen = true;
    }

    public void CloseDoor()
    {
        if (!IsOpen) return;
        Anim?.Play(AnimPrefix + CloseSuffix);
        IsOpen = false;
    }

    /// <summary>Wired to the door's trigger: only the player's diver opens it, and only while the world is open.</summary>
    public void OnDoorTriggerEnter(Collider other)
    {
        if (IsActive && EntranceZone.IsPlayerCarrier(other)) OpenDoor();
    }

    public void OnDoorTriggerExit(Collider other)
    {
        if (IsActive && EntranceZone.IsPlayerCarrier(other)) CloseDoor();
    }
}
