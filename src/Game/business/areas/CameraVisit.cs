using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Business.Areas;

/// <summary>A short camera visit of a newly opened thing, at the speed every pay point uses. A scene without a
/// focus manager has no camera to send, so the on-focus action runs at once: what it shows must still appear.</summary>
internal static class CameraVisit
{
    public const float SpeedFactor = 2.5f;

    public static void Request(Transform target, Action? onFocus, float focusDuration, float afterPanelDelay)
    {
        var focus = CameraFocusManager.Instance;
        if (focus == null)
        {
            onFocus?.Invoke();
            return;
        }
        if (onFocus is null)
        {
            focus.SetTemporaryFocus(target, null, focusDuration, afterPanelDelay, Vector3.Zero, SpeedFactor);
            return;
        }
        // The camera drops a visit whose target is inactive, and what it shows is often the very thing the visit
        // switches on; its end runs the action too, once, so the opened thing appears either way.
        var once = new Once(onFocus);
        focus.SetTemporaryFocus(target, once.Run, focusDuration, afterPanelDelay, Vector3.Zero, SpeedFactor, onFinish: once.Run);
    }

    private sealed class Once(Action action)
    {
        private Action? pending = action;

        public void Run()
        {
            var run = pending;
            pending = null;
            run?.Invoke();
        }
    }
}
