using Aquashore.Engine;

namespace Aquashore.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        error ??= options is null ? null : ScreenshotProblem(options.Screenshot);
        int? early = CommandLine.EarlyExit(options, error, Console.Out, Console.Error);
        if (early is not null) return early.Value;
        // From the first moment: the window, the checks and the boot leave it time to get ahead.
        RunWarmer.Start(SceneChoice.ProgramContent, options!.Scene);

        // Before the window opens: damaged content, a second game or an unusable folder has nothing to show.
        if (ContentCheck.Refusal(SceneChoice.ProgramContent) is { } damaged)
        {
            Console.Error.WriteLine(damaged);
            return 1;
        }
        var (folderLock, problem) = DataFolderLock.Take(options!.DataDir);
        if (folderLock is null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using (folderLock) return GameWindow.Run(options);
    }

    /// <summary>Why the screenshot could not be written, found now rather than after the whole run.</summary>
    internal static string? ScreenshotProblem(string? path)
    {
        if (path is null) return null;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--screenshot {LogText.Escape(path)} is a folder; give a file name such as shot.png.";
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(Path.Combine(folder, $".aquashore-probe-{Environment.ProcessId}"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot {LogText.Escape(path)} cannot be written there ({LogText.Escape(e.Message)}).";
        }
    }
}
