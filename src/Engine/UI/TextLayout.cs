/*
 * Turns a string and a Text's settings into the styled, positioned segments that get drawn.
 * SetSource has to run first, because it fills the plain text and style runs that Update and
 * Measure read. Update picks a size, lets Compose break the text into lines, then lets Place cut
 * and align them. Measure takes the same Compose path without recording, so preferred sizes and
 * best fit follow the same line breaks as drawing.
 */
namespace Aquashore.Engine;

/// <summary>A label broken into lines and placed in its rect: wrapping at spaces, alignment, truncation and
/// best-fit sizing. Recomputed only when the text, the rect or a setting changed.</summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = new();
    private readonly List<TextSegment> segments = new();
    private readonly List<Line> lines = new();
    private string source = "";
    private bool sourceRich;
    /// <summary>
    /// The default value has a null Plain, which no real text equals, so the first Update does lay
    /// out.
    /// </summary>
    private Key key;

    private struct Line
    {
        /// <summary>
        /// Lines own consecutive ranges of segments with no gaps, so truncation can cut one tail. A
        /// blank line has a count of zero.
        /// </summary>
        public int FirstSegment, SegmentCount;
        /// <summary>
        /// Width ends at the last word, so trailing spaces do not push centred or right-aligned
        /// text sideways.
        /// </summary>
        public float Width, Height;
    }

    /// <summary>
    /// Compared as a whole by value in Update. A new layout setting on Text must join it, or
    /// changing that setting alone would leave the old segments in place.
    /// </summary>
    private readonly record struct Key(string Plain, float FontSize, float Width, float Height, TextAnchor Alignment,
        HorizontalWrapMode Wrap, VerticalWrapMode Vertical, bool BestFit, int MinSize, int MaxSize, float LineSpacing, ITextMeasurer Measurer);

    /// <summary>The text without rich-text tags; segments index into it.</summary>
    public string Plain { get; private set; } = "";

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The pieces to draw, in reading order.</summary>
    public IReadOnlyList<TextSegment> Segments => segments;

    /// <summary>The size used after best fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>Height of the lines shown.</summary>
    public float Height { get; private set; }

    internal void SetSource(string text, bool rich)
    {
        // Compares references, not characters, so the check stays cheap every frame; an equal
        // string in a new object is parsed again.
        if (ReferenceEquals(text, source) && rich == sourceRich) return;
        source = text;
        sourceRich = rich;
        if (rich) Plain = RichText.Parse(text, runs);
        else
        {
            Plain = text;
            runs.Clear();
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, 0f, false, Color.White, false));
        }
    }

    internal void Update(Text t, float width, float height, ITextMeasurer m)
    {
        var k = new Key(Plain, t.fontSize, width, height, t.alignment, t.horizontalOverflow, t.verticalOverflow,
            t.resizeTextForBestFit, t.resizeTextMinSize, t.resizeTextMaxSize, t.lineSpacing, m);
        if (k == key) return;
        key = k;
        float size = t.resizeTextForBestFit ? BestFit(t, width, height, m) : t.fontSize;
        FontSize = size;
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        Compose(size, wrap ? width : float.PositiveInfinity, t.lineSpacing, m, record: true, out _, out _);
        Place(t, width, height);
    }

    /// <summary>Widest line and total height of the text at a size, wrapped at maxWidth (infinity: no wrap).</summary>
    internal void Measure(float size, float maxWidth, float lineSpacing, ITextMeasurer m, out float widest, out float total)
        => Compose(size, maxWidth, lineSpacing, m, record: false, out widest, out total);

    // Too wide counts even when wrapping: a word that does not fit on a line does not fit.
    private float BestFit(Text t, float width, float height, ITextMeasurer m)
    {
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        int lo = t.resizeTextMinSize, hi = Math.Max(t.resizeTextMinSize, t.resizeTextMaxSize);
        int best = lo;
        // Binary search over whole sizes: from 10 to 40 it tries 25, then 33 if that fits or 17 if
        // not. This relies on smaller sizes fitting whenever a larger one does. If nothing fits,
        // the minimum is returned.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Measure(mid, wrap ? width : float.PositiveInfinity, t.lineSpacing, m, out float widest, out float total);
            if (total <= height + 0.001f && widest <= width + 0.001f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private void Compose(float baseSize, float maxWidth, float lineSpacing, ITextMeasurer m, bool record, out float widest, out float total)
    {
        if (record) { segments.Clear(); lines.Clear(); }
        float widestSoFar = 0f, totalSoFar = 0f;
        string text = Plain;
        // Moves only forward, as the text is read left to right, so the runs are walked once per
        // pass.
        int ri = 0;
        float x = 0f, lineWidth = 0f, lineHeight = 0f;
        int lineFirst = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                EndLine();
                i++;
                continue;
            }
            // A piece is one single space or a whole word up to the next space or newline.
            int j = i + 1;
            if (ch != ' ')
                while (j < text.Length && text[j] != ' ' && text[j] != '\n') j++;
            float w = Width(i, j, ref ri);
            // A piece wider than the line stays whole when it comes first, since x is still 0.
            // With 10 units per character and a width of 25, "aa bb" puts "aa" at 20, the space
            // would reach 30, so the line ends and "bb" starts the next.
            if (x > 0f && x + w > maxWidth + 0.001f)
            {
                EndLine();
                if (ch == ' ') { i = j; continue; } // the space at a break is not drawn
            }
            Place(i, j, ref ri);
            i = j;
        }
        // A closing newline adds a blank last line, so "a\n" has two lines, while empty text has
        // none.
        if (lineHeight > 0f || text.Length > 0 && text[^1] == '\n') EndLine();
        widest = widestSoFar;
        total = totalSoFar;

        void EndLine()
        {
            // Nothing was placed on this line, so it takes the height of the base size.
            if (lineHeight <= 0f) lineHeight = m.LineHeight(baseSize) * lineSpacing;
            widestSoFar = MathF.Max(widestSoFar, lineWidth);
            totalSoFar += lineHeight;
            if (record) lines.Add(new Line { FirstSegment = lineFirst, SegmentCount = segments.Count - lineFirst, Width = lineWidth, Height = lineHeight });
            lineFirst = segments.Count;
            x = 0f;
            lineWidth = 0f;
            lineHeight = 0f;
        }

        float Width(int from, int to, ref int r)
        {
            float sum = 0f;
            // Works on a copy: the piece may still move to the next line, and only Place advances
            // the shared index.
            int k = r;
            for (int p = from; p < to;)
            {
                while (runs[k].Start + runs[k].Length <= p) k++;
                int end = Math.Min(to, runs[k].Start + runs[k].Length);
                sum += m.Measure(text.AsSpan(p, end - p), SizeOf(runs[k]), runs[k].Bold);
                p = end;
            }
            return sum;
        }

        void Place(int from, int to, ref int r)
        {
            for (int p = from; p < to;)
            {
                while (runs[r].Start + runs[r].Length <= p) r++;
                var run = runs[r];
                int end = Math.Min(to, run.Start + run.Length);
                float size = SizeOf(run);
                float w = m.Measure(text.AsSpan(p, end - p), size, run.Bold);
                lineHeight = MathF.Max(lineHeight, m.LineHeight(size) * lineSpacing);
                if (record) AddSegment(p, end - p, x, size, run);
                x += w;
                if (text[p] != ' ') lineWidth = x;
                p = end;
            }
        }

        float SizeOf(in TextRun run) => run.Size > 0f ? run.Size : baseSize;
    }

    private void AddSegment(int start, int length, float x, float size, TextRun run)
    {
        if (segments.Count > 0)
        {
            var last = segments[^1];
            // Joins pieces that touch and share a style, so "aa", a space and "bb" become one
            // segment. The count check stops a join with the previous line's last segment, which
            // can touch this one when the break fell after a space.
            if (last.Start + last.Length == start && last.Size == size && last.Bold == run.Bold && last.HasColor == run.HasColor && last.Color == run.Color
                && segments.Count > FirstOfLastLine())
            {
                segments[^1] = last with { Length = last.Length + length };
                return;
            }
        }
        segments.Add(new TextSegment(start, length, x, 0f, size, run.HasColor, run.Color, run.Bold));
    }

    /// <summary>
    /// Index just past the finished lines' segments, which is where the line being composed begins.
    /// </summary>
    private int FirstOfLastLine() => lines.Count == 0 ? 0 : lines[^1].FirstSegment + lines[^1].SegmentCount;

    private void Place(Text t, float width, float height)
    {
        int keep = lines.Count;
        float total = 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            // Only whole lines are dropped, from the first that crosses the bottom edge; if the
            // first line is too tall, nothing is left.
            if (t.verticalOverflow == VerticalWrapMode.Truncate && total + lines[i].Height > height + 0.001f) { keep = i; break; }
            total += lines[i].Height;
        }
        if (keep < lines.Count)
        {
            int cut = lines[keep].FirstSegment;
            segments.RemoveRange(cut, segments.Count - cut);
            lines.RemoveRange(keep, lines.Count - keep);
        }
        Height = total;
        // Relies on TextAnchor's order of three columns by three rows: LowerCenter is 7, so 7 % 3
        // gives 0.5 across and 7 / 3 gives 1 down.
        float h = (int)t.alignment % 3 * 0.5f, v = (int)t.alignment / 3 * 0.5f;
        // Negative when overflowing lines are taller than the rect: middle alignment then spills
        // equally above and below, lower alignment only above.
        float y = (height - total) * v;
        foreach (var line in lines)
        {
            float dx = (width - line.Width) * h;
            for (int s = line.FirstSegment; s < line.FirstSegment + line.SegmentCount; s++)
                segments[s] = segments[s] with { X = segments[s].X + dx, Y = y };
            y += line.Height;
        }
    }
}
