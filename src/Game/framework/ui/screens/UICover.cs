using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.UI;

/// <summary>A full-screen image faded in or out in unscaled time, so it moves while the game is paused.</summary>
public sealed class UICover : Behaviour
{
    public static UICover? Instance => RunInstance<UICover>.Value;

    [NonSerialized] public Image Cover_img = null!;

    private readonly WaitForEndOfFrame FrameWait = WaitForEndOfFrame.Instance;

    protected override void Awake()
    {
        RunInstance<UICover>.Set(this);
        Cover_img = GetComponent<Image>() ?? throw new InvalidOperationException($"{SceneObject.Path}: the cover needs an Image on the same object");
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => RunInstance<UICover>.Release(this);

    /// <summary>Fades to maxAlpha (activate) or to 0 over the duration; a fade-out ends with the cover inactive.</summary>
    public void CoverScreen(bool activate, float duration, float maxAlpha)
    {
        if (activate) SceneObject.SetActive(true);
        // An inactive cover is already out of sight; it has nothing to fade out.
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(Fade(activate, duration, maxAlpha));
    }

    private IEnumerator Fade(bool activate, float duration, float maxAlpha)
    {
        var color = Cover_img.color;
        float t = 0f;
        while (t < duration)
        {
            t = MathF.Min(t + Time.UnscaledDeltaTime, duration);
            color.A = maxAlpha * (activate ? t : duration - t) / duration;
            Cover_img.color = color;
            if (t >= duration) break;
            yield return FrameWait;
        }
        if (!activate) SceneObject.SetActive(false);
    }
}
