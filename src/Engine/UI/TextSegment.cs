namespace Aquashore.Engine;

/// <summary>A piece of a laid-out label drawn in one style: characters [Start, Start+Length) of the plain text,
/// its left edge X from the rect's left and its line's top Y down from the rect's top, in canvas units.</summary>
public readonly record struct TextSegment(int Start, int Length, float X, float Y, float Size, bool HasColor, Color Color, bool Bold);
