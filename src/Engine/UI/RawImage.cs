namespace Aquashore.Engine;

/// <summary>Shows a render texture (what a camera with that target sees) in its rect, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? texture;
    /// <summary>The part of the texture shown, in 0..1 with the origin at its bottom left.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public RenderTexture? Texture { get => texture; set => texture = value; }
}
