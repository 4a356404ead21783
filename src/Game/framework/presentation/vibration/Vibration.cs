using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Framework.Presentation;

/// <summary>The one vibration service every feature calls with a length in milliseconds. It honours the
/// player's switch and lets at most one vibration start every 0.15 s of game time; requests in between are
/// dropped, not delayed. Enabled by its component, which the boot installs for the whole run.</summary>
public sealed class Vibration : RunService<Vibration>
{
    public const float MinTimeDelta = 0.15f;

    private IVibrator? vibrator;

    /// <summary>Game time of the last vibration; the lowest float at first, so the first request passes.</summary>
    public static float PreTime => Current?.preTime ?? float.MinValue;

    private float preTime = float.MinValue;

    /// <summary>Vibration is switched on and the last one began more than 0.15 s ago.</summary>
    public static bool CanVibrate => Setting.IsVibrating && Time.TotalTime - PreTime > MinTimeDelta;

    public static void CreateOneShot(long milliseconds)
    {
        var service = Current;
        if (service?.vibrator is not { } device || !CanVibrate) return;
        service.preTime = Time.TotalTime;
        device.Vibrate(milliseconds);
    }

    protected override void OnEnable()
    {
        if (!IsRunCopy) return;
        vibrator = Runtime.Current.GetService<IVibrator>();
    }
}
