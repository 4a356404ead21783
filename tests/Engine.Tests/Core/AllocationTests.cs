namespace Aquashore.Engine.Tests.Core;

/// <summary>Paths that run every frame allocate nothing once warm (bytes, not time: safe to assert).</summary>
public class AllocationTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private sealed class Toggled : Behaviour
    {
        public int enables;

        protected internal override void OnEnable() => enables++;
    }

    [Fact]
    public void Switching_an_object_tree_off_and_on_allocates_nothing()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Toggled>();
        for (int i = 0; i < 20; i++)
        {
            var child = new SceneObject("Child " + i);
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<MeshRenderer>();
            child.AddComponent<SphereCollider>();
            child.AddComponent<Toggled>();
            new SceneObject("Leaf").Transform.SetParent(child.Transform, false);
        }
        f.Step();
        root.SetActive(false);
        root.SetActive(true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(102, root.GetComponent<Toggled>()!.enables);
    }
}
