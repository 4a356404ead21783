/*
 * Drives the beach's trigger components with a diver, a worker and a finger, and checks which
 * events they raise and when. Most tests build a zone around Spot, have its listeners write to the
 * shared log, move the diver between Spot and Away, and compare the log with the expected order.
 * xUnit creates a new instance of the class for each test case, so the beach and the log start
 * fresh every time and Dispose tears the beach down. Time passes only when the beach is stepped,
 * either directly or through helpers such as Walk and RunFor.
 */
using Aquashore.Ads;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Glue;
using Aquashore.Tests.Player;
using Aquashore.Tests.Player.Body;
using Aquashore.World.Zones;

namespace Aquashore.Tests.World.Zones;

/// <summary>The trigger zones on the beach fixture, with the real diver walking in and out and a worker-like
/// carrier (tagged as a carrier, not the player) crossing them.</summary>
public sealed class ZoneTests : IDisposable
{
    /// <summary>
    /// Six units apart along x, so Away lies outside every zone built here; even the big hysteresis
    /// volume reaches only from x = 1.5 to 7.5.
    /// </summary>
    private static readonly Vector3 Spot = new(3f, 0f, -6f);
    private static readonly Vector3 Away = new(-3f, 0f, -6f);

    private readonly DiverBeach beach = new();
    private readonly List<string> log = new();

    public void Dispose() => beach.Dispose();

    /// <summary>A trigger box standing on the sand, its component set up before it wakes.</summary>
    private static T Zone<T>(Vector3 at, float size, Action<T, BoxCollider>? setup = null) where T : Behaviour, new()
    {
        var o = new SceneObject(typeof(T).Name);
        // Kept inactive until setup has run, because a component added to an active object would
        // wake before its fields were filled.
        o.SetActive(false);
        // Raised by one so that a box of size 2 stands with its base on the sand and reaches up to
        // y = 2.
        o.Transform.Position = at + Vector3.UnitY;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        var zone = o.AddComponent<T>();
        setup?.Invoke(zone, box);
        o.SetActive(true);
        return zone;
    }

    /// <summary>
    /// The bar gets an image of its own so that a test can read the zone's progress from
    /// FillAmount, where 1 is full.
    /// </summary>
    private static EntranceZone_timed Timed(float duration) => Zone<EntranceZone_timed>(Spot, 2f, (z, box) =>
    {
        z.col = box;
        z.MainPs = z.SceneObject.AddComponent<ParticleEmitter>();
        z.OpenDuration = duration;
        z.FillBar = new SceneObject("Bar", new RectTransform()).AddComponent<Image>();
    });

    /// <summary>Something that carries but is not the player: a worker walking by.</summary>
    private static SceneObject Worker(Vector3 at)
    {
        var o = new SceneObject("Worker") { Tag = "Carrier" };
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>().Center = Vector3.UnitY;
        // Kinematic, so gravity leaves it alone and a test can move it by writing its position.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<TestCarrier>().Player = false;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Time passes during the move as well: the timed test counts about 0.1 s for each walk, and
    /// other tests check results straight after one.
    /// </summary>
    private void Walk(Vector3 to) => beach.PlaceDiver(to);

    [Fact]
    public void An_entrance_zone_hears_only_the_players_carrier_and_only_while_offered()
    {
        beach.PlaceDiver(Away);
        var zone = Zone<EntranceZone>(Spot, 2f, (z, box) =>
        {
            z.col = box;
            z.MainPs = z.SceneObject.AddComponent<ParticleEmitter>();
            z.EnterPs = z.SceneObject.AddComponent<ParticleEmitter>();
            // Must not start by itself, or finding it playing later would not prove that the
            // diver's entry started it.
            z.EnterPs.playOnAwake = false;
        });
        zone.TriggerEnter.AddListener(c => log.Add("enter " + c.SceneObject.Name));
        zone.TriggerExit.AddListener(c => log.Add("exit " + c.SceneObject.Name));

        // The worker appears inside the zone and is then moved out, so both an entry and an exit
        // have to go unheard. It ends up two units from Away, clear of the diver waiting there.
        var worker = Worker(Spot);
        beach.RunFor(0.2f);
        worker.Transform.Position = Away + new Vector3(0f, 0f, -2f);
        beach.RunFor(0.2f);
        Assert.Empty(log);

        Walk(Spot);
        Assert.True(zone.EnterPs!.IsPlaying);
        Walk(Away);
        Assert.Equal(new[] { "enter Diver", "exit Diver" }, log);

        zone.Activate(false);
        Assert.False(zone.MainPs.IsPlaying);
        Walk(Spot);
        // Still the two entries from before, so walking into a zone that is switched off raised
        // nothing.
        Assert.Equal(2, log.Count);
        zone.Activate(true);
        Assert.True(zone.MainPs.IsPlaying);
    }

    [Fact]
    public void A_timed_zone_fills_while_stood_in_drains_when_left_and_opens_once_when_full()
    {
        beach.PlaceDiver(Away);
        var zone = Timed(2f);
        float? finishedAt = null;
        float clock = 0f;
        // The assignment keeps only the first opening, so a later one cannot shift the measured
        // time.
        zone.OnTimerFinish.AddListener(() => { log.Add("open"); finishedAt ??= clock; });
        // The small margin keeps rounding in the summed frames from adding one more step. The
        // clock counts only the steps made here, not the time spent in Walk.
        void Run(float s) { for (float t = 0f; t < s - 1e-4f; t += TestHost.Frame) { beach.Step(); clock += TestHost.Frame; } }

        Walk(Spot);
        Run(1.4f);
        Walk(Away);
        // One second's worth out of a duration of two gives a fill of 0.5.
        Run(0.4f);
        // In for 1.5 s, out for 0.5 s: back to a second's worth.
        Assert.Equal(0.5f, zone.FillBar.FillAmount, 0.03f);
        Walk(Spot);
        float back = clock;
        Run(1.2f);
        Assert.Equal(new[] { "open" }, log);
        // One second was still to fill. The walk back used about 0.1 s of it before the clock was
        // read, which the tolerance of 0.15 allows for.
        Assert.Equal(1f, finishedAt!.Value - back, 0.15f);
        Assert.Equal(0f, zone.FillBar.FillAmount);

        // Staying does not fill it again; leaving and coming back starts from empty.
        Run(2.5f);
        Walk(Away);
        Walk(Spot);
        // With the walk this makes about 1.6 s, short of two, so progress kept from before would
        // show as an early opening. The next 0.6 s takes it past two.
        Run(1.5f);
        Assert.Single(log);
        Run(0.6f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_timed_zone_of_no_duration_opens_at_once_and_not_again_on_leaving()
    {
        beach.PlaceDiver(Away);
        var zone = Timed(0f);
        zone.OnTimerFinish.AddListener(() => log.Add("open"));
        Walk(Spot);
        Assert.Equal(new[] { "open" }, log);
        // Dividing no elapsed time by no duration would give NaN, which must not reach the bar.
        Assert.False(float.IsNaN(zone.FillBar.FillAmount));
        Walk(Away);
        beach.RunFor(0.5f);
        Assert.Single(log);
    }

    [Fact]
    public void A_hysteresis_pair_switches_on_in_the_small_volume_and_off_only_when_the_player_leaves_the_big_one()
    {
        beach.PlaceDiver(Away);
        var pair = new SceneObject("Pier Trigger").AddComponent<HysteresisTrigger>();
        // Switched off while its two volumes are assigned, so that both are set when it is enabled
        // again.
        pair.SceneObject.SetActive(false);
        pair.smallTrigger = Zone<HysteresisTriggerChild>(Spot, 1.5f);
        // Centred to one side, it covers x from 1.5 to 7.5 while the small one covers 2.25 to
        // 3.75. That leaves x = 6, where the diver walks next, inside the big volume only.
        pair.bigTrigger = Zone<HysteresisTriggerChild>(Spot + new Vector3(1.5f, 0f, 0f), 6f);
        pair.SceneObject.SetActive(true);
        int stays = 0;
        pair.OnTrigEnter.AddListener(c => log.Add("on " + c.SceneObject.Name));
        pair.OnTrigStay.AddListener(_ => stays++);
        pair.OnTrigExit.AddListener(c => log.Add("off " + c.SceneObject.Name));

        // Into the big volume only: nothing.
        Walk(Spot + new Vector3(3f, 0f, 0f));
        beach.RunFor(0.3f);
        Assert.Empty(log);
        Assert.Equal(0, stays);

        // The small volume switches the pair on; the diver then steps back to where nothing
        // happened before, and this time the stay calls must go on.
        Walk(Spot);
        Walk(Spot + new Vector3(3f, 0f, 0f));
        int before = stays;
        beach.RunFor(0.5f);
        // Half a second should bring 20 to 30 calls, so the stay event has to repeat at a steady
        // rate and not fire just once.
        Assert.InRange(stays - before, 20, 30);
        // A worker crossing the big volume does not switch it off.
        var worker = Worker(Spot + new Vector3(2f, 0f, 0f));
        beach.RunFor(0.1f);
        // Takes the worker out of the big volume while the diver is still in it.
        worker.Transform.Position = Away + new Vector3(0f, 0f, -2f);
        beach.RunFor(0.1f);
        Assert.True(pair.isActive);

        Walk(Away);
        Assert.Equal(new[] { "on Diver", "off Diver" }, log);
        Assert.False(pair.isActive);
    }

    [Fact]
    public void A_distance_switch_calls_inside_the_inner_radius_and_rearms_beyond_the_outer_one()
    {
        beach.PlaceDiver(new Vector3(0f, 0f, -6f));
        var o = new SceneObject("Switch");
        o.Transform.Position = new Vector3(0f, 0f, -6f) + new Vector3(8f, 0f, 0f);
        var sw = o.AddComponent<DistanceCol>();
        sw.InnerRadius = 3f;
        sw.OuterRadius = 5f;
        sw.Call.AddListener(() => log.Add("call"));
        beach.Step();

        // The first 2.9 is within 3 and calls. Going out to 4 stays short of 5, so the next 2.9 is
        // silent; 5.5 rearms the switch and the last 2.9 calls again.
        foreach (float d in new[] { 2.9f, 4f, 2.9f, 5.5f, 2.9f })
        {
            Walk(new Vector3(8f - d, 0f, -6f));
            // Logged after the walk, so a call appears before the distance that caused it.
            log.Add(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal("call 2.9 4 2.9 5.5 call 2.9", string.Join(" ", log));
    }

    [Fact]
    public void A_visit_counter_counts_one_visit_per_interval_and_keeps_the_count_across_a_save()
    {
        beach.PlaceDiver(Away);
        var door = Zone<EntranceEvent>(Spot, 2f, (e, box) =>
        {
            e.Cols = new Collider[] { box };
            e.Interval = 10f;
        });
        beach.Step();

        Walk(Spot);
        Walk(Away);
        // The second visit comes about 5 s after the first, inside the interval of 10, and is not
        // counted.
        beach.RunFor(4.8f);
        Walk(Spot);
        Assert.Equal(1, door.EntranceNum);
        Walk(Away);
        // Now more than 10 s after the counted visit but under 6 s after the ignored one, so an
        // ignored visit must not restart the interval.
        beach.RunFor(5.5f);
        Walk(Spot);
        Assert.Equal(2, door.EntranceNum);

        var visits = beach.Host.Analytics.Events.Where(e => e.Name == Corvane.ProgressionEventName && (string?)e.Fields!["Key2"] == "BigAquarium_Entrance").ToList();
        Assert.Equal(2, visits.Count);
        // The score carries the running count, so the second event reports 2.
        Assert.Equal(("Complete", 2f), (visits[^1].Fields!["Key1"], visits[^1].Fields!["Score"]));
        LevelLoad.CallSave(false);
        Assert.Equal(2, beach.Host.Prefs.GetInt("EntranceNum"));
    }

    [Theory]
    // Down and up on the crate: a tap. Down on it and up off it, or down off it and up on it: none.
    [InlineData(true, true, false, 1)]
    [InlineData(true, false, false, 0)]
    [InlineData(false, true, false, 0)]
    // A press that began on the HUD button over the crate is the HUD's when the listener asks.
    [InlineData(true, true, true, 0)]
    public void A_tap_on_a_world_object_is_a_press_and_release_both_on_it(bool downOn, bool upOn, bool underButton, int taps)
    {
        var cam = Aquashore.Engine.Camera.Main!;
        // Just in front of the camera, right where the HUD button is, or in the middle of the screen.
        Vector2 at = underButton ? DiverBeach.OnButton : DiverBeach.Centre;
        var ray = cam.ScreenPointToRay(at);
        var crate = new SceneObject("Crate");
        // Placed along the ray through the chosen screen point, so a press there meets the crate
        // in either position. Only the HUD button tells the last case from the first.
        crate.Transform.Position = ray.Origin + ray.Direction * 4f;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var listener = crate.AddComponent<ClickReleaseListener>();
        listener.checkEventSystem = true;
        listener.onClickRelease.AddListener(() => log.Add("tap"));
        beach.Step();

        // Far enough across the screen to miss the crate.
        var off = at + new Vector2(200f, 300f);
        beach.Finger.Press(downOn ? at : off);
        // Press, move and release are each followed by steps, so the listener meets them as
        // separate states.
        beach.Step(3);
        beach.Finger.MoveTo(upOn ? at : off);
        beach.Step();
        beach.Finger.Release();
        beach.Step();

        Assert.Equal(taps, log.Count);
    }
}
