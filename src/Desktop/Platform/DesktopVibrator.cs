using Aquashore.Engine;

namespace Aquashore.Desktop.Platform;

/// <summary>The desktop has no vibrator: the first request is noted in the log, the rest are dropped.</summary>
internal sealed class DesktopVibrator : IVibrator
{
    private readonly ILogSink log;
    private bool reported;

    public DesktopVibrator(ILogSink log) => this.log = log;

    public void Vibrate(long milliseconds)
    {
        if (reported) return;
        reported = true;
        log.Write(LogLevel.Info, $"Vibration of {milliseconds} ms asked for; the desktop does not vibrate");
    }
}
