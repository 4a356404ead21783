/*
 * OnDrag, OnPanelOpen and Toggle change the small flag, and each change restarts AnimatingScale
 * through AnimateScale. TargetScale, Delay and BaseDuration are read from that flag, so shrinking
 * and growing share one routine. The routine starts from the scale in force, so a change of
 * direction midway goes on without a jump. CurrentScale applies each step to the targets and then
 * lays out the object's own rectangle again.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.Player.Input;

namespace Aquashore.Framework.UI;

/// <summary>Shrinks a HUD group while the player steers and grows it back when the finger lifts or a panel opens.
/// A change of part of the range takes that share of the full duration.</summary>
public sealed class UIScaler : Behaviour
{
    public List<Transform> targets = new();
    public float smallScale = 0.8f;
    public float largeScale = 1f;
    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float scaleDownDelay;
    public float scaleDownDuration = 0.4f;
    public float scaleUpDelay;
    public float scaleUpDuration = 0.4f;

    private float _currentScale = 1f;
    private bool _isSmall;
    private Routine? animateScaleRoutine;
    private RectTransform? rectTransform;

    public float TargetScale => IsSmall ? smallScale : largeScale;
    public float Delay => IsSmall ? scaleDownDelay : scaleUpDelay;
    public float BaseDuration => IsSmall ? scaleDownDuration : scaleUpDuration;

    public float CurrentScale
    {
        get => _currentScale;
        set
        {
            _currentScale = value;
            var s = new Vector3(value, value, value);
            for (int i = 0; i < targets.Count; i++) targets[i].LocalScale = s;
            if (rectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        }
    }

    public bool IsSmall
    {
        get => _isSmall;
        set
        {
            // An unchanged value must not restart the routine, or repeated drag reports would
            // begin the delay and the motion anew.
            if (_isSmall == value) return;
            _isSmall = value;
            AnimateScale();
        }
    }

    protected override void Awake() => rectTransform = Transform as RectTransform;

    protected override void Start()
    {
        CurrentScale = largeScale;
        if (InputManager.Instance is { } input) input.OnDrag += OnDrag;
        if (UIManager.Instance is { } hub) hub.OnPanelOpen += OnPanelOpen;
    }

    public void Toggle()
    {
        _isSmall = !_isSmall;
        AnimateScale();
    }

    private void OnDrag(bool drag)
    {
        // Drags are ignored when there is no player or when neither IsPluged nor IsBoarded holds.
        if (PlayerController.Instance is not { } player || !(player.IsPluged || player.IsBoarded)) return;
        IsSmall = drag;
    }

    private void OnPanelOpen(bool open)
    {
        // Closing a panel changes nothing; only an opening one brings the large scale back.
        if (open && IsSmall) IsSmall = false;
    }

    public void AnimateScale()
    {
        StopRoutine(animateScaleRoutine);
        animateScaleRoutine = StartRoutine(AnimatingScale(), animateScaleRoutine);
    }

    private IEnumerator AnimatingScale()
    {
        if (CurrentScale == TargetScale) yield break;
        if (Delay > 0f) yield return new WaitForSeconds(Delay);
        float range = MathF.Abs(largeScale - smallScale);
        float target = TargetScale;
        // With scales of 0.8 and 1 and a base of 0.4 s, shrinking from 0.9 covers half the range
        // and takes 0.2 s; equal scales give a duration of 0.
        float duration = range > 0f ? BaseDuration * MathF.Abs(CurrentScale - target) / range : 0f;
        float start = CurrentScale;
        // Taken after the delay, so the wait does not use up part of the duration.
        float startTime = Time.TotalTime;
        while (true)
        {
            // No length: straight to the end, with no 0/0 on the way.
            float t = duration > 0f ? MathUtil.Clamp01((Time.TotalTime - startTime) / duration) : 1f;
            // The clamp cuts off any overshoot in the curve, so the scale stays between start and
            // target.
            float c = MathUtil.Clamp01(curve.Evaluate(t));
            CurrentScale = start + c * (target - start);
            if (t >= 1f) yield break;
            yield return null;
        }
    }
}
