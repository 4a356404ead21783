using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Player.Input;
using Aquashore.World.Cameras;
using Aquashore.World.Zones;

namespace Aquashore.World.Tutorial;

/// <summary>The once-per-installation hint at a cash area: a diver who keeps the finger down in an untouched area
/// is shown, in slow motion under a dim cover, that lifting it pays. Lifting the finger marks it shown, seen or not.
/// Only the player counts: a worker crossing the area starts no slow motion.</summary>
public sealed class TouchTutorial : Behaviour
{
    public const string ShownKey = "TouchTutorial";
    public const float SlowTimeScale = 0.1f;
    private const float CoverSeconds = 0.2f;
    private const float CoverAlpha = 0.4f;

    [NonSerialized] public CashArea? ConnectedArea;
    [NonSerialized] public float StartTime = -1f;
    public float Delay = 2f;
    [NonSerialized] public bool StartedTutorial;
    [NonSerialized] public float BaseFixedDelta;

    private InputManager? listenedInput;
    private Action<bool> onDrag = null!;

    protected override void Awake() => onDrag = OnDrag;

    // A scene left in slow motion would leave the next one slowed too.
    protected override void OnDestroy()
    {
        if (StartedTutorial) SetTimeScale(1f);
    }

    protected override void Start()
    {
        BaseFixedDelta = Time.FixedDeltaTime;
        ConnectedArea = GetComponent<CashArea>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other) || PrefsEncoding.GetBool(ShownKey)) return;
        if (ConnectedArea != null && ConnectedArea.IsTouched) return;
        float now = Time.TotalTime;
        if (StartTime < 0f) StartTime = now;
        Listen();
        CancelInvoke(nameof(Activate));
        Invoke(nameof(Activate), MathF.Max(0f, StartTime + Delay - now));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!EntranceZone.IsPlayerCarrier(other)) return;
        CancelInvoke(nameof(Activate));
        StopListening();
        if (StartedTutorial) Deactivate();
    }

    public void Activate()
    {
        StartedTutorial = true;
        CameraCover.Instance?.CoverScreen(true, CoverSeconds, CoverAlpha);
        UIManager.Instance?.ActivateTouchTut(true);
        SetTimeScale(SlowTimeScale);
    }

    public void Deactivate()
    {
        UIManager.Instance?.ActivateTouchTut(false);
        CameraCover.Instance?.CoverScreen(false, CoverSeconds, CoverAlpha);
        SetTimeScale(1f);
        StartedTutorial = false;
    }

    /// <summary>Lifting the finger is what the hint teaches; pressing it again is nothing new.</summary>
    public void OnDrag(bool dragging)
    {
        if (dragging) return;
        PrefsEncoding.SetBool(ShownKey, true);
        StopListening();
        CancelInvoke(nameof(Activate));
        if (StartedTutorial) Deactivate();
    }

    public void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * BaseFixedDelta;
    }

    private void Listen()
    {
        var input = InputManager.Instance;
        if (input == null || listenedInput != null) return;
        input.OnDrag += onDrag;
        listenedInput = input;
    }

    private void StopListening()
    {
        if (listenedInput != null) listenedInput.OnDrag -= onDrag;
        listenedInput = null;
    }
}
