namespace Aquashore.Engine.Tests.Core;

/// <summary>State of a scene is made on first use and gone with the scene.</summary>
public class SceneStateTests : IDisposable
{
    private readonly HeadlessRuntime f = new(scenes: new Scenes());

    public void Dispose() => f.Dispose();

    private sealed class Scenes : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "A", "B" };

        public void Populate(Scene scene) { }
    }

    private sealed class Registry
    {
        public readonly List<string> Names = new();
    }

    private sealed class Probe : Behaviour
    {
        public Registry? Seen;

        protected internal override void OnDestroy() => Seen = GetSceneState<Registry>();
    }

    [Fact]
    public void Each_scene_has_its_own_state_and_an_object_leaving_reads_the_state_of_its_own_scene()
    {
        f.Runtime.Scenes.LoadSceneImmediate("A");
        var inA = f.Runtime.GetSceneState<Registry>();
        inA.Names.Add("panel");
        Assert.Same(inA, f.Runtime.GetSceneState<Registry>());
        var probe = new SceneObject("probe").AddComponent<Probe>();

        f.Runtime.Scenes.LoadSceneImmediate("B");

        // The old scene's objects end after the new scene is in place, and still see their own scene's state.
        Assert.Same(inA, probe.Seen);
        Assert.Empty(f.Runtime.GetSceneState<Registry>().Names);
        Assert.NotSame(inA, f.Runtime.GetSceneState<Registry>());
    }
}
