/*
 * Holds an RGBA colour as four floats, with blending, arithmetic, exact equality and conversion to
 * and from hex text. The constructor does not clamp, so sums, products and unclamped blends may
 * leave 0..1; ToHex clamps as it writes. TryParse tries the text as hex first, then looks it up as
 * a name and sends the stored hex through the same parser. A failed parse leaves the out colour
 * white.
 */
using System.Globalization;

namespace Aquashore.Engine;

/// <summary>A colour with red, green, blue and alpha in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);
    /// <summary>
    /// Not the colour TryParse gives for "green": the name table holds the darker #008000.
    /// </summary>
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled with the rest, so white times 0.5 is a half-transparent grey; use WithAlpha
    /// afterwards to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares floats with no tolerance, so two colours that print the same hex can still be
    /// unequal.
    /// </summary>
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up one byte and FF fills the low one: FF8000
        // becomes FF8000FF, which unpacks to 1, 0.502, 0, 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>The colour names rich text knows besides hex ("white", "red", ...), in lower case.</summary>
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00FFFF", ["black"] = "#000000", ["blue"] = "#0000FF", ["brown"] = "#A52A2A",
        ["cyan"] = "#00FFFF", ["darkblue"] = "#0000A0", ["fuchsia"] = "#FF00FF", ["green"] = "#008000",
        ["grey"] = "#808080", ["gray"] = "#808080", ["lightblue"] = "#ADD8E6", ["lime"] = "#00FF00",
        ["magenta"] = "#FF00FF", ["maroon"] = "#800000", ["navy"] = "#000080", ["olive"] = "#808000",
        ["orange"] = "#FFA500", ["purple"] = "#800080", ["red"] = "#FF0000", ["silver"] = "#C0C0C0",
        ["teal"] = "#008080", ["white"] = "#FFFFFF", ["yellow"] = "#FFFF00",
    };

    /// <summary>Hex ("#RRGGBB", "#RRGGBBAA") or one of the names rich text knows.</summary>
    public static bool TryParse(string text, out Color color)
    {
        if (TryParseHex(text, out color)) return true;
        // For an unknown name && stops before the second parse, and the colour stays the white set
        // by the first.
        return Names.TryGetValue(text, out var hex) && TryParseHex(hex, out color);
    }

    public readonly string ToHex()
    {
        // Clamping first keeps each component to two hex digits. Halves round to even: 0.5 gives
        // 127.5, then 128, written 80.
        static int Byte(float f) => (int)MathF.Round(MathUtil.Clamp01(f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}");
    }

    public override readonly string ToString() => ToHex();
}
