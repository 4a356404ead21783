using System.Numerics;

namespace Aquashore.Engine;

public enum IconShapeKind
{
    /// <summary>Points[0] is the centre, Radius the radius.</summary>
    Circle,
    /// <summary>Points[0] and Points[1] are the lower-left and upper-right corners, Radius the corner radius.</summary>
    RoundedRect,
    /// <summary>A filled fan around Points[0] through the following points.</summary>
    Polygon,
    /// <summary>A line through the points, Thickness wide.</summary>
    Stroke,
}

/// <summary>One piece of a vector icon, in a unit square with the origin at the bottom left.</summary>
public readonly record struct IconShape(IconShapeKind Kind, Color Color, Vector2[] Points, float Radius = 0f, float Thickness = 0f);
