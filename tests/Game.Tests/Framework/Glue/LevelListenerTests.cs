/*
 * Tests the listeners that run an action when the fishing level meets a condition. The comparison
 * and the parsing of the remote text are checked directly, the rest in a played world 1, where the
 * player's level is raised and the recorded runs are compared. Listener builds the plain variant,
 * whose action notes the level at the moment it runs; that is how the tests tell an immediate run
 * from a held one.
 */
using Aquashore.Engine;
using Aquashore.Framework.Glue;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Framework.Glue;

/// <summary>Level-threshold listeners: the comparison, the remote text, the start event, held actions behind
/// panels, and the boat of world 1 they start.</summary>
public sealed class LevelListenerTests
{
    /// <summary>
    /// Holds reads as "level condition threshold": less with 2 and 3 means 2 &lt; 3 and holds. The
    /// equal pairs fix which conditions include the threshold itself.
    /// </summary>
    [Theory]
    [InlineData(ValueConditionEnum.less, 2, 3, true)]
    [InlineData(ValueConditionEnum.less, 3, 3, false)]
    [InlineData(ValueConditionEnum.lessOrEqual, 3, 3, true)]
    [InlineData(ValueConditionEnum.equal, 3, 3, true)]
    [InlineData(ValueConditionEnum.equal, 4, 3, false)]
    [InlineData(ValueConditionEnum.greaterOrEqual, 4, 5, false)]
    [InlineData(ValueConditionEnum.greaterOrEqual, 5, 5, true)]
    [InlineData(ValueConditionEnum.greater, 5, 5, false)]
    public void The_level_stands_left_of_the_threshold(ValueConditionEnum condition, int level, int threshold, bool holds)
        => Assert.Equal(holds, AquariumUnlockedListenerBase.Holds(condition, level, threshold));

    /// <summary>
    /// The part before the underscore is the flag and the part after it the level. A level that is
    /// absent or not a number becomes 4, as in "1" and "2_x"; a flag of 2 still counts as enabled,
    /// while "on" and an empty text do not.
    /// </summary>
    [Theory]
    [InlineData("1_7", true, 7)]
    [InlineData("0_7", false, 7)]
    [InlineData("1", true, 4)]
    [InlineData("", false, 4)]
    [InlineData("on_x", false, 4)]
    [InlineData("2_x", true, 4)]
    public void A_remote_text_is_a_flag_and_a_level(string text, bool enabled, int level)
    {
        using var fixture = new FrameworkFixture();
        var data = new StringDVRData_Key { key = "S_TEST_APPEARANCE", defaultValue = text };
        Assert.Equal(enabled, data.Enabled);
        Assert.Equal(level, data.Value);
    }

    /// <summary>
    /// The fields are set before the component wakes. The level is passed as a function because it
    /// has to be read when the action runs, which may be later than when the condition was met.
    /// </summary>
    private static AquariumUnlockedListener Listener(ValueConditionEnum condition, int threshold, bool waitForPanel, List<int> runs, Func<int> level)
        => FrameworkFixture.Make<AquariumUnlockedListener>(l =>
        {
            l.condition = condition;
            l.threshold = threshold;
            l.waitForPanelClose = waitForPanel;
            l.action.AddListener(l, () => runs.Add(level()));
        }, "Listener");

    [Fact]
    public void Greater_or_equal_5_runs_at_5_6_and_7_but_not_at_3_or_4()
    {
        using var world = new World1Play(startLevel: 2);
        var runs = new List<int>();
        Listener(ValueConditionEnum.greaterOrEqual, 5, false, runs, () => world.Player.FishingLevel);
        // Five steps from level 2 pass through 3, 4, 5, 6 and 7. The action runs again at each
        // level that meets the condition, not just at the first.
        for (int i = 0; i < 5; i++)
        {
            world.Player.IncreaseFishingLevel(1);
            world.Host.Step();
        }
        Assert.Equal(new[] { 5, 6, 7 }, runs);
    }

    [Fact]
    public void Actions_held_for_a_panel_stack_and_all_run_at_its_close()
    {
        using var world = new World1Play(startLevel: 2);
        var runs = new List<int>();
        Listener(ValueConditionEnum.greater, 2, true, runs, () => world.Player.FishingLevel);
        var hub = UIManager.Instance!;
        // The panel has to be open before the level rises, or the actions would run at once
        // instead of being held.
        hub.CallPanelEvent(true, "Test");
        world.Player.IncreaseFishingLevel(1);
        world.Host.Step();
        world.Player.IncreaseFishingLevel(1);
        world.Host.Step();
        Assert.Empty(runs);

        // An opening is not the close it waits for.
        hub.CallPanelEvent(true, "Other");
        Assert.Empty(runs);
        hub.CallPanelEvent(false, "Test");
        // Levels 3 and 4 each queued an action. Both run at the close and read the level of that
        // moment, which gives 4 twice and not 3 and 4. The panel "Other" has not been closed, and
        // that does not hold them back.
        Assert.Equal(new[] { 4, 4 }, runs);
        // The queue was emptied by the first close, so a second one runs nothing.
        hub.CallPanelEvent(false, "Test");
        Assert.Equal(2, runs.Count);
    }

    [Theory]
    [InlineData("1_3", 1, 0)]
    [InlineData("0_3", 0, 1)]
    public void The_remote_listener_runs_its_action_or_its_not_enabled_list(string text, int actions, int notEnabled)
    {
        using var world = new World1Play(startLevel: 2, remoteValues: new Dictionary<string, string> { ["S_TEST_APPEARANCE"] = text });
        int ran = 0, refused = 0;
        FrameworkFixture.Make<AquariumUnlockedListenerDVR>(l =>
        {
            // The default asks for level 9, which this test does not reach, so a run at level 3
            // proves that the delivered text was used.
            l.dvrData = new StringDVRData_Key { key = "S_TEST_APPEARANCE", defaultValue = "1_9" };
            l.condition = ValueConditionEnum.equal;
            l.action.AddListener(l, () => ran++);
            l.onConditionMetButNotEnabled.AddListener(l, () => refused++);
        }, "Remote Listener");
        world.Player.IncreaseFishingLevel(1);
        Assert.Equal(actions, ran);
        Assert.Equal(notEnabled, refused);
    }

    [Fact]
    public void A_listener_in_a_fresh_scene_hears_the_saved_level_and_the_boat_sets_off_from_level_2()
    {
        // The level does not change in this world, so the boat can only be moving because its
        // listener also reacts to the level present at the start.
        using var world = new World1Play(startLevel: 2);
        var boat = world.Host.Find("Boat Route/Boat").GetComponent<PathingSystem.PathFollower>()!;
        Assert.True(boat.IsMoving);

        using var earlier = new World1Play(startLevel: 1);
        var still = earlier.Host.Find("Boat Route/Boat").GetComponent<PathingSystem.PathFollower>()!;
        Assert.False(still.IsMoving);
        earlier.Player.IncreaseFishingLevel(1);
        earlier.Host.Step();
        Assert.True(still.IsMoving);
    }
}
