/*
 * Checks who gets called when a signal is raised, as owners die, scenes change and listeners come
 * and go, even in the middle of a raise. Ear is the usual owner: it notes each call it hears and
 * can run a hook from inside the call. The runtime supplies the scenes, the step that follows a
 * Destroy, and the log that RaiseEach reports to.
 */
namespace Aquashore.Engine.Tests.Events;

/// <summary>Listeners end with their owner: destroyed before or during a raise, or gone with their scene.</summary>
public class SignalTests : IDisposable
{
    private readonly HeadlessRuntime f = new(scenes: new TwoScenes());

    public void Dispose() => f.Dispose();

    private sealed class TwoScenes : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "A", "B" };

        /// <summary>
        /// The scenes stay empty, so the objects in them are just those a test creates.
        /// </summary>
        public void Populate(Scene scene) { }
    }

    private sealed class Ear : Behaviour
    {
        public readonly List<string> Heard = new();
        public Action? OnHear;

        public void Hear()
        {
            // Noted before the hook runs, so the call is on record whatever the hook destroys or
            // raises.
            Heard.Add(Name);
            OnHear?.Invoke();
        }
    }

    private static Ear NewEar(string name) => new SceneObject(name).AddComponent<Ear>();

    [Fact]
    public void A_method_of_an_engine_object_is_owned_by_it_and_ends_with_it()
    {
        var signal = new Signal();
        var a = NewEar("a");
        var b = NewEar("b");
        // The delegate's target is the Ear, which is how the signal learns the owner without being
        // told.
        signal.Add(a.Hear);
        signal.Add(b.Hear);

        EngineObject.Destroy(a.SceneObject);
        // One raise comes between Destroy and the next step, the other after that step. The dead
        // owner has to be skipped in both.
        signal.Raise();
        f.Step();
        signal.Raise();

        Assert.Empty(a.Heard);
        Assert.Equal(new[] { "b", "b" }, b.Heard);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void An_owner_destroyed_by_an_earlier_listener_during_the_raise_is_not_called()
    {
        var signal = new Signal();
        var killer = NewEar("killer");
        var victim = NewEar("victim");
        var child = new SceneObject("child").AddComponent<Ear>();
        child.Transform.SetParent(victim.Transform, false);
        killer.OnHear = () => EngineObject.Destroy(victim.SceneObject);
        // Listeners run in the order of adding, so the killer must be added first for the others
        // to die before their turn.
        signal.Add(killer.Hear);
        signal.Add(victim.Hear);
        signal.Add(child.Hear);

        signal.Raise();

        Assert.Equal(new[] { "killer" }, killer.Heard);
        Assert.Empty(victim.Heard);
        // Dying through a parent counts as dying.
        Assert.Empty(child.Heard);
    }

    [Fact]
    public void A_scene_that_unloads_takes_its_listeners_with_it_and_a_kept_object_keeps_its_own()
    {
        // Loaded before the ears are made, so that they belong to A and loading B unloads them.
        f.Runtime.Scenes.LoadSceneImmediate("A");
        var signal = new Signal<int>();
        var local = NewEar("local");
        var kept = NewEar("kept");
        EngineObject.DontDestroyOnLoad(kept.SceneObject);
        var seen = new List<string>();
        // This lambda captures the list, so its target is no engine object and the owner has to be
        // named.
        signal.Add(local, (int v) => seen.Add("local " + v));
        // The owner arrives as an argument, so the lambda can be static and capture nothing.
        signal.Add(kept, static (Ear e, int v) => e.Heard.Add("kept " + v));

        f.Runtime.Scenes.LoadSceneImmediate("B");
        signal.Raise(7);

        Assert.Empty(seen);
        Assert.Equal(new[] { "kept 7" }, kept.Heard);
    }

    [Fact]
    public void Two_owners_on_one_event_end_apart_and_a_pooled_owner_resubscribing_is_listed_once()
    {
        var signal = new Signal();
        var a = NewEar("a");
        var b = NewEar("b");
        signal.Add(a.Hear);
        signal.Add(b.Hear);

        // A pool's reuse switches the object off and on; it subscribes again in OnEnable.
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        // The same method of the same owner a second time: the raise below must still reach b
        // once.
        signal.Add(b.Hear);
        signal.Raise();
        Assert.Equal(new[] { "a" }, a.Heard);
        Assert.Equal(new[] { "b" }, b.Heard);

        signal.RemoveAll(a);
        signal.Raise();
        Assert.Single(a.Heard);
        Assert.Equal(2, b.Heard.Count);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_raise_take_effect_as_a_list_of_handlers_would()
    {
        var signal = new Signal();
        var order = new List<string>();
        Action late = () => order.Add("late");
        Action second = () => order.Add("second");
        signal.Add(() =>
        {
            order.Add("first");
            // In the first raise, second is removed before its turn and is not called, while late
            // has to wait for the next raise. The second raise then gives "first" and "late", and
            // the late added during it is not called in that raise.
            signal.Remove(second);
            signal.Add(late);
        });
        signal.Add(second);

        signal.Raise();
        signal.Raise();

        Assert.Equal(new[] { "first", "first", "late" }, order);
    }

    [Fact]
    public void Raising_each_calls_every_listener_and_names_the_one_that_failed()
    {
        var signal = new Signal();
        var heard = 0;
        signal.Add(() => throw new InvalidOperationException("broken"));
        signal.Add(() => heard++);

        // The exception is caught and logged under the given name, and the remaining listeners
        // still run. Raise, below, lets it through and stops there.
        signal.RaiseEach("Hooks.OnSave");

        Assert.Equal(1, heard);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Hooks.OnSave") && l.Message.Contains("broken"));
        Assert.Throws<InvalidOperationException>(() => signal.Raise());
        // A throw leaves the list whole and usable.
        Assert.Equal(2, signal.Count);
        signal.Add(() => heard += 10);
        signal.RaiseEach("Hooks.OnSave");
        // The 1 from before, then 1 and 10 from this raise. The Raise that threw added nothing, as
        // it never got to the second listener.
        Assert.Equal(12, heard);
    }

    [Fact]
    public void A_wired_event_drops_the_code_listeners_of_a_destroyed_owner()
    {
        var wired = new WiredEvent();
        var a = NewEar("a");
        wired.AddListener(a.Hear);
        EngineObject.DestroyImmediate(a.SceneObject);

        wired.Invoke();

        Assert.Empty(a.Heard);
        Assert.Equal(0, wired.ListenerCount);
    }

    [Fact]
    public void A_one_shot_listener_ends_at_its_first_call_even_when_that_call_raises_again()
    {
        var signal = new Signal<int>();
        var once = NewEar("once");
        var always = NewEar("always");
        var heard = new List<string>();
        signal.AddOnce(once, (int v) =>
        {
            heard.Add("once " + v);
            // The listener has to be off the list before its call begins, or this nested raise
            // would reach it and log "once 2".
            if (v == 1) signal.Raise(2);
        });
        signal.Add(always, (int v) => heard.Add("always " + v));

        signal.Raise(1);
        signal.Raise(3);

        // The nested raise no longer finds it; the outer one goes on with the rest.
        Assert.Equal(new[] { "once 1", "always 2", "always 1", "always 3" }, heard);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void A_one_shot_listener_whose_owner_died_first_is_never_called()
    {
        var signal = new Signal();
        var ear = NewEar("ear");
        signal.AddOnce(ear.Hear);
        // Both forms are covered, the owner found from the method and the owner named. The count
        // of 0 below shows that dead entries are dropped although they were never called.
        signal.AddOnce(ear, static (Ear e) => e.Hear());

        EngineObject.Destroy(ear.SceneObject);
        signal.Raise();

        Assert.Empty(ear.Heard);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void A_two_value_signal_hands_both_values_to_plain_and_owner_typed_listeners()
    {
        var signal = new Signal<string, int>();
        var ear = NewEar("ear");
        var seen = new List<string>();
        // This one has no engine object as owner, so it outlives the ear and still hears "tip 2".
        signal.Add((s, n) => seen.Add(s + n));
        signal.Add(ear, static (Ear e, string s, int n) => e.Heard.Add(s + n));

        signal.Raise("bill ", 5);
        EngineObject.DestroyImmediate(ear.SceneObject);
        signal.Raise("tip ", 2);

        Assert.Equal(new[] { "bill 5", "tip 2" }, seen);
        Assert.Equal(new[] { "bill 5" }, ear.Heard);
    }
}
