using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Ui;

/// <summary>Text sizes from the font the UI is drawn with, glyph advance by glyph advance as raylib lays text
/// out, so the engine's layout and the drawing agree to the pixel.</summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Font font;
    private readonly Dictionary<char, float> advances = new();

    public RaylibTextMeasurer(Font font) => this.font = font;

    public float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0f;
        foreach (char c in text) sum += Advance(c);
        return sum * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => DefaultTextMeasurer.LineSpacing * fontSize;

    /// <summary>Width of a glyph at the font's base size.</summary>
    public float Advance(char c)
    {
        if (advances.TryGetValue(c, out var a)) return a;
        int i = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[i];
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
        advances[c] = a;
        return a;
    }
}
