using System.Diagnostics;

namespace Aquashore.Desktop.Platform;

/// <summary>Hands a checked web address to the desktop's opener as a single argument, never through a shell.</summary>
internal static class BrowserLauncher
{
    public static void Launch(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
