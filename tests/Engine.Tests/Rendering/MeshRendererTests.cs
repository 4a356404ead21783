/*
 * Checks two things a mesh renderer derives rather than stores: world bounds from its transform,
 * and the render queue from its colour until the material is given one. Both tests use a renderer
 * fresh from AddComponent, so they also rest on its default shape and material.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Rendering;

public class MeshRendererTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_bounds_hold_the_shape_as_its_transform_places_it()
    {
        var o = new SceneObject("Plank");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LocalScale = new Vector3(4, 1, 2);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var r = o.AddComponent<MeshRenderer>();

        var b = r.Bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.Center);
        // A quarter turn about y swaps the long side onto z.
        Assert.Equal(2f, b.Size.X, 4);
        Assert.Equal(1f, b.Size.Y, 4);
        Assert.Equal(4f, b.Size.Z, 4);
    }

    [Fact]
    public void The_render_queue_follows_transparency_until_set()
    {
        var r = new SceneObject("Glass").AddComponent<MeshRenderer>();
        Assert.Equal(MaterialProps.GeometryQueue, r.RenderQueue);
        r.color = r.color.WithAlpha(0.5f);
        Assert.Equal(3000, r.RenderQueue);
        // From here the explicit queue wins, so going back to full alpha must not return it to the
        // geometry queue.
        r.Material.RenderQueue = 2450;
        r.color = r.color.WithAlpha(1f);
        Assert.Equal(2450, r.RenderQueue);
        r.Material.SetTextureOffset(MaterialProps.MainTexture, new Vector2(0.5f, 1f));
        Assert.Equal(new Vector2(0.5f, 1f), r.Material.GetTextureOffset(MaterialProps.MainTexture));
    }
}
