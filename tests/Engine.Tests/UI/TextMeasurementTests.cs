/*
 * Checks text widths measured without a window, and the test of a font file's soundness that names
 * what is wrong with it. The width tests go through the static UiSystem.Measurer, which serves the
 * runtime that each test's UiScene has started. The damage tests need no runtime: they read a
 * shipped font, spoil a copy in memory and compare the message from FontMetrics.Problem.
 */
using Aquashore.Engine.Tests.Scenes;

namespace Aquashore.Engine.Tests.UI;

/// <summary>Headless text takes the shipped fonts' widths (checked against the window's font reader in the
/// desktop tests): bold runs in the bold font, missing glyphs as the '?' the window draws.</summary>
public sealed class TextMeasurementTests : IDisposable
{
    private readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Read anew on each use, because the measurer belongs to the running runtime and changes when
    /// another one starts.
    /// </summary>
    private static ITextMeasurer Fonts => UiSystem.Measurer;

    [Fact]
    public void A_fitted_label_is_as_wide_as_its_runs_in_their_fonts()
    {
        var canvas = ui.Canvas();
        var label = ui.Rect(canvas, 10, 10).SceneObject.AddComponent<Text>();
        label.text = "<b>Buy</b> now";
        label.fontSize = 30f;
        label.SceneObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        ui.Step();

        // The closing tag stands before the space, so the space belongs to the regular run and
        // must be measured with it.
        float bold = Fonts.Measure("Buy", 30f, bold: true), regular = Fonts.Measure(" now", 30f, bold: false);
        Assert.True(bold > Fonts.Measure("Buy", 30f, bold: false), "the bold font is the wider one");
        Assert.Equal(bold + regular, label.RectTransform.Size.X, 3);
    }

    [Theory]
    [InlineData("\u6F22")]      // CJK, not in the glyph set
    [InlineData("\u03A9")]      // Greek, in the font but not rasterised by the window
    public void A_character_outside_the_glyph_set_measures_as_the_question_mark(string c)
        => Assert.Equal(Fonts.Measure("?", 20f, false), Fonts.Measure(c, 20f, false));

    [Fact]
    public void A_missing_font_file_is_a_content_error_naming_it()
    {
        using var folder = new ContentFolder();
        using var bare = new HeadlessRuntime(contentRoot: folder.Root);
        // Starting a runtime on a folder without fonts succeeds; the error comes at the first
        // measurement, from the runtime started last.
        var error = Assert.Throws<ContentException>(() => UiSystem.Measurer.Measure("a", 10f, false));
        Assert.Contains(DefaultTextMeasurer.RegularFont, error.Message);
    }

    private static byte[] ShippedFont => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", DefaultTextMeasurer.RegularFont));

    [Fact]
    public void The_shipped_fonts_are_whole()
    {
        Assert.Null(FontMetrics.Problem(ShippedFont));
        Assert.Null(FontMetrics.Problem(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", DefaultTextMeasurer.BoldFont))));
    }

    /// <summary>
    /// The first string picks the damage in the test's switch, the second is a part of the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut to 30000 bytes", "table lies past the end of the file" },
        { "one byte changed in the glyphs", "its glyf table does not match its checksum" },
        { "a text file", "it is not a TrueType font" },
        { "empty", "the file is too short for a font" },
        { "the directory cut off", "its table directory is cut off" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_is_named_for_what_is_wrong_before_anything_reads_it(string damage, string problem)
    {
        var font = ShippedFont;
        // The text is 25 bytes, long enough to be refused for its content and not its length. The
        // last arm serves "the directory cut off" and any unlisted name: 40 bytes hold the 12-byte
        // header, one 16-byte record and part of the next.
        byte[] damaged = damage switch
        {
            "cut to 30000 bytes" => font[..30000],
            "one byte changed in the glyphs" => Flipped(font, GlyphTableMiddle(font)),
            "a text file" => System.Text.Encoding.UTF8.GetBytes("this is not a font at all"),
            "empty" => [],
            _ => font[..40],
        };

        Assert.Contains(problem, FontMetrics.Problem(damaged));
    }

    private static byte[] Flipped(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        // XOR with a non-zero value changes the byte whatever it held, and the length stays the
        // same, so the checksum is what gives it away.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static int GlyphTableMiddle(byte[] font)
    {
        // Table records follow the 12-byte header, 16 bytes each: tag, checksum, offset at 8 and
        // length at 12, big-endian. Offset plus half the length lands inside the glyphs. The font
        // must have a glyf table, as finding it is the way out of the loop.
        for (int record = 12; ; record += 16)
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == "glyf")
                return (int)(System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)) +
                    System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)) / 2);
    }
}
