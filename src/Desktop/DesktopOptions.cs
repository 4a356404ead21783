namespace Aquashore.Desktop;

/// <summary>What the command line asked of this run.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Saves and logs.</summary>
    public required string DataDir { get; init; }
    /// <summary>Render this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Where the last rendered frame goes as a PNG.</summary>
    public string? Screenshot { get; init; }
    /// <summary>A build index or a scene name; null starts at index 0.</summary>
    public string? Scene { get; init; }
    /// <summary>A scene of the build (index or name) the run changes to halfway through its frames.</summary>
    public string? ChangeTo { get; init; }
    public string? RemoteConfig { get; init; }
    /// <summary>The payload of the local notification the game was opened from.</summary>
    public string? Notification { get; init; }
    public string? Language { get; init; }
    /// <summary>The window's size in pixels when it opens.</summary>
    public int WindowWidth { get; init; } = GameWindow.DefaultWidth;
    public int WindowHeight { get; init; } = GameWindow.DefaultHeight;
    public bool Help { get; init; }
    /// <summary>Frames follow each other without waiting for the frame rate, for timing.</summary>
    public bool Uncapped { get; init; }

    /// <summary>A screenshot alone is taken after the first frame.</summary>
    public int? FrameLimit => Frames ?? (Screenshot is null ? null : 1);

    public static string DefaultDataDir()
    {
        // On Linux this is $XDG_DATA_HOME, else ~/.local/share.
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(string.IsNullOrEmpty(root) ? AppContext.BaseDirectory : root, "Aquashore");
    }
}
