using Aquashore.Engine.Tests.Scenes;

namespace Aquashore.Engine.Tests.UI;

/// <summary>Headless text takes the shipped fonts' widths (checked against the window's font reader in the
/// desktop tests): bold runs in the bold font, missing glyphs as the '?' the window draws.</summary>
public sealed class TextMeasurementTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    private static ITextMeasurer Fonts => UiSystem.Measurer;

    [Fact]
    public void A_fitted_label_is_as_wide_as_its_runs_in_their_fonts()
    {
        var canvas = ui.Canvas();
        var label = ui.Rect(canvas, 10, 10).SceneObject.AddComponent<Text>();
        label.text = "<b>Buy</b> now";
        label.fontSize = 30f;
        label.SceneObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        ui.Step();

        float bold = Fonts.Measure("Buy", 30f, bold: true), regular = Fonts.Measure(" now", 30f, bold: false);
        Assert.True(bold > Fonts.Measure("Buy", 30f, bold: false), "the bold font is the wider one");
        Assert.Equal(bold + regular, label.RectTransform.Size.X, 3);
    }

    [Theory]
    [InlineData("\u6F22")]      // CJK, not in the glyph set
    [InlineData("\u03A9")]      // Greek, in the font but not rasterised by the window
    public void A_character_outside_the_glyph_set_measures_as_the_question_mark(string c)
        => Assert.Equal(Fonts.Measure("?", 20f, false), Fonts.Measure(c, 20f, false));

    [Fact]
    public void A_missing_font_file_is_a_content_error_naming_it()
    {
        using var folder = new ContentFolder();
        using var bare = new HeadlessRuntime(contentRoot: folder.Root);
        var error = Assert.Throws<ContentException>(() => UiSystem.Measurer.Measure("a", 10f, false));
        Assert.Contains(DefaultTextMeasurer.RegularFont, error.Message);
    }
}
