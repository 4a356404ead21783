/*
 * Checks that the scene indexes held as constants in LevelLoad match the build table, which Build
 * reads from the content folder beside the test binaries. Three tests hand CheckSceneTable the
 * real list, a list with two entries swapped or one cut short, and read the problems it returns;
 * the last boots the game and looks for the same messages in the log.
 */
using System.Text.Json;
using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Tests.Framework.Core;

public class SceneTableTests
{
    private static List<string> Build()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "scenes", "build.json");
        return JsonSerializer.Deserialize<List<string>>(File.ReadAllText(path))!;
    }

    [Fact]
    public void The_scene_constants_name_their_scenes_in_the_build_table()
        => Assert.Empty(LevelLoad.CheckSceneTable(Build()));

    /// <summary>
    /// The count is the number of constants that point at the two swapped places. 4 and 5 both have
    /// one, as do 12 and 13; of 3 and 0 only the loading scene has one, so that swap gives 1.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 2, "LevelLoad.FirstWorldIndex is 4, which should be the scene 'World1', but the build table has 'World2' there")]
    [InlineData(12, 13, 2, "LevelLoad.OverWorldIndex is 13, which should be the scene 'OverWorld', but the build table has 'World9' there")]
    [InlineData(3, 0, 1, "LevelLoad.LoadingSceneIndex is 3, which should be the scene 'Loading', but the build table has 'Boot' there")]
    public void A_moved_scene_is_named_with_its_constant_and_both_names(int a, int b, int count, string message)
    {
        var build = Build();
        (build[a], build[b]) = (build[b], build[a]);

        var problems = LevelLoad.CheckSceneTable(build);

        Assert.Equal(count, problems.Count);
        Assert.Contains(message, problems);
    }

    /// <summary>
    /// Entries 0 to 5 are kept, so the constants up to 5 still match and those for 12 and 13 fall
    /// off the end.
    /// </summary>
    [Fact]
    public void A_short_build_table_is_reported_for_every_constant_past_its_end()
    {
        var problems = LevelLoad.CheckSceneTable(Build().GetRange(0, 6));

        Assert.Equal(new[]
        {
            "LevelLoad.LastResumableIndex is 12, which should be the scene 'World9', but the build table has no scene there",
            "LevelLoad.OverWorldIndex is 13, which should be the scene 'OverWorld', but the build table has no scene there",
        }, problems);
    }

    [Fact]
    public void Boot_logs_a_build_table_out_of_step_and_a_sound_one_not_at_all()
    {
        using (var sound = new TestHost())
        {
            sound.Boot();
            Assert.DoesNotContain(sound.Log.Lines, l => l.Message.Contains("build table", StringComparison.Ordinal));
        }

        using var host = new TestHost();
        var content = (ContentSceneSource)host.Runtime.Scenes.Source!;
        // A copy, so the swap does not touch the table the content source holds.
        var swapped = new List<string>(content.BuildTable);
        (swapped[4], swapped[5]) = (swapped[5], swapped[4]);
        // Must be in place before Boot, which is when the table is checked.
        host.Runtime.Scenes.Source = new RenamedBuild(content, swapped);

        host.Boot();

        Assert.True(host.Log.Contains("LevelLoad.WorldTwoIndex is 5, which should be the scene 'World2', but the build table has 'World1' there"));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("FirstWorldIndex", StringComparison.Ordinal));
    }

    /// <summary>The real scenes under another build order.</summary>
    private sealed class RenamedBuild(ISceneSource scenes, IReadOnlyList<string> build) : ISceneSource
    {
        public IReadOnlyList<string> BuildTable => build;

        public void Populate(Scene scene) => scenes.Populate(scene);
    }
}
