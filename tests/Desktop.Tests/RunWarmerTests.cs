namespace Aquashore.Desktop.Tests;

/// <summary>The warm run swallows its failures, so the program never stops for it: these say it still plays.</summary>
public class RunWarmerTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("OverWorld")]
    public void The_warm_run_plays_the_boot_a_world_and_a_scene_change_through(string? scene)
        => Assert.True(RunWarmer.Play(SceneChoice.ProgramContent, scene));

    [Fact]
    public void A_content_scene_outside_the_build_has_no_run_to_warm()
        => Assert.False(RunWarmer.Play(SceneChoice.ProgramContent, "Sandbox"));
}
