/*
 * Checks which addresses are passed to the system's launcher. The launcher is a delegate, here one
 * that adds to a list, so nothing is really opened and the tests can compare what was handed over.
 */
namespace Aquashore.Engine.Tests.Platform;

public sealed class WebUrlOpenerTests
{
    private readonly List<string> launched = new();
    private readonly RecordingLogSink log = new();
    /// <summary>
    /// Builds a new opener on each access; all of them write to the same two lists.
    /// </summary>
    private WebUrlOpener Opener => new(launched.Add, log);

    [Theory]
    [InlineData("https://example.org/privacy?lang=en")]
    [InlineData("http://example.org")]
    [InlineData("HTTPS://Example.org/a b")]
    public void Web_addresses_are_handed_over_unchanged(string url)
    {
        Assert.True(Opener.Open(url));
        Assert.Equal(new[] { url }, launched);
    }

    /// <summary>
    /// Besides other schemes, this covers option-like text, a missing host, a leading space and an
    /// embedded line break, which must not be trimmed into acceptance.
    /// </summary>
    [Theory]
    [InlineData("file:///home/player/.ssh/id_rsa")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("--help")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    [InlineData("http://")]
    [InlineData(" https://example.org")]
    [InlineData("https://example.org\n--new-window")]
    [InlineData("")]
    public void Anything_else_is_refused_logged_and_never_launched(string url)
    {
        Assert.False(Opener.Open(url));
        Assert.Empty(launched);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Refused"));
    }

    [Fact]
    public void A_launcher_that_fails_is_reported_not_thrown()
    {
        // Win32Exception is what Process.Start throws when the program cannot be found; Open must
        // turn it into false and an error line.
        var opener = new WebUrlOpener(_ => throw new System.ComponentModel.Win32Exception("xdg-open not found"), log);

        Assert.False(opener.Open("https://example.org"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("xdg-open not found"));
    }
}
