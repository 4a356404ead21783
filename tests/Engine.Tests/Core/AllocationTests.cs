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

    [Fact]
    public void Tweens_and_one_shot_sounds_that_come_and_go_allocate_nothing_once_warm()
    {
        var audio = f.Runtime.GetSystem<AudioSystem>();
        audio.UseDevice(new SilentAudioDevice());
        audio.Clips.Add(new AudioClip("blip", "blip.wav", 0.05f, 22050, 1));
        var buoy = new SceneObject("Buoy").Transform;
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

    /// <summary>Animations and door curves look their targets up by path every frame.</summary>
    [Fact]
    public void Finding_a_child_by_its_path_allocates_nothing_and_finds_what_the_path_names()
    {
        var root = new SceneObject("Door").Transform;
        var hinge = new SceneObject("Hinge").Transform;
        hinge.SetParent(root, false);
        var leaf = new SceneObject("Leaf Left").Transform;
        leaf.SetParent(hinge, false);
        new SceneObject("Leaf").Transform.SetParent(hinge, false);
        Assert.Same(leaf, root.Find("Hinge/Leaf Left"));
        Assert.Same(hinge, root.Find("Hinge"));
        Assert.Null(root.Find("Hinge/Leaf Right"));
        Assert.Null(root.Find("Hinge/"));
        Assert.Null(root.Find(""));

        long allocated = Allocations.Quietest(3, () =>
        {
            for (int i = 0; i < 100; i++) root.Find("Hinge/Leaf Left");
        });

        Assert.Equal(0, allocated);
    }
}
