namespace Aquashore.Engine;

/// <summary>Sizes of text in the font the UI is drawn with; set as a runtime service by the program.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the characters at the font size, in the same units as the size.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);

    float LineHeight(float fontSize);
}
