/*
 * Measures how many managed bytes the engine's per-frame paths allocate, and requires zero after a
 * warm-up. Each test builds its objects on the runtime held in f and runs the path at least once,
 * so that first-use costs are paid early. It then repeats the path in a loop, either between two
 * readings of the thread's allocation counter or inside Allocations.Quietest. Ordinary assertions
 * beside the byte count check what the path left behind.
 */
using System.Numerics;
using Aquashore.Testing;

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
            // The leaf carries no component of its own, so the switch also has to walk through a
            // bare object at the third level.
            new SceneObject("Leaf").Transform.SetParent(child.Transform, false);
        }
        f.Step();
        // One round trip before measuring pays the first-use costs. It also adds one to the enable
        // count checked at the end.
        root.SetActive(false);
        root.SetActive(true);

        // The counter belongs to the calling thread, so allocations made on other threads do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One enable from being added to an active object, one from the warm-up and 100 from the
        // measured loop make 102.
        Assert.Equal(102, root.GetComponent<Toggled>()!.enables);
    }

    [Fact]
    public void Tweens_and_one_shot_sounds_that_come_and_go_allocate_nothing_once_warm()
    {
        var audio = f.Runtime.GetSystem<AudioSystem>();
        audio.UseDevice(new SilentAudioDevice());
        audio.Clips.Add(new AudioClip("blip", "blip.wav", 0.05f, 22050, 1));
        var buoy = new SceneObject("Buoy").Transform;
        // Five steps of 0.02 s cover 0.1 s, longer than the 0.05 s move and clip and the 0.04 s
        // scale. Everything started in a round therefore ends within it, and the next round starts
        // with nothing left over.
        void Round()
        {
            buoy.TweenLocalMove(Vector3.UnitY, 0.05f);
            Tweens.Sequence().Append(buoy.TweenScale(2f, 0.04f));
            audio.PlayOneShot("blip");
            for (int i = 0; i < 5; i++) f.Step(0.02f);
        }
        Round();
        Round();

        long allocated = Allocations.Quietest(3, () =>
        {
            for (int i = 0; i < 50; i++) Round();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, audio.ActiveVoiceCount);
    }

    private sealed class Wired : Behaviour
    {
        public readonly List<string> Heard = new(capacity: 16);
        public WiredEvent<Collider>? Again;
        /// <summary>
        /// When set, the handlers return before they build a string or grow Heard, so the measured
        /// loop counts the dispatch alone.
        /// </summary>
        public bool Quiet;

        private void Hear(string what) => Heard.Add(what);

        /// <summary>
        /// Only the collider named "First" raises the event again, and it passes its child's
        /// collider, named "Second". The recursion therefore stops after one level.
        /// </summary>
        public void TakeCollider(Collider c)
        {
            if (Quiet) return;
            Hear(c.Name);
            // A call that raises its own event again, as a trigger reaction may.
            if (Again is { } again && c.Name == "First") again.Invoke(c.SceneObject.Transform.GetChild(0).GetComponent<Collider>()!);
        }

        public void TakeInt(int v) { if (!Quiet) Hear("int " + v); }
        public void TakeFloat(float v) { if (!Quiet) Hear("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
        public void TakeBool(bool v) { if (!Quiet) Hear("bool " + v); }
        public void TakeString(string v) { if (!Quiet) Hear("string " + v); }
        public void TakeObject(EngineObject v) { if (!Quiet) Hear("object " + v.Name); }
        public void TakeNothing() { if (!Quiet) Hear("nothing"); }
    }

    [Fact]
    public void Wired_calls_pass_their_arguments_even_to_a_call_that_raises_again_and_allocate_nothing_once_warm()
    {
        var target = new SceneObject("Target").AddComponent<Wired>();
        var first = new SceneObject("First").AddComponent<SphereCollider>();
        var second = new SceneObject("Second").AddComponent<SphereCollider>();
        // TakeCollider reaches the second collider through GetChild(0) of the first, so this
        // parenting is a precondition of the nested raise.
        second.Transform.SetParent(first.Transform, false);
        var wired = new WiredEvent<Collider>();
        // Adds the call to the event before returning it, and the caller then fills in the value
        // field that matches the argument kind. This works because the event's list and the caller
        // share one WiredCall object.
        WiredCall Call(string method, WiredArgument argument) { var c = new WiredCall { target = target, method = method, argument = argument }; wired.calls.Add(c); return c; }
        Call("TakeCollider", WiredArgument.Dynamic);
        Call("TakeInt", WiredArgument.Int).intValue = 7;
        var changed = Call("TakeFloat", WiredArgument.Float);
        changed.floatValue = 0.5f;
        Call("TakeBool", WiredArgument.Bool).boolValue = true;
        Call("TakeString", WiredArgument.String).stringValue = "shell";
        Call("TakeObject", WiredArgument.Object).objectValue = target.SceneObject;
        Call("TakeNothing", WiredArgument.None);
        target.Again = wired;

        wired.Invoke(first);
        // Changing the stored value between two raises shows that it is read afresh: the last
        // round must say "float 2", not "float 0.5".
        changed.floatValue = 2f;
        wired.Invoke(second);

        // A full raise makes seven entries. The outer raise logs "First", the nested one logs all
        // seven for "Second", then the outer one logs its remaining six, hence Skip(1). The second
        // Invoke adds seven more, 21 in total.
        string[] Round(string collider, string f) => new[] { collider, "int 7", "float " + f, "bool True", "string shell", "object Target", "nothing" };
        // The nested raise hears the second collider; the outer one goes on with its own arguments.
        Assert.Equal(new[] { "First" }.Concat(Round("Second", "0.5")).Concat(Round("First", "0.5").Skip(1)).Concat(Round("Second", "2")), target.Heard);

        target.Again = null;
        target.Quiet = true;
        long allocated = Allocations.Quietest(3, () =>
        {
            for (int i = 0; i < 100; i++) wired.Invoke(second);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>Animations and door curves look their targets up by path every frame.</summary>
    [Fact]
    public void Finding_a_child_by_its_path_allocates_nothing_and_finds_what_the_path_names()
    {
        var root = new SceneObject("Door").Transform;
        var hinge = new SceneObject("Hinge").Transform;
        hinge.SetParent(root, false);
        var leaf = new SceneObject("Leaf Left").Transform;
        leaf.SetParent(hinge, false);
        // This sibling's name is the beginning of "Leaf Left", so a lookup that compared only part
        // of a segment could return the wrong child.
        new SceneObject("Leaf").Transform.SetParent(hinge, false);
        Assert.Same(leaf, root.Find("Hinge/Leaf Left"));
        Assert.Same(hinge, root.Find("Hinge"));
        Assert.Null(root.Find("Hinge/Leaf Right"));
        // A trailing slash asks for a child with an empty name, so the answer is null and not the
        // hinge. Likewise the empty path does not mean the root itself.
        Assert.Null(root.Find("Hinge/"));
        Assert.Null(root.Find(""));

        long allocated = Allocations.Quietest(3, () =>
        {
            for (int i = 0; i < 100; i++) root.Find("Hinge/Leaf Left");
        });

        Assert.Equal(0, allocated);
    }
}
