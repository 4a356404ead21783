using System.Runtime.InteropServices;

namespace Aquashore.Desktop.Audio;

/// <summary>Points the process's standard error at /dev/null for a moment: ALSA prints its probing straight
/// to file 2, past any log level raylib offers. Nothing happens off Linux or when the files cannot be opened.</summary>
internal sealed class QuietStandardError : IDisposable
{
    private const int StandardError = 2, WriteOnly = 1;
    private readonly int saved;

    private QuietStandardError(int saved) => this.saved = saved;

    public static QuietStandardError? Begin()
    {
        if (!OperatingSystem.IsLinux()) return null;
        Console.Error.Flush();
        int saved = dup(StandardError);
        if (saved < 0) return null;
        int devNull = open("/dev/null", WriteOnly);
        if (devNull < 0 || dup2(devNull, StandardError) < 0)
        {
            if (devNull >= 0) close(devNull);
            close(saved);
            return null;
        }
        close(devNull);
        return new QuietStandardError(saved);
    }

    public void Dispose()
    {
        dup2(saved, StandardError);
        close(saved);
    }

    [DllImport("libc")]
    private static extern int dup(int fd);

    [DllImport("libc")]
    private static extern int dup2(int from, int to);

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);
}
