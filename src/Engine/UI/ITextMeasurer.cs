namespace Aquashore.Engine;

/// <summary>Sizes of text in the fonts the UI is drawn with.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the characters at the font size, in the same units as the size; bold text is set in the bold font.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
