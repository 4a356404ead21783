/*
 * Casts rays from screen points through a tank camera and checks which component Find returns. The
 * constructor places the camera and sets the layer mask; Thing builds a rigid body with a collider
 * on a child and a Piece on both, so a test can tell which of the two was chosen.
 */
using System.Numerics;
using Aquashore.Decoration;
using Aquashore.Engine;

namespace Aquashore.Tests.Decoration;

/// <summary>What a tap or drag on the tank's image reaches: a ray from the tank camera on the tank's layer, the
/// rigid body's object asked before the collider's own.</summary>
public sealed class MarivoClickManagerTests : IDisposable
{
    private const int TankLayer = 21;

    private readonly HeadlessRuntime run = new(scenes: new OneScene());
    private readonly MarivoClickManager clicks;

    public MarivoClickManagerTests()
    {
        run.Runtime.Scenes.LoadSceneImmediate(0);
        var eye = new SceneObject("Tank Camera");
        // Ten units back on Z, so a ray through the screen centre runs along the axis and meets
        // objects placed at the origin.
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        clicks = new SceneObject("View").AddComponent<MarivoClickManager>();
        clicks.Camera = eye.AddComponent<Camera>();
        // The mask is a set of bits, not a layer number, hence the shift.
        clicks.layerMask = 1 << TankLayer;
        run.Step();
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The handlers are empty because the tests compare which Piece is found and never deliver a
    /// click or drag.
    /// </summary>
    private sealed class Piece : Behaviour, IMarivoClickable, IMarivoDraggable
    {
        public void OnClick(Vector3 position) { }
        public void OnBeginDrag(Ray ray) { }
        public void OnDrag(Ray ray) { }
        public void OnEndDrag(Ray ray) { }
    }

    private (Piece body, Piece part) Thing(Vector3 at, int layer = TankLayer)
    {
        var root = new SceneObject("Thing") { Layer = layer };
        root.Transform.Position = at;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var body = root.AddComponent<Piece>();
        var child = new SceneObject("Shell") { Layer = layer };
        child.Transform.SetParent(root.Transform, false);
        // The collider sits on the child while the rigid body sits on the root, so the ray hits
        // one object and the answer may come from the other. It is a trigger, so the search has to
        // accept triggers too.
        child.AddComponent<SphereCollider>().IsTrigger = true;
        var part = child.AddComponent<Piece>();
        run.Step();
        return (body, part);
    }

    private Vector2 Centre => new(run.Runtime.Screen.Width / 2f, run.Runtime.Screen.Height / 2f);

    [Fact]
    public void A_ray_finds_the_rigid_bodys_object_first_and_only_on_the_tanks_layer()
    {
        var (body, _) = Thing(Vector3.Zero);
        Assert.Same(body, clicks.Find<IMarivoClickable>(Centre));

        // This one is nearer to the camera, at -5 against 0, but on layer 0, outside the mask; the
        // ray must pass it and still reach the first body.
        var (near, _) = Thing(new Vector3(0f, 0f, -5f), layer: 0);
        Assert.Same(body, clicks.Find<IMarivoClickable>(Centre));
        // 200 pixels to the side the ray misses the sphere, and the result is null.
        Assert.Null(clicks.Find<IMarivoClickable>(Centre + new Vector2(200f, 0f)));
    }

    private sealed class OneScene : ISceneSource
    {
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Tank" };

        public void Populate(Scene scene) { }
    }
}
