/*
 * Checks rich text parsing and label layout: wrapping, alignment, truncation, styled runs and best
 * fit. A monospace measurer replaces the fonts, so expected positions can be worked out by hand.
 * Describe and Segments turn runs and laid-out pieces into short strings, which lets one
 * comparison cover text, style and place. Label builds the text under test, and reading its Layout
 * is enough to lay it out, with no frame run.
 */
using System.Text;

namespace Aquashore.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    // Layout rules with round numbers: every glyph 0.55 of the size wide.
    private readonly UiScene ui = new(new MonospaceTextMeasurer());

    public void Dispose() => ui.Dispose();

    /// <summary>Each run as its text and its style: "Hi{b}", "red{#FF0000FF}", "big{s50}", "plain{}".</summary>
    private static string Describe(string source)
    {
        // Runs hold no text of their own: Start and Length index the plain string that Parse
        // returns with the recognised tags taken out. A Size of 0 means the run sets none.
        var runs = new List<TextRun>();
        var plain = RichText.Parse(source, runs);
        var sb = new StringBuilder();
        foreach (var r in runs)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(plain, r.Start, r.Length).Append('{');
            if (r.Bold) sb.Append('b');
            if (r.HasColor) sb.Append(r.Color.ToHex());
            if (r.Size > 0) sb.Append('s').Append(r.Size);
            sb.Append('}');
        }
        return sb.ToString();
    }

    /// <summary>
    /// A closing tag counts only when it matches the innermost open one: in
    /// "&lt;b&gt;in&lt;/color&gt;out&lt;/b&gt;" the colour's end stays as text and the colour lasts
    /// to the end. Unknown tags, unknown colours and a negative size stay literal too. Six hex
    /// digits get FF as alpha, and empty text gives no runs.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain{}")]
    [InlineData("<b>Hi</b> there", "Hi{b}| there{}")]
    [InlineData("<color=#FF0000>red</color>", "red{#FF0000FF}")]
    [InlineData("x<size=50>big</size>", "x{}|big{s50}")]
    [InlineData("<b><color=#00FF0080>g</color>b</b>", "g{b#00FF0080}|b{b}")]
    [InlineData("<color=#123456><b>in</color>out</b>", "in</color>out{b#123456FF}")]
    [InlineData("a<c>b </b> <color=zz>c</color> <size=-3>", "a<c>b </b> <color=zz>c</color> <size=-3>{}")]
    // Colour names, and a caption whose second colour opens inside the first without closing it.
    [InlineData("<color=white>w</color><color=Yellow>y</color>", "w{#FFFFFFFF}|y{#FFFF00FF}")]
    [InlineData("<color=#00FF07>+20%<color=white> Cash", "+20%{#00FF07FF}| Cash{#FFFFFFFF}")]
    [InlineData("<color=\"red\">r</color>", "r{#FF0000FF}")]
    [InlineData("1 < 2", "1 < 2{}")]
    [InlineData("", "")]
    public void RichTextParsesTheSubsetAndLeavesTheRestLiteral(string source, string expected)
        => Assert.Equal(expected, Describe(source));

    private Text Label(string text, float w, float h, float size = 10f)
    {
        var canvas = ui.Canvas();
        var t = ui.Rect(canvas, w, h).SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        return t;
    }

    private static string Segments(Text t)
    {
        var l = t.Layout;
        var sb = new StringBuilder();
        // Adding 0f turns a negative zero into a plain one, which would otherwise print as "-0";
        // the invariant culture keeps the decimal point.
        foreach (var s in l.Segments)
            sb.Append(System.FormattableString.Invariant($"[{l.Plain.Substring(s.Start, s.Length)}@{s.X + 0f:0.##},{s.Y + 0f:0.##}]"));
        return sb.ToString();
    }

    // Glyphs are 5.5 wide and lines 12 high at size 10.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, VerticalWrapMode.Truncate, "[aa bb@0,0][cc@0,12]")]
    [InlineData(TextAnchor.MiddleCenter, 100f, VerticalWrapMode.Truncate, "[aa bb@1.25,38][cc@9.5,50]")]
    [InlineData(TextAnchor.LowerRight, 100f, VerticalWrapMode.Truncate, "[aa bb@2.5,76][cc@19,88]")]
    [InlineData(TextAnchor.UpperLeft, 20f, VerticalWrapMode.Truncate, "[aa bb@0,0]")]
    [InlineData(TextAnchor.UpperLeft, 20f, VerticalWrapMode.Overflow, "[aa bb@0,0][cc@0,12]")]
    public void LabelWrapsAtSpacesAlignsAndTruncates(TextAnchor alignment, float height, VerticalWrapMode vertical, string expected)
    {
        // "aa bb" is 5 x 5.5 = 27.5 wide and fits in 30, all eight glyphs at 44 do not; the space
        // at the break is dropped. Centred, the lines start at (30 - 27.5) / 2 = 1.25 and (30 -
        // 11) / 2 = 9.5, from (100 - 24) / 2 = 38 down. In a height of 20 the second line would
        // end at 24, so Truncate drops it whole.
        var t = Label("aa bb cc", 30f, height);
        t.alignment = alignment;
        t.verticalOverflow = vertical;
        Assert.Equal(expected, Segments(t));
    }

    [Fact]
    public void StyledRunsBecomeSeparateSegmentsOnALine()
    {
        var t = Label("<b>a</b>bc\n<size=20>d</size>", 200f, 100f);
        // Bold is no wider under this measurer, so "bc" starts at 5.5, and "d" starts below the
        // first line's 12.
        Assert.Equal("[a@0,0][bc@5.5,0][d@0,12]", Segments(t));
        Assert.Equal(36f, t.Layout.Height, 3); // 12 + a line of the bigger size, 24
    }

    [Theory]
    [InlineData(HorizontalWrapMode.Overflow, 110f, 100f, 20f)]  // 10 glyphs x 0.55 x 20 = 110
    [InlineData(HorizontalWrapMode.Wrap, 110f, 100f, 20f)]      // one word cannot wrap
    [InlineData(HorizontalWrapMode.Overflow, 1000f, 30f, 25f)]  // a line of 1.2 x 25 = 30
    [InlineData(HorizontalWrapMode.Overflow, 10f, 10f, 12f)]    // nothing fits: the minimum
    public void BestFitPicksTheLargestSizeThatFits(HorizontalWrapMode wrap, float w, float h, float size)
    {
        // The label's own size of 10 plays no part: the search runs from 12 to 40, and 12 is used
        // even where its 66 units of width do not fit.
        var t = Label("abcdefghij", w, h);
        t.horizontalOverflow = wrap;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 12;
        t.resizeTextMaxSize = 40;
        Assert.Equal(size, t.Layout.FontSize);
    }
}
