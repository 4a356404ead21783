namespace Aquashore.Engine;

/// <summary>A stretch of plain text with one style, as the rich-text tags set it.</summary>
public readonly record struct TextRun(int Start, int Length, float Size, bool HasColor, Color Color, bool Bold);
