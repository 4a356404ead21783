using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Framework.UI;

/// <summary>The screen hub of a gameplay scene, on its top canvas: turns world and HUD positions into canvas units
/// and launches the flying icons of collected currency above every panel. Canvas positions are relative to the
/// hub's centre, the origin of <see cref="OnTopPanel"/>.</summary>
public sealed class UIManager : Behaviour
{
    private sealed class RunState
    {
        public bool IsInBoost;
        public Action<bool>? OnBoostChange;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Parent of every flying icon: a full-screen rect centred on the hub, above all panels.</summary>
    public RectTransform OnTopPanel = null!;

    /// <summary>The scene's hub (the last one made), or null.</summary>
    public static UIManager? Instance => RunInstance<UIManager>.Value;

    /// <summary>A timed rewarded booster is running; every assignment is announced, changed or not.</summary>
    public static bool IsInBoost
    {
        get => State.IsInBoost;
        set
        {
            var state = State;
            state.IsInBoost = value;
            state.OnBoostChange?.Invoke(value);
        }
    }

    public static event Action<bool>? OnBoostChange
    {
        add => State.OnBoostChange += value;
        remove => State.OnBoostChange -= value;
    }

    /// <summary>The main camera, looked up when first needed: the hub may wake before the camera does.</summary>
    public Camera? Cam { get; private set; }

    /// <summary>The hub's own rectangle in canvas units.</summary>
    public Rect Canvasrect => RectTransform.Rect;

    /// <summary>Read when used rather than once at start: the canvas is fitted to the window after the first
    /// frame's updates, and again whenever the window is resized.</summary>
    public Vector3 CanvasSize => Transform.LossyScale;

    public Vector3 Canvaspos => Transform.Position;

    private RectTransform RectTransform => (RectTransform)Transform;

    protected override void Awake() => RunInstance<UIManager>.Set(this);

    protected override void Start() => LevelLoad.OnSceneChange_Before += ResetStatic;

    protected override void OnDestroy()
    {
        LevelLoad.OnSceneChange_Before -= ResetStatic;
        RunInstance<UIManager>.Release(this);
    }

    /// <summary>A UI element's world position in canvas units from the hub's centre.</summary>
    public Vector3 TransformToCanvas(Vector3 p)
    {
        var size = CanvasSize;
        var pos = Canvaspos;
        return new Vector3((p.X - pos.X) / size.X, (p.Y - pos.Y) / size.Y, 0f);
    }

    /// <summary>Where a world point appears, in canvas units from the centre; z keeps its depth before the camera.</summary>
    public Vector3 ProjectOnScreen(Vector3 w)
    {
        var cam = Cam ??= Camera.Main;
        if (cam == null) return Vector3.Zero;
        var v = cam.WorldToViewportPoint(w);
        var r = Canvasrect;
        return new Vector3(v.X * r.Width - r.Width * 0.5f, v.Y * r.Height - r.Height * 0.5f, v.Z);
    }

    public Collectible_UI SpawnCollectible_UI(Collectible_UI source, Vector3 uiWorldPos, Vector3 targetWorldPos, Action<ItemType, int> callBack, ItemType type, int value)
        => source.Create(OnTopPanel, TransformToCanvas(uiWorldPos), TransformToCanvas(targetWorldPos), value, callBack, type, 0f);

    public Collectible_UI SpawnCollectible_World(Collectible_UI source, Vector3 objectWorldPos, Vector3 worldCollectPos, Action<ItemType, int> callBack, ItemType type, int value)
    {
        var start = ProjectOnScreen(objectWorldPos);
        return source.Create(OnTopPanel, start with { Z = 0f }, TransformToCanvas(worldCollectPos), value, callBack, type, 0f);
    }

    /// <summary>Before a scene change: the boost flag goes down without telling anyone, its listeners leave with the scene.</summary>
    private static void ResetStatic()
    {
        var state = State;
        state.OnBoostChange = null;
        state.IsInBoost = false;
    }
}
