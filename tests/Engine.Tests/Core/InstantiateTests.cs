/*
 * Clones objects with EngineObject.Instantiate and checks both the data and the lifecycle of the
 * copy. Holder has fields for the different kinds of reference and value that a copy must handle,
 * and Recorder notes the calls a clone receives.
 */
namespace Aquashore.Engine.Tests.Core;

public class InstantiateTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A plain class rather than an engine object, so the copy must get its own instance instead of
    /// sharing this one.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int hp = 3;
        public List<int> marks = new();
    }

    public sealed class Holder : Behaviour
    {
        public SceneObject? child;
        public Holder? other;
        public SceneObject? outside;
        public Stats stats = new();
        public List<Transform> points = new();
        [SerializeField] private int secret;
        public int runtimeOnly;

        public int Secret { get => secret; set => secret = value; }
    }

    [Fact]
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform, false);
        var h = root.AddComponent<Holder>();
        h.child = child;
        h.other = h;
        h.outside = outside;
        h.points.Add(child.Transform);
        h.stats.marks.Add(7);
        h.Secret = 42;
        h.runtimeOnly = 5;

        // Cloning a component clones the whole object it sits on, children included, and returns
        // the matching component of the copy.
        var copy = EngineObject.Instantiate(h);

        Assert.NotSame(h, copy);
        Assert.Equal("root(Clone)", copy.SceneObject.Name);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.child);
        Assert.Same(copy, copy.other);
        Assert.Same(outside, copy.outside);
        // References held in list elements are redirected to the copy's own parts, just like those
        // in plain fields.
        Assert.Same(copy.child!.Transform, copy.points[0]);
        Assert.NotSame(h.stats, copy.stats);
        // Adding to the copy while the source keeps its single mark shows that the nested list was
        // duplicated too.
        copy.stats.marks.Add(8);
        Assert.Single(h.stats.marks);
        Assert.Equal(42, copy.Secret);
        Assert.Equal(5, copy.runtimeOnly);
    }

    [Fact]
    public void A_copy_wakes_at_once_and_starts_on_the_next_frame()
    {
        Recorder.Journal = new List<string>();
        try
        {
            var template = new SceneObject("T");
            // Switched off before the Recorder is added, so the template never wakes. The clone is
            // inactive as well, which leaves time to rename it before its first call is logged.
            template.SetActive(false);
            template.AddComponent<Recorder>();
            var copy = EngineObject.Instantiate(template);
            copy.Name = "C";
            Assert.Empty(Recorder.Journal);
            copy.SetActive(true);
            Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, Recorder.Journal);
            f.Step();
            Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.Update" }, Recorder.Journal);
        }
        finally
        {
            Recorder.Journal = null;
        }
    }
}
