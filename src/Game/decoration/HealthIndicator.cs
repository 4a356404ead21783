/*
 * Drives two overlaid fill images, one showing the current value and one catching up after a fall.
 * SetFill decides between a snap, a rise and a fall, and a fall starts Trail, which waits and then
 * eases the delayed image down. The trailing field holds that routine so that the next change can
 * stop it.
 */
using System.Collections;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Decoration;

/// <summary>A fill bar whose trailing fill lags a fall, so the player sees how much was just lost or gained.</summary>
public sealed class HealthIndicator : PooledMonobehaviour
{
    public Image fillImage = null!;
    public Image fillImage_delayed = null!;
    public float delay = 0.4f;
    public float duration = 0.3f;
    public RectTransform? decreaseIndicator;
    public Animator? decreaseIndicatorAnimator;
    private Routine? trailing;

    public RectTransform MyRectTransform { get; private set; } = null!;

    protected override void Awake() => MyRectTransform = (RectTransform)Transform;

    public bool Active => SceneObject.ActiveInHierarchy;

    public void Activate(bool on) => SceneObject.SetActive(on);

    public void SetFill(float fill, bool animate)
    {
        if (!animate)
        {
            // A Trail still running is not stopped here; it finds both fills equal and ends by
            // itself.
            fillImage.FillAmount = fill;
            fillImage_delayed.FillAmount = fill;
            return;
        }
        float old = fillImage.FillAmount;
        // Returns before the routine is stopped, so repeated calls with an unchanged value let the
        // trail carry on.
        if (old == fill) return;
        // A further change cancels the old trail, so a second fall waits the full delay again from
        // wherever the delayed fill stands.
        StopRoutine(trailing);
        trailing = null;
        fillImage.FillAmount = fill;
        if (fill > old)
        {
            fillImage_delayed.FillAmount = fill;
            return;
        }
        if (decreaseIndicator is not null)
        {
            // Moves the marker to the new fill edge horizontally and leaves its vertical anchors
            // alone.
            decreaseIndicator.AnchorMin = new Vector2(fill, decreaseIndicator.AnchorMin.Y);
            decreaseIndicator.AnchorMax = new Vector2(fill, decreaseIndicator.AnchorMax.Y);
        }
        decreaseIndicatorAnimator?.SetTrigger("Animate");
        trailing = StartRoutine(Trail());
    }

    private IEnumerator Trail()
    {
        // Real time here and unscaled time below keep the trail moving when game time is slowed or
        // stopped.
        yield return new WaitForSecondsRealtime(delay);
        float velocity = 0f;
        while (fillImage_delayed.FillAmount != fillImage.FillAmount)
        {
            float next = MathUtil.SmoothDamp(fillImage_delayed.FillAmount, fillImage.FillAmount, ref velocity, duration, Time.UnscaledDeltaTime);
            // Easing closes in by ever smaller steps, so the last 0.0001 is snapped to let the
            // exact comparison end the loop.
            if (MathF.Abs(next - fillImage.FillAmount) < 1e-4f) next = fillImage.FillAmount;
            fillImage_delayed.FillAmount = next;
            yield return null;
        }
        trailing = null;
    }
}
