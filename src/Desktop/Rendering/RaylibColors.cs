namespace Aquashore.Desktop.Rendering;

/// <summary>The game's float colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Clear enough that blending it changes no pixel: not worth a pass over the pixels it covers.</summary>
    public static bool IsInvisible(Engine.Color c) => ToByte(c.A) == 0;

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
