/*
 * Owns the tweens from Rent to Return. Rent puts a tween in the active list, Run steps it until it
 * is killed, and Sweep then recycles it into the pool of its type. Giving back resets the tween
 * and raises its version, which turns old handles stale.
 */
namespace Aquashore.Engine;

/// <summary>Runs the live tweens after LateUpdate and keeps finished ones for reuse.</summary>
internal sealed class TweenSystem : IRuntimeSystem
{
    private readonly List<TweenCore> active = new();
    private readonly Dictionary<Type, ObjectPool<TweenCore>> pools = new();
    private Runtime runtime = null!;

    public void Attach(Runtime runtime) => this.runtime = runtime;

    internal static TweenSystem Current => Runtime.Current.GetSystem<TweenSystem>();

    internal IReadOnlyList<TweenCore> Active => active;

    internal T Rent<T>() where T : TweenCore, new()
    {
        if (!pools.TryGetValue(typeof(T), out var pool))
            pools[typeof(T)] = pool = new ObjectPool<TweenCore>(static () => new T(), onGiveBack: static c => c.Reset());
        var core = (T)pool.Get();
        active.Add(core);
        return core;
    }

    /// <summary>Gives a finished tween back to the pool of its kind; every tween was rented from one.</summary>
    internal void Return(TweenCore core) => pools[core.GetType()].Release(core);

    internal void Run()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        // Tweens rented by callbacks during the loop land past this count and wait for the next
        // run.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            // A child gets its time from its sequence; stepping it here too would advance it
            // twice.
            if (t.killed || t.parent is not null) continue;
            if (t.TargetGone)
            {
                t.KillSilently();
                continue;
            }
            Step(t, t.unscaled ? unscaled : scaled);
        }
        Sweep();
    }

    private void Step(TweenCore t, float dt)
    {
        try
        {
            t.Advance(dt);
            // Completion alone does not free a tween: this kill runs OnKill and marks it for the
            // sweep.
            if (t.completed) t.Kill(false);
        }
        catch (Exception e) when (e is not ScriptException)
        {
            // A throwing callback ends only its own tween, without OnKill; the others still run.
            t.KillSilently();
            runtime.ReportScriptError(e, null);
        }
    }

    private void Sweep()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            // Children leave the list unrecycled, because their sequence recycles them along with
            // itself.
            if (t.parent is not null) continue;
            if (t.killed) { t.Recycle(this); continue; }
            // Survivors move down in order, so the tail from w on can be cut in one go.
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
    }
}
