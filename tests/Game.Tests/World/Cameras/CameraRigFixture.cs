using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Carriers;
using Aquashore.Tests.Framework;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>A camera rig as a world scene has it — root with depth sorting, controller and focus manager, the camera
/// its child up and behind — over an empty scene, following a diver that stands in for the player.</summary>
public sealed class CameraRigFixture : IDisposable
{
    public static readonly Vector3 CameraLocal = new(0f, 15f, -12.5f);
    public static readonly Vector3 RigStart = new(0f, 0f, -4f);
    public const float FollowSpeed = 0.3f;

    private readonly FrameworkFixture f = new();

    public CameraRigFixture()
    {
        (Controller, Focus, Cam) = MakeRig();
        var diver = new SceneObject("Diver");
        diver.Transform.Position = RigStart;
        Carrier = diver.AddComponent<RigDiver>();
        Carrier.Fixture = this;
        Diver = diver.Transform;
        Controller.SetTarget(Diver, true, () => LookAhead);
        Controller.SetMainController(Carrier);
        Step();
    }

    /// <summary>The rig in the current run's active scene, awake; it starts on the next frame.</summary>
    public static (CameraController Controller, CameraFocusManager Focus, Engine.Camera Cam) MakeRig()
    {
        var root = new SceneObject("Camera Rig");
        root.SetActive(false);
        root.Transform.Position = RigStart;
        var camObject = new SceneObject("Main Camera");
        camObject.Transform.SetParent(root.Transform, false);
        camObject.Transform.LocalPosition = CameraLocal;
        camObject.Transform.LocalRotation = MathUtil.FromEuler(50f, 0f, 0f);
        var cam = camObject.AddComponent<Engine.Camera>();
        cam.nearClip = 0.3f;
        root.AddComponent<CameraDepthSorting>().Cam_Main = cam;
        var controller = root.AddComponent<CameraController>();
        controller.FollowSpeed = FollowSpeed;
        var focus = root.AddComponent<CameraFocusManager>();
        root.SetActive(true);
        return (controller, focus, cam);
    }

    public Runtime Runtime => f.Runtime;
    public Engine.Camera Cam { get; }
    public CameraController Controller { get; }
    public CameraFocusManager Focus { get; }
    public Transform Diver { get; }
    public RigDiver Carrier { get; }
    public Transform Rig => Controller.Transform;
    /// <summary>What the diver's input did: false when it was taken away, true when given back.</summary>
    public List<bool> Plugs { get; } = new();
    public Vector3 LookAhead { get; set; }

    public void Step(float dt = HeadlessRuntime.Frame) => f.Step(dt);

    public void RunFor(float seconds) => f.Runtime.RunFor(seconds, HeadlessRuntime.Frame);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 15f) => f.Runtime.RunUntil(condition, timeoutSeconds, HeadlessRuntime.Frame);

    public Transform Point(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        return o.Transform;
    }

    public void Dispose() => f.Dispose();

    /// <summary>The player's stand-in: its look-ahead is the fixture's, and it records its input being plugged.</summary>
    public sealed class RigDiver : Carrier
    {
        public CameraRigFixture Fixture = null!;

        public override Vector3 CamVelocity => Fixture.LookAhead;

        public override bool IsPlayer => true;

        public override void Plug(bool In, bool KeepMovement)
        {
            Assert.False(KeepMovement);
            Fixture.Plugs.Add(In);
        }
    }
}
