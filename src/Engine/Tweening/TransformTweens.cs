/*
 * Starts tweens on a transform's position, rotation and scale, in world or local space. Each
 * method passes a getter, a setter and an end value or shake settings to Tweens, and the returned
 * handle takes delay, ease and loops. Two tweens of the same property both write it on each
 * update, so the one applied last shows.
 */
using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Tweens of a transform's pose; the transform is the target (Tweens.Kill(transform) stops them).</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is a fixed point in the world, not a distance; the start is read when the tween
    /// starts, after any delay.
    /// </summary>
    public static TweenHandle TweenMove(this Transform t, Vector3 to, float duration)
        => Tweens.On<Vector3Tween, Vector3>(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    /// <summary>
    /// Writes the position relative to the parent, so the object still follows a parent that moves
    /// meanwhile.
    /// </summary>
    public static TweenHandle TweenLocalMove(this Transform t, Vector3 to, float duration)
        => Tweens.On<Vector3Tween, Vector3>(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    public static TweenHandle TweenScale(this Transform t, Vector3 to, float duration)
        => Tweens.On<Vector3Tween, Vector3>(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    /// <summary>
    /// One number for all three axes: 2 ends at (2, 2, 2).
    /// </summary>
    public static TweenHandle TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    /// <summary>Turns to the world rotation given in Euler degrees, along the shortest arc.</summary>
    public static TweenHandle TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) => t.TweenRotation(MathUtil.FromEuler(eulerDegrees), duration);

    public static TweenHandle TweenRotation(this Transform t, Quaternion to, float duration)
        => Tweens.On<QuaternionTween, Quaternion>(t, static o => ((Transform)o).Rotation, static (o, v) => ((Transform)o).Rotation = v, to, duration);

    /// <summary>
    /// The angles become one quaternion at the call, so whole turns are lost: 360 degrees ends
    /// where 0 does.
    /// </summary>
    public static TweenHandle TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.On<QuaternionTween, Quaternion>(t, static o => ((Transform)o).LocalRotation, static (o, v) => ((Transform)o).LocalRotation = v,
            MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>Shakes the local scale: vibrato turns per second, randomness in degrees; ends on the scale it started from.</summary>
    public static TweenHandle TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Shake(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Offsets are added to the local position read at the start, so other changes to it during the
    /// shake are overwritten. With 10 turns per second, 0.5 s gives 5 offsets; fading scales them
    /// by 1, 0.8, 0.6, 0.4 and 0.2 before the end at zero.
    /// </summary>
    public static TweenHandle TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Tweens.Shake(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);
}
