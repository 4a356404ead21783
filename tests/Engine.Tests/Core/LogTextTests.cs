/*
 * Passes awkward text through LogText.Escape. Line breaks, control characters and bidirectional
 * marks must come back as visible escapes, other Unicode must pass unchanged, and text beyond
 * MaxLength must be cut with a count of what is missing.
 */
namespace Aquashore.Engine.Tests.Core;

/// <summary>Outside text in a log line: it cannot start a line, reorder the line on screen, or flood the console.</summary>
public sealed class LogTextTests
{
    [Theory]
    [InlineData("plain folder/name é 🐟", "plain folder/name é 🐟")]
    [InlineData("x\n[Error] forged", "x\\n[Error] forged")]
    [InlineData("bell\u0007 nul\0", "bell\\u0007 nul\\u0000")]
    [InlineData("line\u2028para\u2029", "line\\u2028para\\u2029")]
    [InlineData("gpj.\u202Eexe", "gpj.\\u202eexe")]
    [InlineData("\u202A\u202B\u202C\u202D", "\\u202a\\u202b\\u202c\\u202d")]
    [InlineData("\u2066isolated\u2069 \u2067\u2068", "\\u2066isolated\\u2069 \\u2067\\u2068")]
    public void Control_and_bidirectional_characters_are_written_as_escapes(string text, string logged)
        => Assert.Equal(logged, LogText.Escape(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_much_was_left_out()
    {
        // The input is 10,001 characters long, so 9701 left out means that 300 are kept.
        string logged = LogText.Escape(new string('a', 10_000) + "\n");

        Assert.Equal(new string('a', LogText.MaxLength) + "... (9701 more characters)", logged);
    }

    [Fact]
    public void The_cut_never_splits_a_surrogate_pair()
    {
        // Each fish takes two UTF-16 units, so the limit falls in the middle of the first one. The
        // cut moves back by one unit, and both fish, four units, count as left out.
        string text = new string('a', LogText.MaxLength - 1) + "🐟🐟";

        string logged = LogText.Escape(text);

        Assert.StartsWith(new string('a', LogText.MaxLength - 1) + "... (4 more characters)", logged);
        // Text of exactly MaxLength is not cut and gets no suffix.
        Assert.Equal(LogText.MaxLength, LogText.Escape(new string('a', LogText.MaxLength)).Length);
    }
}
