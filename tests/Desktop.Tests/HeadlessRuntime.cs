using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests;

/// <summary>A windowless runtime with a fixed clock and in-memory saves, for the parts of the program that need one.</summary>
public sealed class HeadlessRuntime : IDisposable
{
    public HeadlessRuntime(int width = 540, int height = 960)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc)),
            Culture = CultureInfo.InvariantCulture,
            Random = new SeededRandom(1),
            LogSink = new RecordingLogSink(),
            ThrowOnScriptError = true,
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public Runtime Runtime { get; }

    public void Step() => Runtime.Step(1f / 60f);

    public void Dispose() => Runtime.Dispose();
}
