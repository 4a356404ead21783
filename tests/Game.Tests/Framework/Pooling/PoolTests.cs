/*
 * Checks the life of pooled instances: Get takes one from the model's pool, growing it when empty,
 * and switching the instance off gives it back. It is available at once but is moved under the
 * pool only on the next frame, so tests that look at parents step the fixture first. Pools belong
 * to a scene and to the current runtime, and tests change both to see that stale instances stay
 * out. The last tests cover ZanvoPool, a separate small pool with explicit Spawn and Release.
 */
using Aquashore.Engine;
using Aquashore.Framework.Pooling;
using ZanvoGames.Internal.Utilities;

namespace Aquashore.Tests.Framework.Pooling;

public sealed class PoolTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A minimal pooled type. It counts its ObjectInitiated calls and opens the initial pool size
    /// for writing, so a test can choose how much the pool grows by.
    /// </summary>
    public sealed class Bill : PooledMonobehaviour
    {
        public int initiated;

        public int Size { set => InitialPoolSize = value; }

        public override void ObjectInitiated() => initiated++;
    }

    /// <summary>An active model kept outside the scenes, as a prefab is.</summary>
    private static Bill Model(int size)
    {
        // The size is set in the Make callback, before any pool exists for this model. The model
        // must survive scene loads, since later tests take from it after one.
        var model = FrameworkFixture.Make<Bill>(b => b.Size = size, "Bill");
        EngineObject.DontDestroyOnLoad(model.SceneObject);
        return model;
    }

    [Fact]
    public void An_empty_pool_grows_by_the_initial_size_and_hands_out_the_oldest_first()
    {
        var model = Model(3);
        var pool = Pool.GetPool(model);
        Assert.Equal("Pool-Bill", pool.SceneObject.Name);

        var taken = new[] { model.Get<Bill>(true), model.Get<Bill>(true), model.Get<Bill>(true) };
        Assert.Equal(new[] { "Bill(Clone) 0", "Bill(Clone) 1", "Bill(Clone) 2" }, taken.Select(b => b.Name));
        // Initialised once, although the whole batch of three was made together.
        Assert.All(taken, b => Assert.Equal(1, b.initiated));

        // Given back in the order 1, 0 and expected in that order, so the pool is a queue and not
        // a stack.
        taken[1].SceneObject.SetActive(false);
        taken[0].SceneObject.SetActive(false);
        Assert.Same(taken[1], model.Get<Bill>(true));
        Assert.Same(taken[0], model.Get<Bill>(true));

        // The earlier three are in use again, so this makes a new batch. Numbering restarts per
        // batch, which is why the name ends in 0 again.
        var grown = model.Get<Bill>(true);
        Assert.Equal("Bill(Clone) 0", grown.Name);
        Assert.DoesNotContain(grown, taken);
    }

    [Fact]
    public void A_preload_makes_each_listed_pool_at_start_with_its_count_and_leaves_a_made_pool_alone()
    {
        var bills = Model(2);
        var made = Model(1);
        Pool.GetPool(made);
        var preload = new SceneObject("Preload").AddComponent<AssetPreload>();
        // The counts differ from the models' own sizes of 2 and 1, so the results tell which
        // number was used: 5 for the new pool, still 1 for the one made before.
        preload.PreloadTargets = new[] { new PreloadData { Target = bills, Count = 5 }, new PreloadData { Target = made, Count = 4 } };
        f.Step();

        Assert.Equal(5, Pool.GetPool(bills).objects.CountInactive);
        Assert.Equal(1, Pool.GetPool(made).objects.CountAll);
    }

    [Fact]
    public void A_given_back_instance_moves_under_the_pool_a_frame_later()
    {
        var model = Model(1);
        var holder = new SceneObject("Desk");
        var bill = model.Get<Bill>(holder.Transform, true);
        Assert.Same(holder.Transform, bill.Transform.Parent);

        bill.SceneObject.SetActive(false);
        // Still under the desk right after being switched off; the move waits for the next frame.
        Assert.Same(holder.Transform, bill.Transform.Parent);
        f.Step();
        Assert.Same(Pool.GetPool(model).Transform, bill.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deactivating_the_parent_gives_the_instance_back_only_when_it_follows_its_parent(bool follows)
    {
        var model = Model(1);
        var holder = new SceneObject("Desk");
        var bill = model.Get<Bill>(holder.Transform, true);
        bill.DisableOnParentDisable = follows;

        // Hides the bill in the hierarchy either way. Only a bill that follows its parent also
        // switches itself off, and that is what returns it.
        holder.SetActive(false);

        Assert.Equal(!follows, bill.SceneObject.ActiveSelf);
        // No frame has passed, so this also shows that a returned bill can be taken before it has
        // moved. When it was not returned, the pool has to grow.
        var next = model.Get<Bill>(false);
        Assert.Equal(follows, ReferenceEquals(bill, next));
    }

    [Fact]
    public void Giving_one_instance_back_twice_queues_it_once()
    {
        var model = Model(1);
        var pool = Pool.GetPool(model);
        var bill = model.Get<Bill>(true);
        bill.SceneObject.SetActive(false);
        // Switching off has already returned the bill. If this call queued it again, the two takes
        // below would get the same object.
        pool.AddObjectToAvailable(bill);

        var first = model.Get<Bill>(true);
        var second = model.Get<Bill>(true);
        Assert.Same(bill, first);
        Assert.NotSame(first, second);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_model_sized_zero_or_less_still_grows_by_one(int size)
    {
        var model = Model(size);
        var a = model.Get<Bill>(true);
        var b = model.Get<Bill>(true);
        Assert.Equal("Bill(Clone) 0", a.Name);
        // Both names end in 0, so each take made a batch of its own with a single copy. A batch of
        // two would have named the second one 1.
        Assert.Equal("Bill(Clone) 0", b.Name);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void An_instance_destroyed_while_available_is_never_handed_out()
    {
        var model = Model(1);
        var holder = new SceneObject("Desk");
        var bill = model.Get<Bill>(holder.Transform, true);
        holder.SetActive(false);          // gives the bill back...
        EngineObject.DestroyImmediate(holder); // ...and destroys it before the pool could take it in
        Assert.True(bill.IsDestroyed);

        // The destroyed bill was already available, so the pool has to skip it and make another.
        var next = model.Get<Bill>(true);
        Assert.False(next.IsDestroyed);
        Assert.NotSame(bill, next);
    }

    [Fact]
    public void After_a_scene_change_a_fresh_pool_is_made_and_old_instances_are_gone()
    {
        var model = Model(2);
        var oldPool = Pool.GetPool(model);
        var old = model.Get<Bill>(true);

        // The pool object sits in the scene and goes with it. A lookup must then make a new pool
        // in the loaded scene, not return the destroyed one.
        f.LoadScene(1);
        Assert.True(oldPool.IsDestroyed);
        Assert.True(old.IsDestroyed);

        var fresh = model.Get<Bill>(true);
        var pool = Pool.GetPool(model);
        Assert.NotSame(oldPool, pool);
        Assert.Equal("Second", pool.SceneObject.Scene!.Name);
        Assert.Equal("Bill(Clone) 0", fresh.Name);
    }

    /// <summary>
    /// The pool grows in batches of 2, so taking 5 makes 2, 4, then 6. Repeating the cycle must not
    /// raise that number, or returned instances would be leaking.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 6)]
    public void Take_and_return_cycles_keep_the_pool_at_what_it_made(int takenPerCycle, int made)
    {
        var model = Model(2);
        var pool = Pool.GetPool(model);
        var taken = new List<Bill>();
        for (int cycle = 0; cycle < 3; cycle++)
        {
            for (int i = 0; i < takenPerCycle; i++) taken.Add(model.Get<Bill>(true));
            Assert.Equal((made, takenPerCycle), (pool.objects.CountAll, pool.objects.CountActive));
            foreach (var bill in taken) bill.SceneObject.SetActive(false);
            taken.Clear();
            // The child count is part of the check, and instances move under the pool only on the
            // next frame.
            f.Step();
            Assert.Equal((made, made, made), (pool.objects.CountAll, pool.objects.CountInactive, pool.Transform.ChildCount));
        }
    }

    [Fact]
    public void An_instance_given_back_after_its_pools_scene_was_unloaded_stays_out_of_the_fresh_pool()
    {
        var model = Model(1);
        var stray = model.Get<Bill>(true);
        // Keeps the instance alive while its pool is destroyed with the scene.
        EngineObject.DontDestroyOnLoad(stray.SceneObject);
        f.LoadScene(1);

        stray.SceneObject.SetActive(false);
        f.Step();
        var next = model.Get<Bill>(true);

        Assert.NotSame(stray, next);
        Assert.Equal("Second", next.SceneObject.Scene!.Name);
        // No parent after a frame, so it was not adopted by the new pool, which is also the only
        // one registered.
        Assert.Null(stray.Transform.Parent);
        Assert.Same(Pool.GetPool(model), Assert.Single(Pool.pools).Value);
    }

    [Fact]
    public void Pools_made_in_one_runtime_are_unknown_to_another()
    {
        var model = Model(1);
        var pool = Pool.GetPool(model);
        var coin = new SceneObject("Coin");
        EngineObject.DontDestroyOnLoad(coin);
        var spawned = ZanvoPool.Spawn(coin)!;

        // Making a second fixture makes its runtime the current one, and the pool lookups follow
        // the current runtime.
        using (var other = new FrameworkFixture())
        {
            Assert.Empty(Pool.pools);
            ZanvoPool.Release(spawned); // no pool of this run gave it out
            Assert.True(spawned.ActiveSelf);
            Assert.NotSame(pool, Pool.GetPool(Model(1)));
        }

        // The first runtime has to be made current again before its pools can be seen. The same
        // release that did nothing above now switches the coin off.
        f.Runtime.MakeCurrent();
        Assert.Same(pool, Assert.Single(Pool.pools).Value);
        ZanvoPool.Release(spawned);
        Assert.False(spawned.ActiveSelf);
    }

    [Fact]
    public void The_small_pool_reuses_released_copies_and_refuses_past_its_capacity()
    {
        var model = new SceneObject("Coin");
        EngineObject.DontDestroyOnLoad(model);

        // The first Spawn sets the capacity to 2 for this model. Later calls that give no numbers
        // keep to it, so the third returns null and logs the reason.
        var a = ZanvoPool.Spawn(model, 0, 2)!;
        var b = ZanvoPool.Spawn(model)!;
        Assert.Null(ZanvoPool.Spawn(model));
        Assert.True(f.Log.Contains("Not enough capacity in pool to instantiate : Coin"));

        ZanvoPool.Release(a);
        // A second release of the same copy, and below it the release of an object no pool gave
        // out, must pass without an error.
        ZanvoPool.Release(a);
        ZanvoPool.Release(new SceneObject("Stranger"));
        Assert.False(a.ActiveSelf);
        Assert.Same(a, ZanvoPool.Spawn(model));
        Assert.True(a.ActiveSelf);
        Assert.NotSame(a, b);
    }
}
