using System.Numerics;
using Aquashore.Engine;
using Aquashore.World.Cameras;
using BenchmarkDotNet.Attributes;

namespace Aquashore.Bench;

/// <summary>The camera rig's share of a frame: the follow in the physics steps and the frustum planes worked out
/// once, then the cheap side-plane test asked for every piece of scenery of a large world.</summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private const int Scenery = 5_000;

    private Runtime runtime = null!;
    private Transform target = null!;
    private readonly Vector3[] centres = new Vector3[Scenery];
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new HeadlessRuntime(seed: 1).Runtime;
        runtime.Screen.Resize(540, 960);
        var root = new SceneObject("Camera Rig");
        root.SetActive(false);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.SetParent(root.Transform, false);
        cam.Transform.LocalPosition = new Vector3(0f, 15f, -12.5f);
        cam.Transform.LocalRotation = MathUtil.FromEuler(50f, 0f, 0f);
        root.AddComponent<CameraDepthSorting>().Cam_Main = cam.AddComponent<Camera>();
        var controller = root.AddComponent<CameraController>();
        root.AddComponent<CameraFocusManager>();
        root.AddComponent<CameraFrustum>();
        root.SetActive(true);
        target = new SceneObject("Diver").Transform;
        controller.SetTarget(target, true, () => new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.2f);
        var random = new Random(1);
        for (int i = 0; i < Scenery; i++) centres[i] = new Vector3(random.NextSingle() * 200f - 100f, 0f, random.NextSingle() * 200f - 100f);
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>A frame of the rig following a diver swimming in circles.</summary>
    [Benchmark]
    public void FollowFrame()
    {
        angle += 0.02f;
        target.Position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 10f;
        runtime.Step(1f / 60f);
    }

    /// <summary>The visibility test for every piece of scenery once.</summary>
    [Benchmark]
    public int FrustumTests()
    {
        int seen = 0;
        var size = new Vector3(1f, 2f, 1f);
        for (int i = 0; i < centres.Length; i++)
            if (CameraFrustum.IsInFrustm(centres[i], size)) seen++;
        return seen;
    }
}
