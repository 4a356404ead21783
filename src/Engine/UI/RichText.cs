/*
 * Turns a tagged string into plain text plus styled runs whose positions index that plain text.
 * Parse scans once and at each '<' asks TryTag whether a complete valid tag starts there; TryTag
 * hands end tags to TryClose. The current style remembers which tag opened it and the stack holds
 * the styles to return to, so tags have to close in reverse order.
 */
using System.Globalization;
using System.Text;

namespace Aquashore.Engine;

/// <summary>The rich-text subset labels use: &lt;color=#RRGGBB[AA]&gt; or a colour name (&lt;color=white&gt;), &lt;b&gt; and &lt;size=N&gt;, nested, each closed by
/// its end tag. Anything else, a malformed tag or a stray end tag, stays as literal text.</summary>
public static class RichText
{
    private enum Tag { Color, Bold, Size }

    /// <summary>
    /// A complete style, not a difference: an opening tag copies what it does not change, so
    /// closing only has to restore the style below.
    /// </summary>
    private readonly struct Style
    {
        public Style(Tag tag, float size, bool hasColor, Color color, bool bold) { Tag = tag; Size = size; HasColor = hasColor; Color = color; Bold = bold; }
        public Tag Tag { get; }
        public float Size { get; }
        public bool HasColor { get; }
        public Color Color { get; }
        public bool Bold { get; }
    }

    /// <summary>Fills runs (Size 0 = the label's own size) and returns the text without its tags.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        var plain = new StringBuilder(source.Length);
        var stack = new List<Style>();
        // The Bold tag here closes nothing, because TryClose refuses end tags while the stack is
        // empty.
        var cur = new Style(Tag.Bold, 0f, false, Color.White, false);
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, stack, ref cur, out int end, out var next))
            {
                // Flush before switching, as the text so far has the old style. Two characters
                // before a bold tag and three inside it give runs (0, 2) and (2, 3).
                Flush(runs, runStart, plain.Length, cur);
                runStart = plain.Length;
                cur = next;
                i = end;
                continue;
            }
            plain.Append(source[i]);
            i++;
        }
        Flush(runs, runStart, plain.Length, cur);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, int start, int end, Style s)
    {
        // Adjacent tags leave an empty span, which adds no run.
        if (end > start) runs.Add(new TextRun(start, end - start, s.Size, s.HasColor, s.Color, s.Bold));
    }

    /// <summary>
    /// On false the stack is unchanged and Parse keeps the '&lt;' as text, resuming at the next
    /// character.
    /// </summary>
    private static bool TryTag(string s, int at, List<Style> stack, ref Style cur, out int end, out Style next)
    {
        next = cur;
        end = s.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1);
        end++;
        if (body.Length > 1 && body[0] == '/') return TryClose(body[1..], stack, ref next);
        if (body.SequenceEqual("b"))
        {
            stack.Add(cur);
            next = new Style(Tag.Bold, cur.Size, cur.HasColor, cur.Color, true);
            return true;
        }
        if (body.StartsWith("color=") && Color.TryParse(body[6..].Trim('"').ToString(), out var c))
        {
            stack.Add(cur);
            next = new Style(Tag.Color, cur.Size, true, c, cur.Bold);
            return true;
        }
        // Zero is refused because a run's Size 0 means the label's own size.
        if (body.StartsWith("size=") && float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            stack.Add(cur);
            next = new Style(Tag.Size, size, cur.HasColor, cur.Color, cur.Bold);
            return true;
        }
        return false;
    }

    private static bool TryClose(ReadOnlySpan<char> name, List<Style> stack, ref Style cur)
    {
        Tag tag;
        if (name.SequenceEqual("b")) tag = Tag.Bold;
        else if (name.SequenceEqual("color")) tag = Tag.Color;
        else if (name.SequenceEqual("size")) tag = Tag.Size;
        else return false;
        // Only the innermost open tag can close: a bold end tag met inside an open size tag stays
        // as text.
        if (stack.Count == 0 || cur.Tag != tag) return false;
        cur = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
