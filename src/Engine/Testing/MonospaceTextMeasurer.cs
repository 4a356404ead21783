namespace Aquashore.Engine.Testing;

/// <summary>Every glyph 0.55 of the size wide, bold or not: round numbers for tests of the layout rules
/// (wrapping, alignment, best fit). Tests of what the player sees keep the shipped fonts' metrics.</summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.55f;

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * GlyphWidth * fontSize;

    public float LineHeight(float fontSize) => DefaultTextMeasurer.LineSpacing * fontSize;
}
