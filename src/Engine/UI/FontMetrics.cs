using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Aquashore.Engine;

/// <summary>The glyph advances of a TrueType font file, read from its cmap, hhea and hmtx tables.
/// A font size here is the height from the ascender to the descender, the way the window's rasteriser
/// sizes glyphs (not the em square), so an advance times the size is the pen step in the window.</summary>
public sealed class FontMetrics
{
    private static readonly ConcurrentDictionary<string, FontMetrics> Loaded = new(StringComparer.Ordinal);

    private readonly float[] advances;
    private readonly float fallback;

    private FontMetrics(float[] advances, float fallback)
    {
        this.advances = advances;
        this.fallback = fallback;
    }

    /// <summary>The font at the path, read once per process: the tables never change while the game runs.</summary>
    public static FontMetrics Load(string path) => Loaded.GetOrAdd(Path.GetFullPath(path), Read);

    /// <summary>Pen step of the character, per unit of font size. A character outside the glyph set is drawn
    /// (and so measured) as '?'.</summary>
    public float Advance(char c) => c < advances.Length && advances[c] >= 0f ? advances[c] : fallback;

    private static FontMetrics Read(string path)
    {
        if (!File.Exists(path)) throw new ContentException(path, "", "", "the font file is missing");
        var font = new TrueType(File.ReadAllBytes(path), path);
        int top = 0;
        foreach (int c in GlyphSet.Codepoints) top = Math.Max(top, c);
        // -1 marks a character outside the glyph set.
        var advances = new float[top + 1];
        Array.Fill(advances, -1f);
        foreach (int c in GlyphSet.Codepoints) advances[c] = font.Advance(c);
        return new FontMetrics(advances, font.Advance('?'));
    }

    /// <summary>Just enough of the file format for advances: big-endian tables found by tag.</summary>
    private sealed class TrueType
    {
        private readonly byte[] data;
        private readonly string path;
        private readonly int hmtx, cmap, metricCount, cmapFormat;
        private readonly float scale;

        public TrueType(byte[] data, string path)
        {
            this.data = data;
            this.path = path;
            int hhea = Table("hhea");
            hmtx = Table("hmtx");
            int lineBox = I16(hhea + 4) - I16(hhea + 6);
            scale = 1f / lineBox;
            metricCount = U16(hhea + 34);
            cmap = UnicodeCmap(Table("cmap"));
            cmapFormat = U16(cmap);
        }

        public float Advance(int codepoint)
        {
            int glyph = Glyph(codepoint);
            int entry = Math.Min(glyph, metricCount - 1);
            return U16(hmtx + entry * 4) * scale;
        }

        private int Table(string tag)
        {
            int count = U16(4);
            for (int i = 0; i < count; i++)
            {
                int record = 12 + i * 16;
                if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                    return (int)U32(record + 8);
            }
            throw Broken($"it has no {tag} table");
        }

        /// <summary>The Unicode subtable: the full-range one (format 12) when there is one, else the BMP one (format 4).</summary>
        private int UnicodeCmap(int table)
        {
            int best = -1;
            int count = U16(table + 2);
            for (int i = 0; i < count; i++)
            {
                int record = table + 4 + i * 8;
                int platform = U16(record), encoding = U16(record + 2);
                bool unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
                if (!unicode) continue;
                int sub = table + (int)U32(record + 4);
                int format = U16(sub);
                if (format == 12) return sub;
                if (format == 4) best = sub;
            }
            return best >= 0 ? best : throw Broken("it has no Unicode character map of format 4 or 12");
        }

        private int Glyph(int c) => cmapFormat == 12 ? Glyph12(c) : Glyph4(c);

        private int Glyph4(int c)
        {
            if (c > 0xFFFF) return 0;
            int segments = U16(cmap + 6) / 2;
            int ends = cmap + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                if (U16(ends + s * 2) < c) continue;
                int start = U16(starts + s * 2);
                if (start > c) return 0;
                int delta = I16(deltas + s * 2);
                int rangeOffset = U16(offsets + s * 2);
                if (rangeOffset == 0) return (c + delta) & 0xFFFF;
                int g = U16(offsets + s * 2 + rangeOffset + (c - start) * 2);
                return g == 0 ? 0 : (g + delta) & 0xFFFF;
            }
            return 0;
        }

        private int Glyph12(int c)
        {
            uint groups = U32(cmap + 12);
            for (int i = 0; i < groups; i++)
            {
                int group = cmap + 16 + i * 12;
                uint first = U32(group), last = U32(group + 4);
                if (c >= first && c <= last) return (int)(U32(group + 8) + (uint)c - first);
            }
            return 0;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
        private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
        private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

        private ContentException Broken(string problem) => new(path, "", "", $"not a font the game can read: {problem}");
    }
}
