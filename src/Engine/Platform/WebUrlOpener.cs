namespace Aquashore.Engine;

/// <summary>Hands only absolute http and https addresses to the launcher; anything else (files, other schemes,
/// text that could be read as an option, control characters) is refused and logged.</summary>
public sealed class WebUrlOpener : IUrlOpener
{
    private readonly Action<string> launch;
    private readonly ILogSink log;

    /// <param name="launch">Opens an already checked address (the program: the desktop's browser).</param>
    public WebUrlOpener(Action<string> launch, ILogSink log)
    {
        this.launch = launch;
        this.log = log;
    }

    public static bool IsWebAddress(string? url)
        => url is not null
           && Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
           && !string.IsNullOrEmpty(uri.Host)
           && url.Trim().Length == url.Length
           && !url.Any(char.IsControl);

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Write(LogLevel.Warning, $"Refused to open \"{LogText.Escape(url)}\": only http and https addresses are opened");
            return false;
        }
        try
        {
            launch(url);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Write(LogLevel.Error, $"Could not open {LogText.Escape(url)}: {LogText.Escape(e.Message)}");
            return false;
        }
    }
}
