using Aquashore.Desktop.Rendering;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Tests.Ui;

/// <summary>The headless measurer against the window's own font reader (raylib reads glyph data without a
/// window): the same advances, so a label laid out in a test is the label on screen.</summary>
public sealed unsafe class TextMetricsTests : IDisposable
{
    private const int Px = DesktopAssets.FontPixelSize;

    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    private ITextMeasurer Measurer => host.Runtime.GetSystem<DefaultTextMeasurer>();

    /// <summary>Raylib's advance of each codepoint, the font loaded as the window loads it: whole pixels at
    /// the raster size, cut down, none for a glyph without an outline.</summary>
    private static int[] RaylibAdvances(bool bold, int[] codepoints)
    {
        var file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", bold ? DefaultTextMeasurer.BoldFont : DefaultTextMeasurer.RegularFont));
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, Px, cps, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "raylib could not read the font");
            var advances = new int[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++) advances[i] = glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return advances;
        }
    }

    /// <summary>Raylib keeps whole pixels of the same advance (a hair of float rounding either way).</summary>
    private static void AssertCutDown(float advance, int raylib, char c)
        => Assert.True(advance - raylib > -0.01f && advance - raylib < 1.01f, $"U+{(int)c:X4}: raylib {raylib} px, the engine {advance} px");

    [Theory]
    [InlineData("Aquashore", false)]
    [InlineData("Watch a video: 2x coins!", false)]
    [InlineData("Aquashore", true)]
    [InlineData("WWW iii", true)]
    [InlineData("Crème brûlée à 5,00 €", false)]
    [InlineData("Şirket Ödülü – Ärger", true)]
    [InlineData("Привет, мир", false)]
    public void A_text_is_as_wide_as_the_window_draws_it(string text, bool bold)
    {
        var codepoints = Array.ConvertAll(text.ToCharArray(), c => (int)c);
        var raylib = RaylibAdvances(bold, codepoints);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            float advance = Measurer.Measure(text.AsSpan(i, 1), Px, bold);
            AssertCutDown(advance, raylib[i], text[i]);
            width += advance;
        }
        Assert.Equal(width, Measurer.Measure(text, Px, bold), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_glyph_the_window_loads_has_the_engines_advance(bool bold)
    {
        var set = GlyphSet.Codepoints.ToArray();
        var raylib = RaylibAdvances(bold, set);
        for (int i = 0; i < set.Length; i++)
        {
            char c = (char)set[i];
            float advance = Measurer.Measure([c], Px, bold);
            // Raylib gives an empty glyph (a no-break space) no advance; the pen steps by the engine's instead.
            if (raylib[i] == 0 && char.IsWhiteSpace(c)) Assert.True(advance > 0f);
            else AssertCutDown(advance, raylib[i], c);
        }
    }
}
