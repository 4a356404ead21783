using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

/// <summary>World sprites show their icons whether they face the camera or lie in their plane.</summary>
public class SpriteQuadTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    private static SpriteRenderer Sprite(string icon, bool billboard)
    {
        var s = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        s.iconId = icon;
        s.billboard = billboard;
        return s;
    }

    [Theory]
    [InlineData("circle", false, "Icon")]
    [InlineData("circle", true, "Icon")]
    [InlineData("star", false, "Icon")]
    // Without an icon: a cover lying over the view is a plain square, a billboard the soft disc.
    [InlineData("", false, "Plain")]
    [InlineData("", true, "Disc")]
    [InlineData("no such icon", false, "Plain")]
    public void A_sprite_is_painted_with_its_icon_whichever_way_it_lies(string icon, bool billboard, string paint)
        => Assert.Equal(paint, SpriteQuad.PaintOf(Sprite(icon, billboard)).ToString());

    [Fact]
    public void A_sprite_laid_flat_spans_its_scaled_size_on_the_ground_with_the_icons_top_away_from_the_viewer()
    {
        // The diver's catch ring: turned to lie on the ground, scaled with the catch radius.
        var ring = Sprite("circle", billboard: false);
        var parent = new SceneObject("Catch Radius");
        parent.Transform.Position = new Vector3(2f, 0f, 3f);
        parent.Transform.LocalScale = new Vector3(5f);
        ring.Transform.SetParent(parent.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        ring.Transform.LocalRotation = MathUtil.FromEuler(90f, 0f, 0f);

        var q = SpriteQuad.InPlane(ring);

        // Back in the game's world (raylib's is mirrored in z).
        static Vector3 World(Vector3 p) => new(p.X, p.Y, -p.Z);
        Near(new Vector3(-0.5f, 0.05f, 0.5f), World(q.BottomLeft));
        Near(new Vector3(4.5f, 0.05f, 0.5f), World(q.BottomRight));
        Near(new Vector3(4.5f, 0.05f, 5.5f), World(q.TopRight));
        Near(new Vector3(-0.5f, 0.05f, 5.5f), World(q.TopLeft));
    }

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
}
