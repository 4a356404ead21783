/*
 * Records lifecycle calls as "name.call" strings and compares their order through creation,
 * switching, destruction, scene loads and runtime teardown. The constructor points the static
 * Recorder.Journal at this instance's list before any Recorder is made. Recorders built by Make or
 * TwoObjectScenes then write to it as their state changes and as f steps frames. Destruction and
 * LoadScene take effect during a step, so tests must step before they check the outcome.
 */
namespace Aquashore.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessRuntime f = new();
    private readonly List<string> journal = new();

    public LifecycleTests() => Recorder.Journal = journal;

    public void Dispose()
    {
        // Detached before the runtime is disposed, so calls made during the teardown do not reach
        // this test's list.
        Recorder.Journal = null;
        f.Dispose();
    }

    private static SceneObject Make(string name, Transform? parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        // Deactivating and parenting come before AddComponent, so a Recorder placed under an
        // inactive parent does not wake before that parent is switched on.
        if (!active) o.SetActive(false);
        if (parent is not null) o.Transform.SetParent(parent, false);
        o.AddComponent<Recorder>();
        return o;
    }

    /// <summary>
    /// Start appears at most once per case: switching off and on repeats OnEnable but not Start.
    /// Moving under an inactive parent counts as a disable, without OnDestroy.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "create", new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update" } },
        { "disable", new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable" } },
        { "destroy", new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable", "A.OnDestroy" } },
        { "reparent-under-inactive", new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable" } },
        { "created-inactive", Array.Empty<string>() },
        { "toggle-enabled", new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.OnDisable", "A.OnEnable", "A.Update" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_arrive_in_order(string scenario, string[] expected)
    {
        // The "create" and "created-inactive" scenarios have no branch in the switch below: they
        // differ only in this flag and then just run two frames.
        var a = Make("A", active: scenario != "created-inactive");
        f.Step();
        switch (scenario)
        {
            case "disable": a.SetActive(false); break;
            case "destroy": EngineObject.Destroy(a); break;
            case "toggle-enabled":
                var r = a.GetComponent<Recorder>()!;
                r.Enabled = false;
                r.Enabled = true;
                break;
            case "reparent-under-inactive":
                var parent = new SceneObject("P");
                parent.SetActive(false);
                a.Transform.SetParent(parent.Transform);
                break;
        }
        // This second frame carries out the deferred destroy, and it gives the re-enabled object
        // the Update that must follow its second OnEnable.
        f.Step();
        // Repeated updates say nothing about order; keep the first of each run.
        var collapsed = journal.Where((e, i) => i == 0 || e != journal[i - 1]).ToArray();
        Assert.Equal(expected, collapsed);
    }

    [Fact]
    public void Every_object_wakes_before_any_starts()
    {
        var root = new SceneObject("R");
        // The inactive root holds both children back, so a single SetActive wakes them together.
        // Each child gets Awake and OnEnable as a pair, and both pairs come before the first
        // Start.
        root.SetActive(false);
        Make("A", root.Transform);
        Make("B", root.Transform);
        root.SetActive(true);
        f.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_then_the_object_reads_as_absent()
    {
        var a = Make("A");
        var rec = a.GetComponent<Recorder>()!;
        f.Step();
        EngineObject.Destroy(a);
        // EngineObject's own equality is being tested here, so "is null" would not do: it looks
        // only at the reference, which stays set after the destroy.
        Assert.True(a != null);
        Assert.Same(a, f.Runtime.Find("A"));
        f.Step();
        Assert.True(a == null);
        Assert.True(rec == null);
        Assert.Null(f.Runtime.Find("A"));
        // Inactive objects are included so that the null result means the Recorder is gone and was
        // not merely filtered out.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Removals_across_compacted_frames_keep_the_update_order_of_the_rest()
    {
        var objects = new[] { "A", "B", "C", "D", "E" }.Select(n => Make(n)).ToArray();
        f.Step();
        EngineObject.Destroy(objects[1]);
        f.Step(); // the hole left by B is closed here: C, D and E move down
        // E goes before C, against the update order, and both have already moved down once. A
        // removal that relied on an outdated position would take out the wrong behaviour, and A
        // and D would not be the two left.
        EngineObject.Destroy(objects[4]);
        EngineObject.Destroy(objects[2]);
        f.Step();
        journal.Clear();
        f.Step();

        Assert.Equal(new[] { "A.Update", "D.Update" }, journal);
        Assert.Equal(2, f.Runtime.BehaviourCount);
    }

    /// <summary>Builds each scene from two recorder objects named after it.</summary>
    private sealed class TwoObjectScenes : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "S0", "S1" };

        public void Populate(Scene scene)
        {
            foreach (var name in new[] { "A", "B" })
            {
                // Made outside any scene and given its component detached, so nothing wakes while
                // the scene is being filled. The cast selects the constructor overload that takes
                // a scene.
                var o = new SceneObject(scene.Name + name, (Scene?)null);
                o.AddComponentDetached(new Recorder());
                scene.AddRoot(o);
            }
        }
    }

    [Fact]
    public void A_scene_load_tears_the_old_scene_down_then_wakes_every_new_object_before_any_starts()
    {
        f.Runtime.Scenes.Source = new TwoObjectScenes();
        f.Runtime.Scenes.LoadSceneImmediate(0);
        f.Step();
        journal.Clear();

        f.Runtime.Scenes.LoadScene(1);
        f.Step();
        f.Step();

        // Updates of the old scene are filtered out, because only its teardown matters here. All
        // of that teardown must come before the first Awake of the new scene.
        Assert.Equal(new[]
        {
            "S0A.OnDisable", "S0A.OnDestroy", "S0B.OnDisable", "S0B.OnDestroy",
            "S1A.Awake", "S1A.OnEnable", "S1B.Awake", "S1B.OnEnable",
            "S1A.Start", "S1B.Start", "S1A.Update", "S1B.Update",
        }, journal.Where(e => !e.StartsWith("S0") || !e.EndsWith("Update")).ToArray());
    }

    [Fact]
    public void An_older_runtime_tears_down_as_the_current_one_and_leaves_the_newer_current()
    {
        var older = new HeadlessRuntime();
        var watcher = new SceneObject("Watcher").AddComponent<RuntimeWatcher>();
        var newer = new HeadlessRuntime();

        // Teardown has to make the older runtime current while OnDestroy runs, then hand the role
        // back to the newer one, which took it when it was constructed.
        older.Dispose();

        Assert.Same(older.Runtime, watcher.SeenAtDestroy);
        Assert.Same(newer.Runtime, Runtime.Current);
        newer.Dispose();
        // Puts the fixture's runtime back as current before Dispose tears it down.
        f.Runtime.MakeCurrent();
    }

    private sealed class RuntimeWatcher : Behaviour
    {
        public Runtime? SeenAtDestroy;

        protected internal override void OnDestroy() => SeenAtDestroy = Runtime.Current;
    }
}
