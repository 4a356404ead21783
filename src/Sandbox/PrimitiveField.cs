using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;

namespace Aquashore.Sandbox;

/// <summary>Lays out a grid of the solid primitive shapes, some see-through, some spinning: the load the window
/// must draw at full frame rate.</summary>
public sealed class PrimitiveField : Behaviour
{
    public int count = 1000;
    public float spacing = 1.4f;
    /// <summary>Every this many shapes one is see-through.</summary>
    public int transparentEvery = 5;

    protected override void Awake()
    {
        // Planes are ten units wide: they would bury the rest.
        PrimitiveShape[] shapes = [PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Capsule, PrimitiveShape.Cone];
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("Shape " + i);
            o.Transform.SetParent(Transform, false);
            o.Transform.LocalPosition = new Vector3((i % side - side / 2f) * spacing, 0.5f, (i / side - side / 2f) * spacing);
            o.Transform.LocalScale = new Vector3(0.8f);
            var mesh = o.AddComponent<MeshRenderer>();
            mesh.shape = shapes[i % shapes.Length];
            float hue = i / (float)count;
            mesh.color = new Color(0.35f + 0.6f * hue, 0.8f - 0.5f * hue, 0.55f + 0.4f * MathF.Sin(hue * 6f) * 0.5f,
                transparentEvery > 0 && i % transparentEvery == 0 ? 0.5f : 1f);
            if (i % 3 == 0) o.AddComponent<Spinner>().speed = 30f + i % 90;
        }
    }
}
