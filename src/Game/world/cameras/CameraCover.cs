using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.World.Cameras;

/// <summary>Fades a sprite in front of the world camera in unscaled time, so it also fades while the game is paused.</summary>
public sealed class CameraCover : Behaviour
{
    public SpriteRenderer Cover_img = null!;

    public static CameraCover? Instance => RunInstance<CameraCover>.Value;

    protected override void Awake() => RunInstance<CameraCover>.Set(this);

    protected override void OnDestroy() => RunInstance<CameraCover>.Release(this);

    /// <summary>Fades up to, or down from, the given alpha; a new fade does not stop one that is running. Without
    /// a duration there is nothing to fade through: the end alpha is set at once.</summary>
    public void CoverScreen(bool Activate, float Duration, float MaxAlpha)
    {
        if (Duration <= 0f)
        {
            Cover_img.Color = Cover_img.Color.WithAlpha(Activate ? MaxAlpha : 0f);
            return;
        }
        StartRoutine(co_Cover(Activate, Duration, MaxAlpha));
    }

    private IEnumerator co_Cover(bool activate, float duration, float maxAlpha)
    {
        var colour = Cover_img.Color;
        float time = 0f;
        while (time < duration)
        {
            yield return WaitForEndOfFrame.Instance;
            time = MathF.Min(time + Time.UnscaledDeltaTime, duration);
            float alpha = activate ? maxAlpha * time / duration : maxAlpha * (duration - time) / duration;
            Cover_img.Color = colour.WithAlpha(alpha);
        }
    }
}
