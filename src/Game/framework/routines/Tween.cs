/*
 * Builds a routine that blends a value between two ends; nothing runs until the caller advances
 * it.
 */
using System.Collections;
using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

public static class Tween
{
    /// <summary>Each frame hands interpolation(from, to, easing(elapsed / duration)) to the action; ends on t = 1.</summary>
    public static IEnumerator Interpolate<T>(Action<T> action, Func<T, T, float, T> interpolation, T from, T to, float duration,
        bool useTimeScale, Func<float, float>? easing = null)
    {
        easing ??= Linear;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            action(interpolation(from, to, easing(elapsed / duration)));
            yield return null;
            elapsed += useTimeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        }
        // The loop ends without a step at the full ratio, so this call supplies it; with a
        // duration of 0 it is the only call.
        action(interpolation(from, to, easing(1f)));
    }

    private static float Linear(float t) => t;
}
