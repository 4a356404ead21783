using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Framework.UI;

/// <summary>The full-screen fade every scene change hides behind. Kept across scene loads so the new
/// scene is never seen before the fade out starts; the last one created is the one used.</summary>
public sealed class ScreenCover : Behaviour
{
    /// <summary>The run's cover, or null while none is alive.</summary>
    public static ScreenCover? Instance => RunInstance<ScreenCover>.Value;

    /// <summary>The first image among the children; only its alpha is faded.</summary>
    [NonSerialized] public Image? Cover_img;

    private readonly WaitForEndOfFrame FrameWait = WaitForEndOfFrame.Instance;

    /// <summary>How much of the screen the cover hides now: 0 when there is none.</summary>
    public static float Alpha => Instance?.Cover_img is { } img ? img.color.A : 0f;

    /// <summary>Fades the cover in (activate) or out over the duration; a duration of 0 changes nothing.</summary>
    public static void Cover(bool activate, float duration, float maxAlpha)
    {
        var cover = Instance;
        if (cover == null) return;
        cover.StartRoutine(cover.Fade(activate, duration, maxAlpha));
    }

    /// <summary>Sets the cover's alpha at once, with no fade.</summary>
    public static void Hold(float alpha)
    {
        var img = Instance?.Cover_img;
        if (img == null) return;
        img.color = img.color with { A = alpha };
    }

    private IEnumerator Fade(bool activate, float duration, float maxAlpha)
    {
        if (Cover_img == null) yield break;
        float t = 0f;
        var color = Cover_img.color;
        while (t < duration)
        {
            t = MathF.Min(t + Time.DeltaTime, duration);
            color.A = maxAlpha * (activate ? t : duration - t) / duration;
            Cover_img.color = color;
            yield return FrameWait;
        }
    }

    protected override void Awake()
    {
        RunInstance<ScreenCover>.Set(this);
        Cover_img = GetComponentInChildren<Image>(true);
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => RunInstance<ScreenCover>.Release(this);
}
