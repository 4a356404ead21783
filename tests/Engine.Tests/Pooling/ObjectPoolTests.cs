/*
 * Checks the bookkeeping of an object pool: reuse, double release, the size limit and instances it
 * did not create itself. Pool() builds one whose factory and callbacks leave traces in made and
 * calls, so a test can tell a reused instance from a new one and see the order of the callbacks.
 * The runtime is held because the pool's messages are read from its log.
 */
namespace Aquashore.Engine.Tests.Pooling;

public class ObjectPoolTests : IDisposable
{
    private readonly HeadlessRuntime f = new();
    private readonly List<string> calls = new();
    private int made;

    public void Dispose() => f.Dispose();

    private ObjectPool<object> Pool(int maxSize = 10) => new(
        () => { made++; return new object(); },
        _ => calls.Add("take"), _ => calls.Add("back"), _ => calls.Add("destroy"), maxSize);

    [Fact]
    public void A_given_back_instance_is_taken_again()
    {
        var pool = Pool();
        var a = pool.Get();
        pool.Release(a);
        Assert.Same(a, pool.Get());
        // One creation for two Gets proves the reuse; the instance is out again, so it counts as
        // active.
        Assert.Equal((1, 1, 0), (made, pool.CountActive, pool.CountInactive));
        Assert.Equal(new[] { "take", "back", "take" }, calls);
    }

    [Fact]
    public void Giving_back_twice_is_logged_and_keeps_the_instance_once()
    {
        var pool = Pool();
        var a = pool.Get();
        pool.Release(a);
        pool.Release(a);

        Assert.True(f.Log.Contains("given back to its pool twice"));
        Assert.Equal(1, pool.CountInactive);
        // Takes the single kept instance. If the second release had stored it again, the next Get
        // would give the same object to two holders.
        pool.Get();
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void Past_the_maximum_given_back_instances_are_destroyed()
    {
        // Three are out and two may be kept, so the third release destroys its instance and
        // CountAll falls to 2. Clear destroys the other two, making 3.
        var pool = Pool(maxSize: 2);
        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        foreach (var i in items) pool.Release(i);

        Assert.Equal((2, 2), (pool.CountInactive, pool.CountAll));
        Assert.Equal(1, calls.Count(c => c == "destroy"));
        pool.Clear();
        Assert.Equal((0, 3), (pool.CountAll, calls.Count(c => c == "destroy")));
    }

    [Fact]
    public void Adopted_instances_go_out_longest_kept_first_and_one_destroyed_while_kept_is_dropped()
    {
        // This pool has no factory: Adopt brings in instances that count as active until released,
        // and Get throws once nothing is kept.
        var pool = new ObjectPool<SceneObject>();
        var (a, b, c) = (new SceneObject("A"), new SceneObject("B"), new SceneObject("C"));
        foreach (var o in new[] { a, b, c }) pool.Adopt(o);
        Assert.Equal((3, 0), (pool.CountActive, pool.CountInactive));
        pool.Release(b);
        pool.Release(a);
        pool.Release(c);
        // Kept in the order b, a, c, with a destroyed in between: TryGet must skip a, return b and
        // then c, and leave a out of CountAll.
        EngineObject.DestroyImmediate(a);

        Assert.True(pool.TryGet(out var first));
        Assert.True(pool.TryGet(out var second));
        Assert.Equal((b, c), (first, second));
        Assert.False(pool.TryGet(out _));
        Assert.Equal((2, 2), (pool.CountAll, pool.CountActive));
        Assert.Throws<InvalidOperationException>(() => pool.Get());
    }
}
