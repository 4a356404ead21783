/*
 * Evaluates one shared gradient on, between and outside its keys, then a gradient that has none.
 * The colour keys and the opacity keys sit at different times, so an evaluation that used one set
 * of positions for both would fail.
 */
namespace Aquashore.Engine.Tests.Core;

/// <summary>Colour gradients: colour and opacity keys blend on their own and hold flat outside their keys.</summary>
public sealed class GradientTests
{
    private static readonly Gradient Glow = new()
    {
        colorKeys = { new GradientColorKey(new Color(1f, 0f, 0f), 0.25f), new GradientColorKey(new Color(0f, 0f, 1f), 0.75f) },
        alphaKeys = { new GradientAlphaKey(0f, 0f), new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f) },
    };

    /// <summary>
    /// At 0.25 the colour is still exactly the first key, full red, while opacity is halfway from 0
    /// at time 0 to 1 at time 0.5, which gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 1f, 0f)]
    public void Keys_blend_between_and_hold_outside(float t, float red, float blue, float alpha)
    {
        var c = Glow.Evaluate(t);
        Assert.Equal(red, c.R, 4);
        Assert.Equal(blue, c.B, 4);
        Assert.Equal(alpha, c.A, 4);
    }

    [Fact]
    public void No_keys_give_opaque_white() => Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
}
