/*
 * Checks that replacing a scene frees it during the load itself, with no frame stepped in between.
 * BusyScenes fills each scene with behaviours that own a running coroutine and a pending delayed
 * call. The test compares the runtime's counters across repeated loads, then uses weak references
 * to see which objects survive a collection.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Aquashore.Engine.Tests.Core;

/// <summary>Loads one after another, with no frame between, keep nothing of the scenes they replaced.</summary>
public class SceneReleaseTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// Neither the endless routine nor the call due in 100 s can finish by itself here, so only
        /// the teardown of the scene can remove them.
        /// </summary>
        protected internal override void OnEnable()
        {
            StartRoutine(Forever());
            Invoke(nameof(Later), 100f);
        }

        private IEnumerator Forever()
        {
            while (true) yield return null;
        }

        public void Later() { }
    }

    /// <summary>Each load makes fresh objects: a busy behaviour with a drawn, colliding child.</summary>
    private sealed class BusyScenes : ISceneSource
    {
        /// <summary>
        /// Weak references, so that this list does not itself keep the replaced objects alive.
        /// </summary>
        public readonly List<WeakReference> Made = new();

        public IReadOnlyList<string> BuildTable { get; } = new[] { "Busy" };

        public void Populate(Scene scene)
        {
            for (int i = 0; i < 10; i++)
            {
                var o = new SceneObject("Busy " + i, (Scene?)null);
                o.AddComponentDetached(new Busy());
                var child = new SceneObject("Part", (Scene?)null);
                child.AddComponentDetached(new MeshRenderer());
                child.AddComponentDetached(new SphereCollider());
                child.Transform.SetParent(o.Transform, false);
                scene.AddRoot(o);
                Made.Add(new WeakReference(o));
            }
        }
    }

    /// <summary>
    /// Kept out of line so that temporaries from the loads live in a stack frame that is gone
    /// before the collection and cannot keep an old scene alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadTimes(Runtime rt, int times)
    {
        for (int i = 0; i < times; i++) rt.Scenes.LoadSceneImmediate(0);
    }

    [Fact]
    public void Back_to_back_loads_release_the_replaced_scene_at_the_load()
    {
        var source = new BusyScenes();
        f.Runtime.Scenes.Source = source;
        LoadTimes(f.Runtime, 5);
        int behaviours = f.Runtime.BehaviourCount, routines = f.Runtime.RoutineCount, calls = f.Runtime.PendingCallCount;
        LoadTimes(f.Runtime, 5);

        Assert.Equal((behaviours, routines, calls), (f.Runtime.BehaviourCount, f.Runtime.RoutineCount, f.Runtime.PendingCallCount));
        // Ten Busy objects with one routine and one delayed call each. The renderers and colliders
        // on the children do not add to BehaviourCount.
        Assert.Equal((10, 10, 10), (behaviours, routines, calls));
        // The second collection picks up objects that were only waiting for a finalizer. Ten loads
        // made 100 objects in all, and 10 may remain.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Everything but the last load's objects is gone.
        Assert.Equal(10, source.Made.Count(w => w.IsAlive));
    }
}
