/*
 * Tests which part of its rect an image draws, through DrawRect: the cut made by a partial fill
 * and the fit made by preserveAspect. It also checks that the library's icons have no fully
 * transparent shapes. The images come from a shared UI scene that is disposed after each test.
 */
namespace Aquashore.Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    // A 200x100 image centred on its pivot: local rect (-100, -50) to (100, 50).
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -0.5f, 0f, -100f, -50f, 0f, 100f)]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f, -100f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.25f, 50f, -50f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 1.7f, 1f, -100f, -50f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0.5f, -100f, 0f, 200f, 50f)]
    public void FillAmountClampsAndCutsTheRectFromItsOrigin(FillMethod method, int origin, float amount, float clamped,
        float x, float y, float w, float h)
    {
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, 200, 100);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.FillAmount = amount;

        Assert.Equal(clamped, image.FillAmount);
        // A quarter of 200 is 50 wide: origin 0 keeps the left end, from -100, and origin 1 the
        // right end, from 50. An amount of -0.5 becomes 0 and leaves an empty width.
        Assert.Equal(new Rect(x, y, w, h), image.DrawRect);
    }

    [Fact]
    public void FishIconsAreVisibleAndPreserveAspectFitsThemInsideTheRect()
    {
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, 200, 100);
        image.sprite = IconLibrary.Fish("Tiger Shark", Color.Red);
        image.preserveAspect = true;

        Assert.Equal("fish_shark", image.sprite.iconId);
        Assert.True(IconLibrary.Get("fish_shark").Count > 0);
        foreach (var id in IconLibrary.Ids)
            Assert.All(IconLibrary.Get(id), shape => Assert.True(shape.Color.A > 0f, $"{id} has an invisible shape"));
        // The icon fits as a square, limited by the height of 100 and centred, so x starts at -50.
        Assert.Equal(new Rect(-50, -50, 100, 100), image.DrawRect);
    }
}
