namespace Aquashore.Engine;

/// <summary>The characters the window rasterises from the shipped fonts; anything else is drawn as '?'.
/// The headless measurer reads the same list, so both agree on what a missing glyph costs.</summary>
public static class GlyphSet
{
    /// <summary>ASCII, Latin-1, Latin Extended A and B, Cyrillic, typographic punctuation and spaces, the euro and trade mark signs.</summary>
    public static IReadOnlyList<int> Codepoints { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x24F);
        // Cyrillic without its combining marks (U+0483..U+0489), which have no advance of their own.
        AddRange(list, 0x400, 0x482);
        AddRange(list, 0x48A, 0x4FF);
        AddRange(list, 0x2010, 0x2027);
        // The narrow no-break space: some cultures group the digits of a number with it.
        list.Add(0x202F);
        list.Add(0x20AC);
        list.Add(0x2122);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }
}
