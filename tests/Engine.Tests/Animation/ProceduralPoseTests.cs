using System.Numerics;

namespace Aquashore.Engine.Tests.Animation;

public class ProceduralPoseTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_current_state_moves_the_model_and_other_states_return_it_to_rest()
    {
        var o = new SceneObject("Fish");
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var a = o.AddComponent<Animator>();
        a.RuntimeAnimatorController = new AnimatorController
        {
            layers = { new AnimatorLayer { states = { new AnimatorState { name = "Swim", length = 1f }, new AnimatorState { name = "Still" } } } },
        };
        var pose = o.AddComponent<ProceduralPose>();
        pose.target = body.Transform;
        pose.poses.Add(new PoseBinding { state = "Swim", kind = PoseKind.Bob, amplitude = 0.2f, frequency = 1f });

        f.Runtime.RunFor(0.25f, 0.05f);
        Assert.Equal(1.2f, body.Transform.LocalPosition.Y, 3);

        a.Play("Still");
        f.Step(0.05f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 5);
    }
}
