/*
 * Checks the colour GreyBlend.Of gives a mesh renderer from its own colour, its grey-height
 * material value and the box it fills in the world. One test moves the height past a red wall, the
 * other leaves it unset. The headless runtime is held for as long as the scene objects are used.
 */
using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

public sealed class GreyBlendTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    // A unit box from y 0 to 2 in a saturated red: at or above its top it is all grey, at or below its bottom all red.
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(-13f, 1f)]
    public void The_grey_height_blends_from_grey_to_the_colour_by_the_share_above_it(float height, float coloured)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.Transform.LocalScale = new Vector3(1, 2, 1);
        var r = o.AddComponent<MeshRenderer>();
        r.color = new Engine.Color(1f, 0f, 0f);
        r.Material.SetFloat(MaterialProps.GrayHeight, height);

        var c = GreyBlend.Of(r);

        // For pure red this comes to 0.4995. At height 1 half of the box is coloured, so R is
        // 0.4995 + 0.5005 * 0.5 = 0.74975 and G is 0.24975.
        float grey = 0.35f + 0.5f * 0.299f;
        Assert.Equal(grey + (1f - grey) * coloured, c.R, 3);
        Assert.Equal(grey - grey * coloured, c.G, 3);
    }

    [Fact]
    public void Without_a_grey_height_the_shape_keeps_its_colour()
    {
        var r = new SceneObject("Plain").AddComponent<MeshRenderer>();
        r.color = new Engine.Color(0.2f, 0.4f, 0.6f);
        r.Material.SetColor("_EmissionColor", Engine.Color.Black);
        Assert.Equal(r.color, GreyBlend.Of(r));
    }
}
