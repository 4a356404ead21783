using Aquashore.Engine;

namespace Aquashore.Business;

/// <summary>A short camera visit of a newly opened thing. The scene's camera rig has no focus requests yet, so
/// the visit is the wait before its on-focus action.</summary>
internal static class CameraVisit
{
    public const float SpeedFactor = 2.5f;

    public static void Request(Behaviour owner, Transform target, Action? onFocus, float focusDuration, float delay)
    {
        if (onFocus is null) return;
        if (delay <= 0f) onFocus();
        else owner.Invoke(onFocus, delay);
    }
}
