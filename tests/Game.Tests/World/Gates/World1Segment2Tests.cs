/*
 * Tests a stretch of ground that opens either when its cash area is paid or for free through a
 * tutorial step, depending on a remote flag. Build assembles one by hand inside a running world 2,
 * so World must come first, and a step is then run to let the stretch start. The last test uses
 * the real world 1 instead and walks the diver through the purchase. Whether the stretch is open
 * is saved under a static key, apart from the area's remaining price, and the tests follow both.
 */
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;

namespace Aquashore.Tests.World.Gates;

/// <summary>World 1's second stretch, built on a running world beside the cash area that sells it: sold, or opened
/// for free by its tutorial step one part after another.</summary>
public sealed class World1Segment2Tests
{
    /// <summary>
    /// The key is joined from the world's prefix, the custom key SecondStretch that Build sets, and
    /// the ending CashArea. A change to any of these would leave a seeded price unread.
    /// </summary>
    private const string AreaKey = "World_2_SecondStretchCashArea";

    /// <summary>Counts what the stretch opens with it.</summary>
    private sealed class Unlockable : Behaviour, ISpendable
    {
        /// <summary>
        /// Entries are plain text so that order and time can be read back: "opened 4.5" yields the
        /// word with the first 6 characters and the time from position 7. The invariant culture
        /// keeps the decimal point the same for writing and parsing.
        /// </summary>
        public readonly List<string> Log = new();
        public void Unlock(bool active) => Log.Add(active ? "open" : "locked");
        public void JustUnlocked() => Log.Add("opened " + Time.TotalTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private sealed class Stretch
    {
        public World1Segment2 Gate = null!;
        public CashArea_Tutorial Area = null!;
        public Segment Segment = null!;
        public Unlockable First = null!, Second = null!;
        public SceneObject Next = null!;
    }

    private static Stretch Build()
    {
        // The root is inactive while the parts are wired, because the gate and its area refer to
        // each other. The segment and the area are its children, so activating it at the end wakes
        // them together with all references set.
        var root = new SceneObject("Second Stretch");
        root.SetActive(false);
        var s = new Stretch();
        var segObj = new SceneObject("Segment");
        segObj.Transform.SetParent(root.Transform);
        s.Segment = segObj.AddComponent<Segment>();
        s.Segment.Graphic = new SceneObject("Graphic");
        s.Segment.CoverObject = new SceneObject("Cover");
        s.First = new SceneObject("First").AddComponent<Unlockable>();
        s.Second = new SceneObject("Second").AddComponent<Unlockable>();
        var nextObj = new SceneObject("Next Area");
        nextObj.SetActive(false);
        s.Next = nextObj;

        var areaObj = new SceneObject("Stretch Area");
        areaObj.Transform.SetParent(root.Transform);
        var key = areaObj.AddComponent<SaveKey_Manual>();
        key.CustomKey = "SecondStretch";
        var collect = areaObj.AddComponent<CollectArea>();
        collect.CurrentAmount_txt = areaObj.AddComponent<TextMesh>();
        collect.VPCCurve = AnimationCurve.Constant(0f, 1f, 5f);
        s.Area = areaObj.AddComponent<CashArea_Tutorial>();
        s.Area._keyMaker = key;
        s.Area.collectArea = collect;
        s.Area._cashAmount = 3000;
        s.Area.TutorialPoint = areaObj.Transform;

        s.Gate = root.AddComponent<World1Segment2>();
        s.Gate.cashArea = s.Area;
        s.Gate.segment = s.Segment;
        s.Gate.TutorialPoint = root.Transform;
        s.Gate.unlockWhenSegmentUnlocks = new List<ISpendable> { s.First, s.Second };
        s.Gate.nextCashArea = null;
        // This is the link by which a paid area opens the stretch; the gate's own cashArea field
        // points the other way.
        s.Area._target = s.Gate;
        root.SetActive(true);
        return s;
    }

    private static World1Play World(bool automatic, int? remaining = null, bool unlocked = false)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue> { ["Level_"] = PrefValue.Of(5), [PlayerController.LevelKey] = PrefValue.Of(7) };
        // A null remaining price leaves the key out, so the area begins at its own 3000; a 0 seeds
        // an area that has been paid off.
        if (remaining is int r) values[AreaKey] = PrefValue.Of(r);
        if (unlocked) values[World1Segment2.UnlockedKey] = PrefValue.Of(1);
        store.Save(values);
        return new World1Play(store, world: 2,
            remoteValues: new Dictionary<string, string> { ["B_AUTOMATIC_EXPANSION_WORLD_TWO"] = automatic ? "true" : "false" });
    }

    [Fact]
    public void A_stretch_paid_off_before_opens_at_the_next_start_and_is_marked_open()
    {
        // Only the price of 0 is seeded, not the unlocked flag, so the gate has to conclude from
        // the price that it is open and save that itself.
        using var w = World(automatic: false, remaining: 0);
        var s = Build();
        w.Host.Step();
        Assert.True(World1Segment2.Unlocked);
        Assert.True(s.Segment.Graphic!.ActiveSelf);
        Assert.False(s.Area.SceneObject.ActiveSelf);
        // A single "open" with no "opened" entry shows that the piece was restored as open, not
        // told that it had just been unlocked.
        Assert.Equal(new[] { "open" }, s.First.Log);
    }

    [Fact]
    public void Sold_it_opens_when_its_area_is_paid()
    {
        using var w = World(automatic: false);
        var s = Build();
        w.Host.Step();
        Assert.False(World1Segment2.Unlocked);
        Assert.False(s.Segment.Graphic!.ActiveSelf);
        s.Area.Finished();
        Assert.True(World1Segment2.Unlocked);
        Assert.True(s.Segment.Graphic.ActiveSelf);
        // The time follows the word in this entry, so only its first six characters are compared.
        Assert.Equal("opened", s.Second.Log[^1][..6]);
    }

    [Fact]
    public void Opened_for_free_by_its_step_each_piece_follows_a_second_after_the_one_before()
    {
        using var w = World(automatic: true);
        var s = Build();
        int started = 0, completed = 0;
        s.Gate.OnTutorialStart += () => started++;
        s.Gate.OnTutorialComplete += () => completed++;
        w.Host.Step();
        Assert.False(World1Segment2.RequiresMoney);
        // Targeting starts the free opening: the graphic comes first, the first piece a second
        // later and the second piece a second after that. If the graphic shows at 2.5, the log
        // should read 3.5 and 4.5.
        s.Gate.OnTutorialTargeted();
        Assert.True(w.Host.RunUntil(() => s.Segment.Graphic!.ActiveSelf, 10f));
        float opened = Time.TotalTime;
        Assert.Equal(1, started);
        // The flag is still unset while the pieces are opening and is set by the time the step
        // completes, when the area's remaining price is 0 as well.
        Assert.False(World1Segment2.Unlocked);
        Assert.True(w.Host.RunUntil(() => completed == 1, 10f));
        Assert.True(World1Segment2.Unlocked);
        Assert.Equal(0, s.Area.GetSaveValue);
        float first = float.Parse(s.First.Log[^1][7..], System.Globalization.CultureInfo.InvariantCulture);
        float second = float.Parse(s.Second.Log[^1][7..], System.Globalization.CultureInfo.InvariantCulture);
        // Logged times have one decimal, so the comparison is made to one decimal too.
        Assert.Equal(opened + 1f, first, 1);
        Assert.Equal(first + 1f, second, 1);
        // Targeted again once open: done at once.
        s.Gate.OnTutorialTargeted();
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Before_the_configuration_arrives_the_stretch_is_sold()
    {
        using var w = World(automatic: true);
        // The remote flag asks for free opening throughout; only the initialized state changes.
        // The answer follows it both ways, so it is worked out on each read and not kept from the
        // first one.
        ABManager.instance!.initialized = false;
        Assert.True(World1Segment2.RequiresMoney);
        ABManager.instance.initialized = true;
        Assert.False(World1Segment2.RequiresMoney);
    }

    /// <summary>World 1 on the tutorial's second-stretch step, its four tanks bought and the stretch's price held.</summary>
    private static World1Play AtStretchStep(MemoryPrefsStore store)
    {
        // The stored values are loaded and added to, so anything a caller has already put in the
        // store survives. Step 18 is the one just before the door's 19.
        var values = store.Load();
        values[PlayerController.LevelKey] = PrefValue.Of(4);
        values["World_1StepKey"] = PrefValue.Of(18);
        values["Currency_Cash"] = PrefValue.Of(1600);
        foreach (var pad in new[] { "Clownfish", "Seahorse", "Crab", "Lobster" }) values[$"World_1_World1{pad}AreaCashArea"] = PrefValue.Of(0);
        store.Save(values);
        return new World1Play(store, tutorial: true);
    }

    [Fact]
    public void In_world_one_the_diver_pays_the_stretch_at_its_pad_it_opens_with_its_walkway_and_the_door_is_the_next_step()
    {
        var store = new MemoryPrefsStore();
        using (var w = AtStretchStep(store))
        {
            var gate = w.Host.Find("World1 Stretch").GetComponent<World1Segment2>()!;
            var tutorial = Aquashore.World.Tutorial.TutorialManager.Instance!;
            Assert.Same(gate, tutorial.TutorialSteps[tutorial.CurrentStepIndex]);
            var pad = gate.cashArea;
            // The pad is not there at once, so its appearance is awaited before the diver is sent
            // to it; the graphic must still be hidden at that point.
            Assert.True(w.RunUntil(() => pad.SceneObject.ActiveInHierarchy, 5f), "the stretch's pad did not show");
            Assert.False(gate.segment.Graphic!.ActiveSelf);

            // Along the shore past the row, then up onto the pad.
            var shore = new System.Numerics.Vector3(13.4f, 0f, 0.6f);
            Assert.True(w.SteerUntil(() => shore, () => MathUtil.Flat(shore - w.DiverAt).Length() < 0.6f, 20f), $"the diver did not reach the shore: {w.DiverAt}");
            // Distance is measured flat, so the pad's height above the shore does not count.
            Assert.True(w.SteerUntil(() => pad.Transform.Position, () => MathUtil.Flat(pad.Transform.Position - w.DiverAt).Length() < 0.4f, 20f), $"the diver did not reach the pad: {w.DiverAt}");
            w.Lift();
            Assert.True(w.RunUntil(() => pad.Closed, 10f), "the stretch was not paid");
            Assert.True(World1Segment2.Unlocked);
            Assert.True(gate.segment.Graphic.ActiveSelf);
            // Of the 1600 seeded, 100 is left, so the stretch took 1500.
            Assert.Equal(100, Aquashore.Framework.Economy.CurrencyManager.Instance!.GetAmount(Aquashore.Framework.Economy.ItemType.Cash));
            Assert.True(w.RunUntil(() => w.Find("Stretch Ground").ActiveSelf, 3f), "the stretch's walkway did not follow");
            var path = new NavMeshPath();
            // The path runs from x 0 to x 24 over land. Its status is checked besides the result,
            // so a path that stops short of the far end does not count as a joined walkway.
            Assert.True(NavMesh.CalculatePath(new System.Numerics.Vector3(0f, 0f, -8f), new System.Numerics.Vector3(24f, 0f, -8f), NavMesh.LandArea, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            Assert.True(w.RunUntil(() => tutorial.TutorialSteps[tutorial.CurrentStepIndex] is WorldSwitch_Tutorial, 10f), "the door did not come next");
            Aquashore.Framework.Core.LevelLoad.CallSave(false);
        }
        // The restart has to find the stretch open, its pad gone and the tutorial on the door
        // step, all from the store, as no step is run before the checks.
        using (var w = new World1Play(store, tutorial: true))
        {
            var gate = w.Host.Find("World1 Stretch").GetComponent<World1Segment2>()!;
            Assert.True(gate.segment.Graphic!.ActiveSelf);
            Assert.False(gate.cashArea.SceneObject.ActiveSelf);
            var again = Aquashore.World.Tutorial.TutorialManager.Instance!;
            Assert.IsType<WorldSwitch_Tutorial>(again.TutorialSteps[again.CurrentStepIndex]);
        }
    }
}
