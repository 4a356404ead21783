using Raylib_cs;

namespace Aquashore.Desktop.Ui;

/// <summary>The font labels are drawn with: the shipped TrueType font when it is there, raylib's own otherwise.</summary>
internal static class UiFont
{
    /// <summary>Glyphs are rasterised this big and scaled down, which keeps large labels crisp.</summary>
    private const int BaseSize = 64;

    public static Font Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf");
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, BaseSize, null!, 0);
        if (font.GlyphCount == 0) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
