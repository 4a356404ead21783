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

        animator.Play("Still");
        f.Step(0.05f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 5);
    }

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
}
