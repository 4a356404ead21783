namespace Aquashore.Engine;

/// <summary>A font-less estimate, so layout works without a window: every glyph is 0.55 of the size wide.</summary>
public sealed class DefaultTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public static readonly DefaultTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize) => text.Length * GlyphWidth * fontSize;

    public float LineHeight(float fontSize) => LineSpacing * fontSize;
}
