/*
 * Turns the argument list into a DesktopOptions record, or into one sentence saying why it was
 * refused. Parse finds the table row for each argument, takes a value if the row wants one, and
 * lets the row's function return an updated copy of the options. EarlyExit then takes Parse's
 * result and decides whether the program ends at once and with which code. The help text is built
 * from the same table, so a row serves both parsing and help.
 */
using System.Globalization;
using System.Text;

namespace Aquashore.Desktop;

/// <summary>Reads the program's options from a table: a new option is one more row.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Returned for refused arguments, while asking for help ends with 0.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>Window sides accepted by --size, in pixels: small enough to open, large enough to lay out a screen.</summary>
    public const int MinWindowSide = 120, MaxWindowSide = 8192;

    /// <param name="Accepts">What a refusal says the value must be, when more than <paramref name="Value"/> says.</param>
    private sealed record Option(string Name, string? Value, string Help, Func<DesktopOptions, string, DesktopOptions?> Apply, string? Accepts = null);

    /// <summary>
    /// A row with a null Value is a plain switch and its function ignores the text it is given. A
    /// function returns null to refuse a value: --frames takes 5 but not 0, -5 or +5, because
    /// NumberStyles.None allows digits alone.
    /// </summary>
    private static readonly Option[] Options =
    {
        new("--data-dir", "DIR", "folder for saves and logs (default: " + DesktopOptions.DefaultDataDir() + ")",
            (o, v) => v.Length == 0 ? null : o with { DataDir = v }),
        new("--frames", "N", "render N frames, then exit",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? o with { Frames = n } : null),
        new("--screenshot", "FILE", "save the last frame as a PNG, then exit (alone: after the first frame)",
            (o, v) => v.Length == 0 ? null : o with { Screenshot = v }),
        new("--scene", "INDEX|NAME", "let the boot lead into this scene of the build; a content scene outside the build" +
                (SceneChoice.ContentScenesOf(SceneChoice.ProgramContent) is { } scenes ? $" ({scenes})" : "") + " opens on its own",
            (o, v) => v.Length == 0 ? null : o with { Scene = v }),
        new("--change-to", "INDEX|NAME", "with --frames: halfway through the run, change to this scene of the build (to time the change)",
            (o, v) => v.Length == 0 ? null : o with { ChangeTo = v }),
        new("--remote-config", "FILE", "remote configuration values to use (JSON)",
            (o, v) => v.Length == 0 ? null : o with { RemoteConfig = v }),
        new("--notification", "DATA", "start as if opened from a local notification carrying DATA",
            (o, v) => o with { Notification = v }),
        new("--language", "CODE", "play in this language (for example en, fr, pt-BR)",
            (o, v) => v.Length == 0 ? null : o with { Language = v }),
        new("--size", "WxH", $"open the window at this size in pixels (default: {GameWindow.DefaultWidth}x{GameWindow.DefaultHeight})",
            WithSize, $"WxH, each side from {MinWindowSide} to {MaxWindowSide} pixels"),
        new("--uncapped", null, "draw frames as fast as they come instead of at the game's frame rate (for timing)",
            (o, _) => o with { Uncapped = true }),
        new("--help", null, "show this help",
            (o, _) => o with { Help = true }),
    };

    /// <summary>
    /// Must stay below Options: static initialisers run in textual order, and BuildUsage walks that
    /// table.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>The options, or the reason the arguments were refused.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Each row's result replaces this record, so when an option is given twice the later value
        // wins.
        var options = new DesktopOptions { DataDir = DesktopOptions.DefaultDataDir() };
        for (int i = 0; i < args.Count; i++)
        {
            var option = Find(args[i]);
            if (option is null) return (null, $"Unknown option '{args[i]}'.");
            string value = "";
            if (option.Value is not null)
            {
                // "--scene --frames 5" forgot the scene; it does not name a scene "--frames".
                if (i + 1 >= args.Count || Find(args[i + 1]) is not null) return (null, $"{option.Name} needs a value ({option.Value}).");
                // Advancing i here consumes the value, so the loop does not read it as an option.
                value = args[++i];
            }
            var next = option.Apply(options, value);
            if (next is null) return (null, $"{option.Name} does not accept '{value}' ({option.Accepts ?? option.Value}).");
            options = next;
        }
        // Checked after the loop so that --change-to and --frames may come in either order.
        if (options.ChangeTo is not null && options.Frames is null) return (null, "--change-to needs --frames N: the change is made halfway through the frames.");
        return (options, null);
    }

    /// <summary>Prints the help or the refusal; the exit code when the program should stop here.</summary>
    public static int? EarlyExit(DesktopOptions? options, string? error, TextWriter output, TextWriter errors)
    {
        // Errors come first because options is null exactly when Parse reports one, which the !
        // below relies on. A bad argument given along with --help therefore ends as a refusal.
        if (error is not null)
        {
            errors.WriteLine(error);
            errors.Write(Usage);
            return UsageExitCode;
        }
        if (options!.Help)
        {
            output.Write(Usage);
            return 0;
        }
        return null;
    }

    /// <summary>
    /// Splits at the first lower-case x: 800x600 gives 800 and 600, while 800x600x2 leaves "600x2"
    /// for the height and is refused, as is 100x600, whose width is under the minimum.
    /// </summary>
    private static DesktopOptions? WithSize(DesktopOptions o, string v)
    {
        int x = v.IndexOf('x');
        if (x < 0 || !Side(v[..x], out int width) || !Side(v[(x + 1)..], out int height)) return null;
        return o with { WindowWidth = width, WindowHeight = height };
    }

    /// <summary>
    /// Both limits are included. Signs, spaces and separators fail the parse, as does a number too
    /// large for an int.
    /// </summary>
    private static bool Side(string text, out int pixels)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels >= MinWindowSide && pixels <= MaxWindowSide;

    /// <summary>
    /// Names match exactly, case included. Parse also calls this on the argument after an option,
    /// to notice a value that was left out.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var o in Options)
            if (o.Name == name) return o;
        return null;
    }

    private static string BuildUsage()
    {
        var sb = new StringBuilder("Usage: Aquashore.Desktop [options]\n\nOptions:\n");
        foreach (var o in Options)
        {
            // The left column is padded to 26 characters; the longest entry, "--change-to
            // INDEX|NAME", takes 22. PadRight does not cut, so an entry of 26 or more would run
            // straight into its help text.
            string left = o.Value is null ? o.Name : $"{o.Name} {o.Value}";
            sb.Append("  ").Append(left.PadRight(26)).Append(o.Help).Append('\n');
        }
        return sb.ToString();
    }
}
