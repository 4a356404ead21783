namespace Aquashore.Engine;

/// <summary>Text measured with the advances of the shipped fonts (content/fonts), as the window draws it, so
/// a label laid out headless has the size the player sees. Glyphs are not kerned, in the window either.</summary>
public sealed class DefaultTextMeasurer : ITextMeasurer, IRuntimeSystem
{
    public const string RegularFont = "DejaVuSans.ttf";
    public const string BoldFont = "DejaVuSans-Bold.ttf";
    /// <summary>A line is this many times the font size tall.</summary>
    public const float LineSpacing = 1.2f;

    private string folder = "";
    private FontMetrics? regular, bold;

    public void Attach(Runtime runtime) => folder = Path.Combine(runtime.ContentRoot, "fonts");

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        // Read on first use: a runtime that shows no text needs no fonts.
        var font = bold ? this.bold ??= Load(BoldFont) : regular ??= Load(RegularFont);
        float sum = 0f;
        foreach (char c in text) sum += font.Advance(c);
        return sum * fontSize;
    }

    public float LineHeight(float fontSize) => LineSpacing * fontSize;

    private FontMetrics Load(string file) => FontMetrics.Load(Path.Combine(folder, file));
}
