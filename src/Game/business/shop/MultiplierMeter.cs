/*
 * Swings a needle along a time-to-angle curve and turns the angle where it stops into a number of
 * extra fish. OnEnable starts Swing, which moves the needle each frame, looks up the segment under
 * it and updates caption and animations. StopMeter ends that routine and looks the segment up
 * again from CurrentAngle, the state both share.
 */
using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>The swinging needle of the level-up showcase: where it stands when stopped picks how many fish are added.</summary>
public sealed class MultiplierMeter : Behaviour
{
    public const string ScaleUpClip = "ShowCaseFactor_scaleUp";
    public const string ScaleDownClip = "ShowCaseFactor_scaleDown";
    public const string SelectedClip = "ShowCaseFactor_Selected";

    /// <summary>Time to needle angle in degrees; its last key is one swing.</summary>
    public AnimationCurve RotateCurve = null!;
    public Transform Handle = null!;
    /// <summary>The first segment covering the needle wins.</summary>
    public MultiplierData[] Multipliers = Array.Empty<MultiplierData>();
    public Text Mutliplier_txt = null!;
    public Transform Multiplier_Cover = null!;

    [NonSerialized] public Routine? CurrentSwipe;
    [NonSerialized] public float Duration;
    [NonSerialized] public float CurrentAngle;
    [NonSerialized] public LegacyAnimation? PreAnim;

    private readonly WaitForEndOfFrame FrameWait = new();
    private int shownMultiplier = int.MinValue;

    protected override void Awake()
    {
        Duration = RotateCurve.Length == 0 ? 0f : RotateCurve.keys[RotateCurve.Length - 1].time;
    }

    protected override void OnEnable()
    {
        CurrentSwipe = StartRoutine(Swing());
        Multiplier_Cover.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // PreAnim is cleared so that the next swing scales its first segment up even if it is the
        // same one.
        PreAnim?.Play(ScaleDownClip);
        PreAnim = null;
        StopMeter();
    }

    private IEnumerator Swing()
    {
        float t = Rng.Range(0f, Duration);
        Multiplier_Cover.SetAsFirstSibling();
        while (true)
        {
            yield return FrameWait;
            t += Time.DeltaTime;
            // Subtracting keeps the overshoot: with a Duration of 2, a t of 2.1 goes on from 0.1.
            if (t >= Duration) t -= Duration;
            CurrentAngle = RotateCurve.Evaluate(t);
            Handle.LocalRotation = MathUtil.FromEuler(0f, 0f, CurrentAngle);
            var (m, anim) = GetCurrentMultiplier();
            ShowMultiplier(m);
            // Clips start only when the segment changes; a null anim scales the old one down and
            // none up.
            if (anim == PreAnim) continue;
            PreAnim?.Play(ScaleDownClip);
            anim?.Play(ScaleUpClip);
            PreAnim = anim;
        }
    }

    public (int multiplier, LegacyAnimation? anim) GetCurrentMultiplier()
    {
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var data = Multipliers[i];
            // Order matters, narrowest first: with Angles 10 and 30, a needle at -20 skips the
            // first and takes the second, with its RightAnim.
            if (MathF.Abs(CurrentAngle) > data.Angle) continue;
            return (data.Multiplier, CurrentAngle < 0f ? data.RightAnim : data.LeftAnim);
        }
        return (1, null);
    }

    /// <summary>Stops the needle and returns the extra fish where it stands.</summary>
    public int StopMeter()
    {
        // A repeated call, such as OnDisable after a stop, finds no routine and returns the same
        // number, as CurrentAngle stands still.
        if (CurrentSwipe is not null)
        {
            StopRoutine(CurrentSwipe);
            CurrentSwipe = null;
        }
        var (m, anim) = GetCurrentMultiplier();
        Multiplier_Cover.SceneObject.SetActive(false);
        Multiplier_Cover.SetAsLastSibling();
        if (anim != null)
        {
            anim.Transform.SetAsLastSibling();
            anim.Play(SelectedClip);
        }
        return m;
    }

    /// <summary>The caption is rebuilt only when the number changes, not every frame.</summary>
    private void ShowMultiplier(int m)
    {
        if (m == shownMultiplier) return;
        shownMultiplier = m;
        Mutliplier_txt.text = "ADD " + m.ToString(GameCulture.Current) + " FISH!";
    }
}
