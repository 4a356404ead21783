/*
 * Checks poses computed from formulas, where the animator's current state picks a motion or tint
 * for a target object. The animator supplies the state, its time and the layer's weight; each pose
 * component turns them into an offset from the target's rest position, rotation or colour. Tests
 * run frames to a moment where the wave has a known value, then read the target's transform or
 * colour. Several components may share one target, in which case their offsets add up.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Animation;

public class ProceduralPoseTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private SceneObject body = null!;
    private Animator animator = null!;

    /// <summary>A fish whose body bobs 0.2 up at a quarter second of "Swim" and turns red in "Blush".</summary>
    private ProceduralPose Fish()
    {
        var o = new SceneObject("Fish");
        body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        // The rest height. A height expected in these tests is this 1 plus the pose's offset.
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        animator = o.AddComponent<Animator>();
        animator.RuntimeAnimatorController = new AnimatorController
        {
            layers = { new AnimatorLayer { states = { new AnimatorState { name = "Swim", length = 1f }, new AnimatorState { name = "Still" }, new AnimatorState { name = "Blush" } } } },
        };
        var pose = o.AddComponent<ProceduralPose>();
        pose.target = body.Transform;
        pose.tintRenderer = body.AddComponent<MeshRenderer>();
        pose.tintRenderer.color = Color.White;
        // One cycle a second: after 0.25 s the sine is at its peak, sin 90° = 1, so the body
        // stands the full 0.2 above rest.
        pose.poses.Add(new PoseBinding { state = "Swim", kind = PoseKind.Bob, amplitude = 0.2f, frequency = 1f });
        pose.poses.Add(new PoseBinding { state = "Blush", kind = PoseKind.Tint, amplitude = 1f, tint = new Color(1f, 0f, 0f) });
        return pose;
    }

    [Fact]
    public void The_current_state_moves_the_model_and_other_states_return_it_to_rest()
    {
        Fish();
        f.Runtime.RunFor(0.25f, 0.05f);
        Assert.Equal(1.2f, body.Transform.LocalPosition.Y, 3);

        // Still has no binding, so the body must return to its rest height rather than keep the
        // last bob.
        animator.Play("Still");
        f.Step(0.05f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 5);
    }

    /// <summary>
    /// Columns: layer weight, height at the peak of the bob, and green after the blush. The height
    /// is 1 + 0.2 × weight. The tint blends from white to red, so green falls to 1 − weight while
    /// red stays at 1: a weight of 0.5 gives 1.1 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 0f)]
    [InlineData(0.5f, 1.1f, 0.5f)]
    [InlineData(0f, 1f, 1f)]
    public void The_layer_weight_scales_the_motion_and_the_tint(float weight, float bobHeight, float blushedGreen)
    {
        var pose = Fish();
        animator.SetLayerWeight(0, weight);
        f.Runtime.RunFor(0.25f, 0.05f);
        Assert.Equal(bobHeight, body.Transform.LocalPosition.Y, 3);

        animator.Play("Blush");
        f.Step(0.05f);
        Assert.Equal(blushedGreen, pose.tintRenderer!.color.G, 4);
        Assert.Equal(1f, pose.tintRenderer.color.R, 4);
    }

    [Fact]
    public void Poses_on_one_target_add_up_and_one_without_a_pose_for_the_state_leaves_the_others_alone()
    {
        // A diver's body: it sinks in "Dive", bobs only in "Swim", and tumbles on a second layer.
        var o = new SceneObject("Diver");
        body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        animator = o.AddComponent<Animator>();
        animator.RuntimeAnimatorController = new AnimatorController
        {
            layers =
            {
                new AnimatorLayer { states = { new AnimatorState { name = "Dive", length = 1f }, new AnimatorState { name = "Swim" } } },
                new AnimatorLayer { states = { new AnimatorState { name = "Tumble", length = 1f } } },
            },
        };
        // One component per binding, all on the same target, so that the test covers adding up
        // across components and not within one.
        void Add(int layer, PoseBinding binding)
        {
            var pose = o.AddComponent<ProceduralPose>();
            pose.target = body.Transform;
            pose.layer = layer;
            pose.poses.Add(binding);
        }
        Add(0, new PoseBinding { state = "Dive", kind = PoseKind.Sink, amplitude = 2f });
        Add(0, new PoseBinding { state = "Swim", kind = PoseKind.Bob, amplitude = 0.2f });
        Add(1, new PoseBinding { state = "Tumble", kind = PoseKind.Swing, amplitude = 30f, frequency = 0.25f });
        // The swing is scaled by its layer's weight; the full 30° used in the check below needs a
        // weight of 1.
        animator.SetLayerWeight(1, 1f);

        f.Runtime.RunFor(0.5f, 0.05f);
        // Halfway down, and turned by the tumble's wave (a quarter turn of its cycle in half a second at 0.25 Hz: sin 45°).
        Assert.Equal(-1f, body.Transform.LocalPosition.Y, 3);
        // About 21.2°. The turn comes from layer 1 while the height comes from layer 0, so each
        // pose reads the state of its own layer.
        Assert.Equal(30f * MathF.Sin(MathF.PI / 4f), MathUtil.Angle(Quaternion.Identity, body.Transform.LocalRotation), 1);

        // Every frame starts again from rest: nothing piles up.
        animator.Play("Swim", 0, 0f);
        f.Step(0.05f);
        // The binding leaves its frequency at the default, so only the range is checked: from rest
        // at 1 up to 1.2. An offset added to the previous frame's height of −1 would fall well
        // below it.
        Assert.InRange(body.Transform.LocalPosition.Y, 1f, 1.2f);
    }
}
