using System.Numerics;
using System.Text;
using Aquashore.Engine;
using Raylib_cs;

namespace Aquashore.Desktop.Rendering;

/// <summary>What every draw pass shares: the fonts, the lit shader, and text in screen pixels.
/// Screen positions here are raylib's: pixels from the top left of the window.</summary>
internal sealed unsafe class DesktopAssets : IDisposable
{
    /// <summary>Glyphs are rasterised this tall; smaller text is filtered down through mipmaps.</summary>
    public const int FontPixelSize = 48;

    private byte[] utf8 = new byte[256];

    private DesktopAssets(Font regular, Font bold, LitShader lit)
    {
        Regular = regular;
        Bold = bold;
        Lit = lit;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public LitShader Lit { get; }

    /// <summary>Loads the fonts from content/fonts; a missing font falls back to raylib's built-in one with a warning.</summary>
    public static DesktopAssets Load(string contentRoot, ILogSink log)
    {
        var codepoints = GlyphSet.Codepoints.ToArray();
        var regular = LoadFont(Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf"), codepoints, log);
        var bold = LoadFont(Path.Combine(contentRoot, "fonts", "DejaVuSans-Bold.ttf"), codepoints, log);
        return new DesktopAssets(regular, bold, new LitShader());
    }

    /// <summary>Draws one line of text with its top left at the pixel position; size is the line height in pixels.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float size, Engine.Color color)
    {
        fixed (byte* p = Encode(text)) Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, 0f, RaylibColors.From(color));
    }

    /// <summary>Width and height in pixels of the text at that size.</summary>
    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float size)
    {
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
    }

    // Raylib wants zero-terminated UTF-8; one reused buffer keeps per-frame text free of allocations.
    private byte[] Encode(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    private static Font LoadFont(string path, int[] codepoints, ILogSink log)
    {
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Warning, $"Font {LogText.Escape(path)} is missing; using the built-in font (ASCII only).");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, FontPixelSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        UnloadFont(Regular);
        UnloadFont(Bold);
        Lit.Dispose();
    }

    private static void UnloadFont(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }
}
