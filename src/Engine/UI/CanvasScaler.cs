using System.Numerics;

namespace Aquashore.Engine;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>How big a canvas unit is on the screen: fixed, or scaled so the reference resolution fills the screen.</summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);
    /// <summary>0 fits the width, 1 the height, between blends the two (in log space, so 0.5 is fair to both).</summary>
    public float matchWidthOrHeight;
    /// <summary>The scale for ConstantPixelSize.</summary>
    public float scaleFactor = 1f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        float w = MathF.Log2(screenWidth / referenceResolution.X);
        float h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, MathUtil.LerpUnclamped(w, h, MathUtil.Clamp01(matchWidthOrHeight)));
    }
}
