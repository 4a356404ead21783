/*
 * Covers the checks made on command-line input before a window exists. SceneChoice is asked for a
 * refusal text or a build index, Program for a screenshot problem, and in both null means accepted
 * while a text is the reason. DesktopPlatform instead writes a missing language to a log and lets
 * the game go on. The scene tests read the program's own content, while the screenshot and
 * language tests work in a temporary folder.
 */
using Aquashore.Desktop.Platform;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests;

/// <summary>What the program checks before the window opens: the scene asked for, the screenshot's folder
/// and the language, each refused or reported with the reason.</summary>
public sealed class StartChecksTests : IDisposable
{
    private readonly TempFolder temp = new();
    private static ContentSceneSource Content => new(SceneChoice.ProgramContent);

    [Theory]
    [InlineData("Boot")]
    [InlineData("World1")]
    [InlineData("0")]
    [InlineData("25")]
    [InlineData("Sandbox")]
    [InlineData("Primitives")]
    public void A_scene_of_the_build_or_of_the_content_is_accepted(string scene)
        => Assert.Null(SceneChoice.Refusal(scene, Content));

    /// <summary>
    /// Names match by exact case, an index must be within 0 to 25, and a path or a file extension
    /// is not part of a name.
    /// </summary>
    [Theory]
    [InlineData("build")]
    [InlineData("26")]
    [InlineData("world1")]
    [InlineData("../scenes/Boot")]
    [InlineData("Sandbox.json")]
    public void Any_other_scene_is_no_such_scene_and_both_kinds_are_named(string scene)
    {
        string? refusal = SceneChoice.Refusal(scene, Content);

        Assert.NotNull(refusal);
        Assert.StartsWith($"There is no scene '{scene}'.", refusal);
        Assert.Contains("Scenes of the build (by name or index 0-25): Boot, Spare1, Spare2, Loading, World1,", refusal);
        Assert.Contains("Content scenes: ", refusal);
        foreach (var fixture in new[] { "Playground", "PlaygroundDemo", "Primitives", "Sandbox" })
            Assert.Contains(fixture, refusal);
        // The comma matters: the refusal itself says "Scenes of the build (", and only an entry in
        // a list would read "build,".
        Assert.DoesNotContain("build,", refusal);
    }

    /// <summary>A change of scene is made as the game makes it, so only a scene of the build will do.</summary>
    [Theory]
    [InlineData("World2", 5)]
    [InlineData("5", 5)]
    [InlineData("0", 0)]
    [InlineData("25", 25)]
    [InlineData("26", -1)]
    [InlineData("Sandbox", -1)]
    [InlineData("world2", -1)]
    public void A_change_goes_to_a_scene_of_the_build_by_name_or_index(string scene, int index)
        => Assert.Equal(index, SceneChoice.BuildIndexOf(scene, Content));

    [Fact]
    public void The_help_lists_the_same_content_scenes_as_the_refusal()
    {
        string listed = SceneChoice.ContentScenesOf(SceneChoice.ProgramContent)!;

        Assert.Contains($"Content scenes: {listed}.", SceneChoice.Refusal("build", Content));
        // The usage text is wrapped, so its line breaks are removed before looking for the list in
        // one piece.
        Assert.Contains($"({listed}) opens on its own", CommandLine.Usage.ReplaceLineEndings(""));
    }

    [Fact]
    public void A_scene_name_cannot_forge_a_console_line()
        => Assert.StartsWith("There is no scene 'x\\n[Error] forged'.", SceneChoice.Refusal("x\n[Error] forged", Content));

    [Fact]
    public void A_screenshot_in_a_folder_that_can_be_made_is_accepted_and_leaves_no_probe_behind()
    {
        string shot = Path.Combine(temp.Path, "new", "shot.png");

        Assert.Null(Program.ScreenshotProblem(shot));
        // Listing a missing folder throws, so this also proves that the check made the folder.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(temp.Path, "new")));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused_with_the_reason()
    {
        // A plain file now holds the name that the second path needs as a folder, so that folder
        // cannot be made.
        File.WriteAllText(Path.Combine(temp.Path, "file"), "");

        Assert.Contains("is a folder", Program.ScreenshotProblem(temp.Path));
        Assert.StartsWith($"--screenshot {temp.Path}/file/shot.png cannot be written there (", Program.ScreenshotProblem(Path.Combine(temp.Path, "file", "shot.png")));
        // Null stands for no screenshot asked for, which is no problem.
        Assert.Null(Program.ScreenshotProblem(null));
    }

    /// <summary>
    /// Writes one small file per language, numbered in the order given: english and french become
    /// 00_english.xml and 01_french.xml, with the same name and number inside.
    /// </summary>
    private string LanguageFolder(params string[] languages)
    {
        string folder = Path.Combine(temp.Path, "lang");
        Directory.CreateDirectory(folder);
        for (int i = 0; i < languages.Length; i++)
            File.WriteAllText(Path.Combine(folder, $"{i:00}_{languages[i]}.xml"), $"<Language LANG=\"{languages[i]}\" ID=\"{i}\"><t key=\"k\">v</t></Language>");
        return folder;
    }

    [Theory]
    [InlineData("it", "There is no language file for it (Italian); the languages there are: english, french. The game plays in english.")]
    [InlineData("Italian", "There is no language file for Italian (Italian); the languages there are: english, french. The game plays in english.")]
    [InlineData("1\n2", "--language 1\\n2 is not a language code or name; the languages there are: english, french. The game plays in english.")]
    public void A_language_without_a_file_is_reported_with_those_there_are(string asked, string said)
    {
        var log = new RecordingLogSink();

        // The lookup given to Detect finds nothing, so the asked text is the only hint passed in.
        // "it" and "Italian" both come out as Italian, while "1\n2" matches no language and gets
        // the other message.
        DesktopPlatform.ReportMissingLanguage(asked, SystemLanguage.Detect(asked, _ => null), LanguageFolder("english", "french"), log);

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The line break in "1\n2" must come out as a backslash and an n, which keeps the warning
        // on one line.
        Assert.Equal(said, line.Message);
    }

    [Theory]
    [InlineData("fr")]
    [InlineData("French")]
    [InlineData("en")]
    public void A_language_with_a_file_says_nothing(string asked)
    {
        var log = new RecordingLogSink();

        DesktopPlatform.ReportMissingLanguage(asked, SystemLanguage.Detect(asked, _ => null), LanguageFolder("english", "french"), log);

        // A code and a full name must both find their file, with french matched whatever the case
        // of its first letter.
        Assert.Empty(log.Lines);
    }

    public void Dispose() => temp.Dispose();
}
