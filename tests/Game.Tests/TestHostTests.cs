/*
 * Checks the test host itself in two independent ways. The first test runs two hosts in turn over
 * one prefs folder, so that only the file carries state between them. The second lays out the
 * labels of a fixture scene and compares the laid-out segments with the full text.
 */
using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Tests;

/// <summary>The host plays the game over the program's own prefs file and over fixture scenes, with text
/// measured in the shipped fonts.</summary>
public sealed class TestHostTests : IDisposable
{
    /// <summary>
    /// Unique per test instance, so parallel or repeated runs never read each other's saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "aquashore-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_restart_over_the_prefs_file_reads_what_the_first_run_saved()
    {
        var culture = CultureInfo.GetCultureInfo("fr-FR");
        string firstOpen;
        var log = new RecordingLogSink();
        // The block disposes the first host before the second one opens the same folder. Both
        // stores write to the one log, which must still be empty at the end.
        using (var host = new TestHost(new FilePrefsStore(folder, new ManualClock(TestHost.Start), log), culture))
        {
            host.BootIntoGame();
            firstOpen = host.Clock.Now.ToString(culture);
            host.Runtime.Quit();
        }
        Assert.True(File.Exists(Path.Combine(folder, FilePrefsStore.FileName)));

        using (var host = new TestHost(new FilePrefsStore(folder, new ManualClock(TestHost.Start), log), culture))
        {
            // Moved on before booting, so a second run that overwrote the first-open date would
            // store a different day and fail below.
            host.Clock.Advance(TimeSpan.FromDays(1));
            host.BootIntoGame();
            Assert.Equal(2, host.Prefs.GetInt("AppOpensCount"));
            Assert.Equal(firstOpen, host.Prefs.GetString("firstOpen_date"));
        }
        Assert.Empty(log.Lines);
    }

    /// <summary>Nothing cut: every character but the spaces at line breaks is drawn, inside the label's width.</summary>
    [Fact]
    public void Every_label_of_the_playground_fits_its_rect_in_the_shipped_fonts()
    {
        using var host = new TestHost(scenes: TestHost.Fixture("Playground"));
        host.Boot();
        host.Step();

        var labels = new List<Text>();
        // Inactive labels are included, since hidden panels must fit as well.
        foreach (var root in host.ActiveScene.RootObjects) labels.AddRange(root.GetComponentsInChildren<Text>(includeInactive: true));
        Assert.NotEmpty(labels);
        var fonts = UiSystem.Measurer;
        foreach (var label in labels)
        {
            var layout = label.Layout;
            float width = label.RectTransform.Rect.Width;
            // Counts drawn characters without spaces. "Play now" broken into "Play" and "now"
            // gives 4 + 3 = 7, equal to its 8 characters less one space; a lost character makes
            // the sums differ.
            int drawn = 0;
            foreach (var s in layout.Segments)
            {
                var piece = layout.Plain.AsSpan(s.Start, s.Length);
                drawn += piece.Length - piece.Count(' ');
                // Trailing spaces are trimmed because they may hang over the edge unseen; the 0.01
                // absorbs float rounding.
                Assert.True(s.X > -0.01f && s.X + fonts.Measure(piece.TrimEnd(' '), s.Size, s.Bold) < width + 0.01f,
                    $"{label.SceneObject.Name}: \"{piece}\" runs out of its {width} units");
            }
            Assert.True(layout.Plain.Length - layout.Plain.AsSpan().Count(' ') == drawn, $"{label.SceneObject.Name}: \"{layout.Plain}\" is cut");
        }
    }
}
