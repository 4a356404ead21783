using Aquashore.Engine;

namespace Aquashore.Desktop.Rendering;

/// <summary>The colour a shape is drawn in (its glow included) under its material's grey height: grey where the shape lies below the
/// height, its own colour above, blended by how much of its height is above (a building colouring top-down as
/// the height drops).</summary>
internal static class GreyBlend
{
    public static Engine.Color Of(MeshRenderer m)
    {
        if (m.MaterialIfMade is not { } mat || !mat.TryGetFloat(MaterialProps.GrayHeight, out float height)) return m.DrawnColor;
        var bounds = m.Bounds;
        float bottom = bounds.Min.Y, top = bounds.Max.Y;
        float coloured = top - bottom > 1e-4f ? Math.Clamp((top - height) / (top - bottom), 0f, 1f) : top >= height ? 1f : 0f;
        var c = m.DrawnColor;
        // A light grey of the colour's own brightness, so a locked building keeps its shading.
        float grey = 0.35f + 0.5f * (0.299f * c.R + 0.587f * c.G + 0.114f * c.B);
        return new Engine.Color(grey + (c.R - grey) * coloured, grey + (c.G - grey) * coloured, grey + (c.B - grey) * coloured, c.A);
    }
}
