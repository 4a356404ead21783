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

    /// <summary>Why the font file cannot be used, or null when it is whole: the window's rasteriser trusts
    /// every offset in the file, so a cut or damaged font must be refused before it gets there. Every table
    /// must lie inside the file and match its checksum, and the tables the game reads must be there.</summary>
    public static string? Problem(byte[] data)
    {
        if (data.Length < 12) return "the file is too short for a font";
        uint version = U32(data, 0);
        if (version is not (0x00010000 or 0x74727565)) return "it is not a TrueType font";
        int count = U16(data, 4);
        if (count == 0 || 12 + count * 16 > data.Length) return "its table directory is cut off";
        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            uint checksum = U32(data, record + 4), offset = U32(data, record + 8), length = U32(data, record + 12);
            if ((ulong)offset + length > (ulong)data.Length) return $"its {tag.Trim()} table lies past the end of the file";
            if (Checksum(data, (int)offset, (int)length, tag == "head") != checksum) return $"its {tag.Trim()} table does not match its checksum";
            tags.Add(tag);
        }
        foreach (var needed in RequiredTables)
            if (!tags.Contains(needed)) return $"it has no {needed} table";
        return null;
    }

    private static readonly string[] RequiredTables = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };

    /// <summary>The table's big-endian 32-bit words summed, the last one padded with zeros; the head table's
    /// own checksum adjustment (its third word) counts as zero.</summary>
    private static uint Checksum(byte[] data, int offset, int length, bool isHead)
    {
        uint sum = 0;
        for (int at = 0; at < length; at += 4)
        {
            if (isHead && at == 8) continue;
            uint word = 0;
            for (int b = 0; b < 4; b++) word = word << 8 | (at + b < length ? data[offset + at + b] : 0u);
            sum += word;
        }
        return sum;
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    private static FontMetrics Read(string path)
    {
        if (!File.Exists(path)) throw new ContentException(path, "", "", "the font file is missing");
        var bytes = File.ReadAllBytes(path);
        if (Problem(bytes) is { } problem) throw new ContentException(path, "", "", $"not a font the game can read: {problem}");
        var font = new TrueType(bytes, path);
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
