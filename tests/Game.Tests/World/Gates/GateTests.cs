/*
 * Drives gates, the lock they show and world 1's door with a simulated diver on a small beach.
 * Tests start the diver at Away, build a gate at Spot with the Gate helper, run a moment so it can
 * start, then place him on it and read what happened. The generic gate is observed through a
 * subclass that counts switches, the door through its saved keys, events and analytics. Door state
 * lives in static members backed by saved preferences, so tests set it before the step that
 * depends on it.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Saves;
using Aquashore.Tests.Player;
using Aquashore.Tests.Player.Body;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World.Gates;

/// <summary>Gates on the beach fixture, with the real diver walking into them and a worker crossing them.</summary>
public sealed class GateTests : IDisposable
{
    private static readonly Vector3 Spot = new(3f, 0f, -6f);
    private static readonly Vector3 Away = new(-3f, 0f, -6f);

    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each case gets its own
    /// beach and Dispose ends it before the next one begins.
    /// </summary>
    private readonly DiverBeach beach = new();

    public void Dispose() => beach.Dispose();

    /// <summary>A gate whose extra rule the test decides.</summary>
    private sealed class RuledSwitch : WorldSwitch
    {
        /// <summary>
        /// OnSwitch is overridden without calling the base, so a passage is counted here and
        /// nothing the base might do on a switch happens.
        /// </summary>
        public bool Rule = true;
        public int Switches;
        public override bool ExtraRule => Rule;
        protected override void OnSwitch() => Switches++;
    }

    /// <summary>A gate trigger on the sand and, around it, a larger lock zone wired to the gate.</summary>
    private static T Gate<T>(int requiredLevel, Action<T>? setup = null) where T : WorldSwitch, new()
    {
        // The gate object stays inactive until its collider, levels, lock and the caller's setup
        // are in place, so it first wakes with everything set. Both boxes share one centre at x 3:
        // the gate's is 1.5 wide and spans 2.25 to 3.75, the zone's is 4 wide and spans 1 to 5.
        // Away, at x -3, lies outside both, so a diver sent from there to Spot enters the two of
        // them.
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        o.Transform.Position = Spot + Vector3.UnitY;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f);
        box.IsTrigger = true;
        var gate = o.AddComponent<T>();
        gate.Col = box;
        gate.RequiredLevel = requiredLevel;
        gate.TargetLevel = 2;
        gate.Lock = new SceneObject("Lock");
        var zone = new SceneObject("Lock Zone");
        zone.Transform.Position = o.Transform.Position;
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(4f);
        zoneBox.IsTrigger = true;
        var forward = zone.AddComponent<LockZone>();
        forward.Gate = gate;
        setup?.Invoke(gate);
        o.SetActive(true);
        return gate;
    }

    /// <summary>Stands in for the scene's wiring of the outer zone to the gate.</summary>
    private sealed class LockZone : Behaviour
    {
        public WorldSwitch Gate = null!;
        protected override void OnTriggerEnter(Collider other) => Gate.CheckTriggerEnter(other);
        protected override void OnTriggerExit(Collider other) => Gate.CheckTriggerExit(other);
    }

    /// <summary>
    /// The first row meets every condition with the level exactly at the required 5, which shows
    /// that the limit is inclusive. The last four rows each spoil one condition: level 4, an
    /// inactive gate, a failing extra rule, an unpaid gate. Of these only level 4 brings up the
    /// lock.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true, true, true)]
    [InlineData(true, 6, true, true, true)]
    [InlineData(true, 4, true, true, false)]
    [InlineData(false, 5, true, true, false)]
    [InlineData(true, 5, false, true, false)]
    [InlineData(true, 5, true, false, false)]
    public void The_diver_passes_a_gate_only_when_it_is_active_paid_its_rule_holds_and_his_level_is_reached(
        bool active, int level, bool rule, bool paid, bool switches)
    {
        // The diver starts outside because a trigger reports an entry only when an overlap begins.
        // The gate's state is therefore complete before he is placed on it, and the entry is
        // judged against the values of the row.
        beach.PlaceDiver(Away);
        beach.Player.FishingLevel = level;
        var gate = Gate<RuledSwitch>(5, g => g.Rule = rule);
        gate.TriggerActive(active);
        gate.Unlock(paid);
        beach.RunFor(0.1f);
        Assert.Equal(paid, gate.HasPaid);

        beach.PlaceDiver(Spot);
        Assert.Equal(switches ? 1 : 0, gate.Switches);
        // Below the level the outer zone shows the lock; otherwise it stays hidden.
        Assert.Equal(level < 5, gate.Lock!.ActiveSelf);
    }

    [Fact]
    public void A_worker_walking_into_a_gate_loads_nothing_and_shows_no_lock()
    {
        beach.PlaceDiver(Away);
        beach.Player.FishingLevel = 1;
        var gate = Gate<RuledSwitch>(5);
        beach.RunFor(0.1f);
        // The worker is assembled while inactive and woken on the gate itself, so its first
        // overlap comes with the carrier component already attached. The diver's level of 1 is
        // below the gate's 5, yet the lock must stay hidden, since the diver himself is still at
        // Away.
        var worker = new SceneObject("Worker") { Tag = "Carrier" };
        worker.SetActive(false);
        worker.Transform.Position = Spot;
        worker.AddComponent<CapsuleCollider>().Center = Vector3.UnitY;
        worker.AddComponent<Rigidbody>().IsKinematic = true;
        worker.AddComponent<TestCarrier>().Player = false;
        worker.SetActive(true);
        beach.RunFor(0.2f);
        Assert.False(gate.Lock!.ActiveSelf);
        // A required level of 0 takes the level out of the decision. The worker is then moved off
        // and back on, because a new entry needs the old overlap to end first; the extra -3 in z
        // keeps it clear of the diver at Away.
        gate.RequiredLevel = 0;
        worker.Transform.Position = Away + new Vector3(0f, 0f, -3f);
        beach.RunFor(0.2f);
        worker.Transform.Position = Spot;
        beach.RunFor(0.2f);
        Assert.Equal(0, gate.Switches);
    }

    [Fact]
    public void The_lock_shows_for_two_seconds_after_a_locked_tap_and_hides_when_the_diver_leaves_the_zone()
    {
        beach.PlaceDiver(Away);
        beach.Player.FishingLevel = 1;
        var gate = Gate<WorldSwitch>(5);
        int lockEntrances = 0;
        gate.OnLockEntrance.AddListener(() => lockEntrances++);
        beach.RunFor(0.1f);

        // The two runs bracket the two seconds: after 1.9 s the lock still shows, after 2.1 s it
        // is gone.
        gate.OnLocked();
        beach.RunFor(1.9f);
        Assert.True(gate.Lock!.ActiveSelf);
        beach.RunFor(0.2f);
        Assert.False(gate.Lock.ActiveSelf);

        beach.PlaceDiver(Spot);
        Assert.True(gate.Lock.ActiveSelf);
        beach.PlaceDiver(Away + new Vector3(-3f, 0f, 0f));
        Assert.False(gate.Lock.ActiveSelf);
        // One entrance belongs to the tap and one to the walk into the zone; hiding the lock adds
        // none.
        Assert.Equal(2, lockEntrances);
    }

    [Fact]
    public void The_gate_keys_name_the_target_world_in_the_world_and_globally_on_the_map()
    {
        // Both keys take their ending from the connected switch's target, 3. Only the local one
        // takes its beginning from the static world key, so setting that to World_2 must show in
        // the first result and not in the second.
        var o = new SceneObject("Keys");
        var gate = o.AddComponent<WorldSwitch>();
        gate.TargetLevel = 3;
        var local = o.AddComponent<SaveKey_WorldSwitch>();
        local.ConnectedSwitch = gate;
        var map = o.AddComponent<SaveKey_OverWorld>();
        map.ConnectedSwitch = gate;
        LevelLoad.WorldKey = "World_2";
        Assert.Equal("World_2_SwitchTo_3", local.GetKey());
        Assert.Equal("OverWorld_SwitchTo_3", map.GetKey());
    }

    [Fact]
    public void World_ones_door_never_lets_the_diver_through_before_it_has_opened()
    {
        beach.PlaceDiver(Away);
        beach.Player.FishingLevel = 20;
        // A required level of 0 against a diver at level 20 means the level cannot be what holds
        // him back; only the unopened door is left to do so.
        var gate = Gate<WorldSwitch_Tutorial>(0, g => g.ToOverworld = true);
        beach.PlaceDiver(Spot);
        Assert.False(PrefsEncoding.GetBool(WorldSwitch_Tutorial.LeaveKey, false));

        WorldSwitch_Tutorial.HasOpenedDoor = true;
        // He is still standing in the trigger from the first attempt, so he has to step out before
        // he can enter again. The second round trip shows that leaving is reported to analytics
        // once, however often he passes.
        beach.PlaceDiver(Away);
        beach.PlaceDiver(Spot);
        beach.PlaceDiver(Away);
        beach.PlaceDiver(Spot);
        Assert.True(PrefsEncoding.GetBool(WorldSwitch_Tutorial.LeaveKey, false));
        Assert.Single(beach.Host.Analytics.Events, e => e.Name == "World1Leave");
    }

    [Fact]
    public void The_door_opens_once_the_diver_is_near_it_and_a_door_opened_by_the_first_form_stays_open()
    {
        beach.PlaceDiver(new Vector3(-3f, 0f, -6f));
        beach.Player.FishingLevel = 4;
        int opened = 0;
        WorldSwitch_Tutorial.Opened += () => opened++;
        var gate = Gate<WorldSwitch_Tutorial>(0);
        int started = 0, completed = 0;
        gate.OnTutorialStart += () => started++;
        gate.OnTutorialComplete += () => completed++;
        beach.RunFor(0.1f);
        // Targeting the step is what sets the door going; within half a second it has opened,
        // raised its start and sent its event. Completion stays at 0, because opening the door
        // does not finish the step.
        gate.OnTutorialTargeted();
        beach.RunFor(0.5f);
        Assert.True(WorldSwitch_Tutorial.HasOpenedDoor);
        Assert.Equal(1, opened);
        Assert.Equal(1, started);
        Assert.Equal(0, completed);
        Assert.Single(beach.Host.Analytics.Events, e => e.Name == "World1DoorPassed");

        // Removing the current key closes the door again, which shows that the property reads the
        // saved state instead of a remembered one. The older key alone then has to be enough to
        // open it.
        Prefs.DeleteKey(WorldSwitch_Tutorial.DoorOpenKey);
        Assert.False(WorldSwitch_Tutorial.HasOpenedDoor);
        PrefsEncoding.SetBool("WorldSwitch_Tutorial_Opened", true);
        Assert.True(WorldSwitch_Tutorial.HasOpenedDoor);
    }

    /// <summary>
    /// With no saved price the target falls back to 1000, a saved price is used as it is, and a
    /// price of 0 leaves nothing to earn, so the step completes as soon as it starts.
    /// </summary>
    [Theory]
    [InlineData(null, 1000, false)]
    [InlineData(1500, 1500, false)]
    [InlineData(0, 0, true)]
    public void With_the_door_open_the_way_is_shown_for_world_twos_remaining_price(int? remaining, int target, bool completes)
    {
        WorldSwitch_Tutorial.HasOpenedDoor = true;
        if (remaining is int r) Prefs.SetInt(WorldSwitch_Tutorial.WorldTwoPriceKey, r);
        beach.Player.FishingLevel = 2;
        var gate = Gate<WorldSwitch_Tutorial>(0);
        int started = 0, completed = 0;
        gate.OnTutorialStart += () => started++;
        gate.OnTutorialComplete += () => completed++;
        beach.RunFor(0.1f);
        gate.OnTutorialTargeted();
        // At level 2 targeting alone starts nothing; the step waits and starts on the level
        // increase that follows.
        Assert.Equal(0, started);
        beach.Player.IncreaseFishingLevel(2);
        Assert.Equal(1, started);
        Assert.Equal(target, gate.TargetMoney);
        Assert.Equal(completes ? 1 : 0, completed);
        Assert.DoesNotContain(beach.Host.Analytics.Events, e => e.Name == "World1DoorPassed");
    }
}
