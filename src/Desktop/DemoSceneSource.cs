/*
 * Builds two small test scenes out of code alone, chosen by the scene's name. Populate sets up
 * what both need, a tagged main camera and a tilted sun, then runs Shore or Crowd for the shapes.
 * Each shape goes through one helper that makes an object with its own mesh renderer. The scene
 * passed in is read for its name only; nothing here adds the objects to it explicitly.
 */
using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Desktop;

/// <summary>Stands in for the content scenes until their loader is in: a small shore to look at, and a
/// crowd of a thousand shapes to time the renderer with.</summary>
internal sealed class DemoSceneSource : ISceneSource
{
    public IReadOnlyList<string> BuildTable { get; } = new[] { "Shore", "Crowd" };

    public void Populate(Scene scene)
    {
        // Must match the entry in BuildTable letter for letter: any other name gets the shore.
        bool crowd = scene.Name == "Crowd";
        // The crowd fills y 0.5 to 8.9 and z 0 to 8, so a level camera at height 4.5 looks into
        // its middle.
        if (crowd) AddCamera(new Vector3(0f, 4.5f, -38f), Vector3.Zero);
        else AddCamera(new Vector3(0f, 9f, -12f), new Vector3(35f, 0f, 0f));
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50f, -30f, 0f));
        sun.AddComponent<DirectionalLight>();
        if (crowd) Crowd();
        else Shore();
    }

    private static void AddCamera(Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.Rotation = MathUtil.FromEuler(euler);
        camera.AddComponent<Camera>();
    }

    private static void Shore()
    {
        Shape("Sand", PrimitiveShape.Plane, new Vector3(0, 0, 0), Vector3.One, new Color(0.93f, 0.84f, 0.62f));
        Shape("Crate", PrimitiveShape.Box, new Vector3(-3, 0.5f, 0), Vector3.One, new Color(0.75f, 0.45f, 0.2f));
        Shape("Ball", PrimitiveShape.Sphere, new Vector3(-1, 0.5f, 0), Vector3.One, new Color(0.9f, 0.2f, 0.2f));
        Shape("Post", PrimitiveShape.Cylinder, new Vector3(1, 1, 0), Vector3.One, new Color(0.3f, 0.6f, 0.3f));
        Shape("Diver", PrimitiveShape.Capsule, new Vector3(3, 1, 0), Vector3.One, new Color(0.95f, 0.8f, 0.1f));
        Shape("Buoy", PrimitiveShape.Cone, new Vector3(0, 0.5f, 3), Vector3.One, new Color(1f, 0.5f, 0.1f));
        // To the right of the screen, so a mirrored picture would show it on the left.
        Shape("Marker", PrimitiveShape.Box, new Vector3(4, 0.25f, 4), new Vector3(0.5f, 0.5f, 0.5f), Color.Blue);
        Shape("Sea", PrimitiveShape.Box, new Vector3(0, 0.4f, 6), new Vector3(10, 0.8f, 4), new Color(0.1f, 0.5f, 0.9f, 0.5f));
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0, 3, 0);
        title.AddComponent<TextMesh>().Text = "Aquashore — pêche, Рыба";
    }

    private static void Crowd()
    {
        for (int i = 0; i < 1000; i++)
        {
            // Casts 0 to 4 to the enum, so reordering PrimitiveShape changes the mix.
            var shape = (PrimitiveShape)(i % 5);
            // Integer division makes the grid: 25 across, 8 high, 5 deep. For i = 237, x is 12 -
            // 12 = 0, y is 0.5 + 1 * 1.2 = 1.7 and z is 1 * 2 = 2.
            var at = new Vector3(i % 25 - 12, 0.5f + (i / 25) % 8 * 1.2f, i / 200 * 2f);
            // The three remainders repeat together only after 7 * 11 * 13 = 1001 steps, so no two
            // of the thousand share a colour.
            var colour = new Color(i % 7 / 7f, i % 11 / 11f, i % 13 / 13f);
            Shape("Shape", shape, at, new Vector3(0.8f), colour);
        }
    }

    private static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = color;
    }
}
