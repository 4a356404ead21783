using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Player.Input;

namespace Aquashore.World.Cameras;

/// <summary>The one-time intro of a scene's camera: it waits at the intro pose for the first touch, flies the intro
/// (showing the mermaid) the first time ever, and glides back to its base pose.</summary>
public sealed class CameraAnimManager : Behaviour
{
    public const string SeenMermaidKey = "SeenMermaid";
    // How far into the return glide the intro counts as over for its listeners.
    private const float EndEventShare = 0.7f;
    private const float MermaidSeconds = 2f;

    public Vector3 CameraStartPos;
    public Vector3 StartEuler;
    public Transform TargetCamera = null!;
    /// <summary>From the intro pose (0) to the base pose (1); its last key's time is the duration of the return.</summary>
    public AnimationCurve TransitionCurve = AnimationCurve.EaseInOut(0f, 0f, 1.2f, 1f);
    public LegacyAnimation? Mermaid;

    private readonly Signal animateEnd = new();
    [NonSerialized] public Vector3 BasePos;
    [NonSerialized] public Quaternion BaseRot = Quaternion.Identity;
    /// <summary>The intro flight; it calls <see cref="AnimateMermaid"/> from an animation event.</summary>
    [NonSerialized] public LegacyAnimation? Anim;

    private InputManager? input;

    public static CameraAnimManager? Instance => RunInstance<CameraAnimManager>.Value;

    /// <summary>The intro is over for its listeners: raised on every frame of the return glide past its end share.</summary>
    public event Action? OnAnimateEnd { add => animateEnd.Add(value!); remove => animateEnd.Remove(value); }

    /// <summary>Hears the end of the intro once; a method of an engine object stops listening with it.</summary>
    public void ListenOnceToAnimateEnd(Action handler) => animateEnd.AddOnce(handler);

    protected override void Awake()
    {
        RunInstance<CameraAnimManager>.Set(this);
        Anim = GetComponent<LegacyAnimation>();
    }

    protected override void Start() => Invoke(nameof(LateStart), 0f);

    protected override void OnDestroy() => RunInstance<CameraAnimManager>.Release(this);

    public void LateStart()
    {
        BasePos = TargetCamera.LocalPosition;
        BaseRot = TargetCamera.LocalRotation;
        input = InputManager.Instance;
        // With nothing to touch there is no first touch to wait for: the camera keeps its base pose.
        if (input is null) return;
        TargetCamera.Position = CameraStartPos;
        TargetCamera.LocalRotation = MathUtil.FromEuler(StartEuler);
        input.OnDrag += DropDown;
    }

    private void DropDown(bool Drop)
    {
        if (!Drop) return;
        if (input is not null) input.OnDrag -= DropDown;
        input = null;
        if (PlayerPrefsHelper.GetBool(SeenMermaidKey, false))
        {
            animateEnd.Raise();
            StartRoutine(BringCameraDown(false));
            return;
        }
        PlayerPrefsHelper.SetBool(SeenMermaidKey, true);
        // Without an intro flight on the object there is nothing to wait for: the mermaid shows at once.
        if (Anim is null || !Anim.Play()) AnimateMermaid();
    }

    public void AnimateMermaid()
    {
        Mermaid?.Play();
        Invoke(nameof(BringBack), MermaidSeconds);
    }

    public void BringBack() => StartRoutine(BringCameraDown(true));

    private IEnumerator BringCameraDown(bool CallEvent)
    {
        var startPos = TargetCamera.LocalPosition;
        var startRot = TargetCamera.LocalRotation;
        float duration = TransitionCurve.keys.Count == 0 ? 0f : TransitionCurve.keys[^1].time;
        float time = 0f;
        while (time < duration)
        {
            yield return WaitForEndOfFrame.Instance;
            time = MathF.Min(time + Time.DeltaTime, duration);
            float a = TransitionCurve.Evaluate(time);
            if (CallEvent && a >= EndEventShare) animateEnd.Raise();
            TargetCamera.LocalPosition = Vector3.Lerp(startPos, BasePos, MathUtil.Clamp01(a));
            TargetCamera.LocalRotation = Quaternion.Lerp(startRot, BaseRot, MathUtil.Clamp01(a));
        }
    }
}
