/*
 * Drives the food button by moving the runtime's clock instead of waiting, and reads the result
 * from the static FoodCount and two press counters. The nested Button builds a runtime and a wired
 * food manager over a given preferences store, so two Buttons on one store stand for two sessions
 * of the game. The first must be disposed before the second is built, because Dispose is where the
 * preferences are saved.
 */
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Timers;

namespace Aquashore.Tests.Decoration;

/// <summary>The food button on the injected clock: one unit to start, a press spends one, units recharge one
/// per 15 minutes up to three while the button is shown, across restarts and clock changes.</summary>
public sealed class DreamLakeFoodTests
{
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Button : IDisposable
    {
        public readonly HeadlessRuntime Run;
        public readonly DreamLakeFoodManager Food;
        public int Fed, Refused;

        public Button(IPrefsStore store, DateTime now)
        {
            Run = new HeadlessRuntime(store: store, scenes: new OneScene());
            Run.Clock.UtcNow = now;
            Run.Runtime.Scenes.LoadSceneImmediate(0);
            var o = new SceneObject("Food");
            // The object stays inactive until the timer and both listeners are set, so the manager
            // does not start without them.
            o.SetActive(false);
            Food = o.AddComponent<DreamLakeFoodManager>();
            Food.timer = ContentDatabase.Of(Run.Runtime).Asset<ScriptableTimer>("decoration/DreamLakeFood");
            Food.onFeed.AddListener(() => Fed++);
            Food.onCannodFeed.AddListener(() => Refused++);
            o.SetActive(true);
            Run.Step();
        }

        public void Wait(double minutes)
        {
            // Moving the clock alone runs no game code; the step after it lets the manager see the
            // new time.
            Run.Clock.Advance(TimeSpan.FromMinutes(minutes));
            Run.Step();
        }

        public void Dispose()
        {
            // Saved before the runtime goes away, so that a later Button on the same store finds
            // the count and the running timer.
            Run.Runtime.Prefs.Save();
            Run.Dispose();
        }
    }

    [Fact]
    public void One_unit_to_start_and_a_press_with_none_feeds_nothing()
    {
        using var b = new Button(new MemoryPrefsStore(), Start);
        Assert.Equal(1, DreamLakeFoodManager.FoodCount);
        // The first press spends the single starting unit and the second finds none, giving one
        // feed, one refusal and a count of 0.
        b.Food.OnClick();
        b.Food.OnClick();
        Assert.Equal((1, 1, 0), (b.Fed, b.Refused, DreamLakeFoodManager.FoodCount));
    }

    [Fact]
    public void Units_recharge_one_per_quarter_hour_up_to_three_then_the_timer_stops()
    {
        using var b = new Button(new MemoryPrefsStore(), Start);
        b.Wait(14.9);
        Assert.Equal(1, DreamLakeFoodManager.FoodCount);
        // 14.9 + 0.2 = 15.1 minutes, just past the first quarter hour; the next wait brings the
        // total to 30.2, past the second.
        b.Wait(0.2);
        Assert.Equal(2, DreamLakeFoodManager.FoodCount);
        b.Wait(15.1);
        Assert.Equal(3, DreamLakeFoodManager.FoodCount);
        Assert.False(b.Food.TimerPending);
        // Another hour would be worth four units, but at three the timer is no longer pending and
        // the count stays.
        b.Wait(60);
        Assert.Equal(3, DreamLakeFoodManager.FoodCount);
    }

    /// <summary>
    /// The press at the start leaves 0 units and a running timer. After 10 minutes it has not run
    /// out, after 16 it has paid one unit, and after three days it still pays one, not the three
    /// that would fill the button.
    /// </summary>
    [Theory]
    [InlineData(10.0, 0)]
    [InlineData(16.0, 1)]
    [InlineData(3 * 24 * 60.0, 1)]
    public void A_restart_keeps_the_running_timer_and_a_long_absence_credits_one_unit(double minutesAway, int count)
    {
        var store = new MemoryPrefsStore();
        using (var first = new Button(store, Start)) first.Food.OnClick();
        using var again = new Button(store, Start.AddMinutes(minutesAway));
        Assert.Equal(count, DreamLakeFoodManager.FoodCount);
    }

    [Fact]
    public void A_clock_set_back_never_waits_longer_than_a_quarter_hour()
    {
        using var b = new Button(new MemoryPrefsStore(), Start);
        // The saved end of the timer now lies more than two days ahead; the remaining time must
        // still fit in 900 seconds, which is 15 minutes, so 15.1 minutes later the second unit is
        // there.
        b.Run.Clock.UtcNow = Start.AddDays(-2);
        b.Run.Step();
        Assert.InRange(b.Food.timer.Remaining, 0f, 900f);
        b.Wait(15.1);
        Assert.Equal(2, DreamLakeFoodManager.FoodCount);
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Lake" };

        public void Populate(Scene scene) { }
    }
}
