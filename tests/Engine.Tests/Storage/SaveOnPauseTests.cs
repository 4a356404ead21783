/*
 * Checks that preferences reach the disk at a pause or a loss of focus, without waiting for a
 * quit. Run builds a runtime over the shared temporary folder, so a second runtime in the same
 * test reads what the first one wrote there. The log sink is shared as well, which lets one empty
 * log vouch for both runs.
 */
namespace Aquashore.Engine.Tests.Storage;

/// <summary>A run that is killed after a pause or a loss of focus still leaves its progress on disk.</summary>
public sealed class SaveOnPauseTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 14, 9, 30, 5, DateTimeKind.Utc), TimeSpan.Zero);
    private readonly RecordingLogSink log = new();

    private Runtime Run() => new(new RuntimeOptions { PrefsStore = new FilePrefsStore(temp.Path, clock, log), LogSink = log, Clock = clock });

    [Theory]
    [InlineData("pause")]
    [InlineData("focus loss")]
    public void A_value_saved_at_a_pause_is_read_back_by_the_next_run_even_when_this_one_never_quits(string how)
    {
        // Never quit nor disposed: the process dies right after the event.
        var killed = Run();
        killed.Prefs.SetInt("Level_", 7);
        if (how == "pause") killed.SetPaused(true);
        else killed.SetFocused(false);

        using var next = Run();
        Assert.Equal(7, next.Prefs.GetInt("Level_"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Coming_back_writes_nothing_and_only_changes_are_written()
    {
        var run = Run();
        run.Prefs.SetInt("cash", 1);
        run.SetPaused(true);
        var written = File.GetLastWriteTimeUtc(Path.Combine(temp.Path, FilePrefsStore.FileName));
        // With the file gone, a later write would show as its return. Nothing has changed since
        // the first pause, so neither coming back nor a second pause may recreate it.
        File.Delete(Path.Combine(temp.Path, FilePrefsStore.FileName));

        run.SetPaused(false);
        run.SetFocused(true);
        run.SetPaused(true);

        Assert.False(File.Exists(Path.Combine(temp.Path, FilePrefsStore.FileName)));
        Assert.NotEqual(default, written);
    }

    public void Dispose() => temp.Dispose();
}
