using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Aquashore.Desktop.Effects;
using Aquashore.Desktop.Platform;
using Aquashore.Desktop.Rendering;
using Aquashore.Desktop.Ui;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Raylib_cs;

namespace Aquashore.Desktop;

/// <summary>The window and its loop: raylib's frame time drives the runtime, the window's state becomes
/// the application's events, and closing it quits the game properly (saves included).</summary>
internal sealed class GameWindow
{
    public const string Title = "Aquashore";
    public const int DefaultWidth = 540, DefaultHeight = 960;
    private const int DefaultFrameRate = 60;

    private readonly DesktopOptions options;
    private readonly DesktopInput input = new();
    private bool focused = true, minimised;
    private int frameRate;
    // Set by a signal handler on another thread (the signal first); the loop reads them every frame.
    private PosixSignal stopSignal;
    private volatile bool stopRequested;
    // A scene the boot or the player went to could not be loaded: the content is damaged for this whole run.
    private ContentException? brokenContent;

    private GameWindow(DesktopOptions options) => this.options = options;

    public static int Run(DesktopOptions options) => new GameWindow(options).Run();

    private int Run()
    {
        // From the first moment: a signal before the loop runs ends it at once, through the same quit.
        using var signals = ListenForStopSignals();
        // Before anything is loaded: the warmer runs alongside the window's opening and the boot.
        CodeWarmer.Start(typeof(Runtime).Assembly, typeof(LevelLoad).Assembly, typeof(GameWindow).Assembly);
        var log = new ConsoleLogSink();
        if (NoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        var clock = new SystemClock();
        // Written behind: a save's disk flushes would otherwise hold up its frame for as long as the disk takes.
        var store = new FilePrefsStore(options.DataDir, clock, log) { WritesBehind = true };
        log.Write(LogLevel.Info, $"The game saves to {LogText.Escape(store.FilePath)}");
        string contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var starting = StartRuntime(clock, store, log, contentRoot);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"The window could not be opened. {DisplayHelp}");
            return 1;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        var assets = DesktopAssets.Load(contentRoot, log);
        var renderer = new DesktopRenderer(assets);
        // Needs the window: every icon painted once, for the HUD and the world's sprites alike.
        var icons = new IconAtlas();
        // From here on the runtime is this thread's alone.
        var runtime = starting.GetAwaiter().GetResult();
        runtime.MakeCurrent();
        if (runtime.Screen.Width != Raylib.GetScreenWidth() || runtime.Screen.Height != Raylib.GetScreenHeight())
            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var overlays = DesktopPlatform.Install(runtime, options);
        renderer.AddPass(new WorldPass(renderer));
        renderer.AddPass(new EffectsDrawPass(renderer, icons));
        renderer.AddPass(new UiDrawPass(assets.Regular, assets.Bold, icons));
        foreach (var pass in overlays) renderer.AddPass(pass);
        renderer.AddPass(new SaveWarningPass(store, assets));
        runtime.Renderer = renderer;
        runtime.Scenes.LoadFailed += (_, e) => brokenContent ??= e;
        runtime.Input.Source = input;
        int exitCode = PlayThenQuit(runtime, log, () => UnknownScene(runtime.ContentRoot) ?? StartScene(runtime) ?? Loop(runtime, renderer));
        // The quit's save is on disk before the program ends and gives up its data folder.
        store.Flush();
        renderer.Dispose();
        icons.Dispose();
        assets.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Makes the run's runtime on a thread of its own while the window opens, and builds there the world the
    /// boot leads to, its prefabs and assets (unwoken, for the boot's load of it to take): the longest part of the
    /// first load. The window's thread takes the runtime over once this is done and never touches it before.</summary>
    private Task<Runtime> StartRuntime(IClock clock, FilePrefsStore store, ILogSink log, string contentRoot)
    {
        var made = new TaskCompletionSource<Runtime>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Taken here: a thread's culture is its own, and the run's is the one the program was started with.
        var culture = CultureInfo.CurrentCulture;
        var thread = new Thread(() =>
        {
            try
            {
                var runtime = new Runtime(new RuntimeOptions
                {
                    Clock = clock,
                    Culture = culture,
                    Random = new SeededRandom(Environment.TickCount),
                    PrefsStore = store,
                    LogSink = log,
                    ContentRoot = contentRoot,
                    ScreenWidth = options.WindowWidth,
                    ScreenHeight = options.WindowHeight,
                });
                PrepareFirstWorld(runtime);
                made.SetResult(runtime);
            }
            catch (Exception e)
            {
                made.SetException(e);
            }
        }) { IsBackground = true, Name = "Run start" };
        thread.Start();
        return made.Task;
    }

    /// <summary>The saved world, or the scene --scene leads to; nothing for a content scene outside the build.</summary>
    private void PrepareFirstWorld(Runtime runtime)
    {
        try
        {
            var content = new ContentSceneSource(runtime.ContentRoot);
            int index = options.Scene is { } wanted ? SceneChoice.BuildIndexOf(wanted, content) : LevelLoad.LoadingSceneIndex;
            if (index < 0) return;
            runtime.Scenes.Source = content;
            runtime.Scenes.Prepare(index > LevelLoad.LoadingSceneIndex ? index : LevelLoad.SavedScene);
        }
        catch (Exception)
        {
            // Damaged content is the boot's own load to report, naming the file; this only saves time.
        }
    }

    private const string DisplayHelp = "The game needs a desktop session; on a machine without one, run it under a virtual display: xvfb-run -a dotnet Aquashore.Desktop.dll";

    /// <summary>On Linux the window needs an X display that answers: the window library crashes the process
    /// when it cannot open one, so the program first knocks at the display's socket (a call into Xlib of its own
    /// before the window library's would leave that library's opening failing now and then).</summary>
    private static string? NoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return $"There is no display to open the window on (DISPLAY is not set). {DisplayHelp}";
        return DisplayAnswers(display) ? null : $"The display {LogText.Escape(display)} cannot be opened. {DisplayHelp}";
    }

    /// <summary>"[host]:number[.screen]": a local display listens on /tmp/.X11-unix/X&lt;number&gt; (or its
    /// abstract twin), a remote one on TCP port 6000 + number.</summary>
    private static bool DisplayAnswers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 59535) return false;
        if (host is "" or "unix" || host.StartsWith('/'))
        {
            string path = host.StartsWith('/') ? display[..colon] : "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return Answers(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified)
                || Answers(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified);
        }
        try
        {
            foreach (var address in Dns.GetHostAddresses(host))
                if (Answers(new IPEndPoint(address, 6000 + number), ProtocolType.Tcp)) return true;
        }
        catch (SocketException)
        {
        }
        return false;
    }

    private static bool Answers(EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, protocol);
            return socket.ConnectAsync(endPoint).Wait(TimeSpan.FromSeconds(3)) && socket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    /// <summary>Refuses a --scene or --change-to that names no scene, before anything starts; damaged content is StartScene's to report.</summary>
    private int? UnknownScene(string contentRoot)
    {
        if (options.Scene is null && options.ChangeTo is null) return null;
        string? refusal = null;
        try
        {
            var content = new ContentSceneSource(contentRoot);
            if (options.Scene is { } wanted) refusal = SceneChoice.Refusal(wanted, content);
            if (refusal is null && options.ChangeTo is { } to && SceneChoice.BuildIndexOf(to, content) < 0)
                refusal = $"--change-to {LogText.Escape(to)} names no scene of the build ({string.Join(", ", content.BuildTable)}).";
        }
        catch (ContentException)
        {
            return null;
        }
        if (refusal is null) return null;
        Console.Error.WriteLine(refusal);
        return CommandLine.UsageExitCode;
    }

    /// <summary>Plays, then quits as closing the window does, however the play ended: an error that breaks the
    /// loop is reported (exit code 1) and the session's progress is still saved.</summary>
    internal static int PlayThenQuit(Runtime runtime, ILogSink log, Func<int> play)
    {
        int exitCode;
        try
        {
            exitCode = play();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"The game stopped on an error: {e}");
            exitCode = 1;
        }
        Close(runtime, log);
        return exitCode;
    }

    /// <summary>The normal quit, on the main thread: every behaviour hears it, then the saves are written.</summary>
    private static void Close(Runtime runtime, ILogSink log)
    {
        try
        {
            runtime.Quit();
            runtime.Dispose();
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"Closing the game failed: {e}");
        }
    }

    /// <summary>A terminal's Ctrl+C, a closed terminal (SIGHUP) or a polite kill (SIGTERM) end the loop as
    /// closing the window does; the handler runs on another thread, so it only asks.</summary>
    private IDisposable ListenForStopSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stopSignal = context.Signal;
                    stopRequested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP of this kind; the others still apply.
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }

    /// <summary>Opens scene 0, the boot, which brings the player into the game. A scene of the build asked with
    /// --scene is where the boot leads instead; a content scene outside the build (a fixture such as the
    /// sandbox) opens on its own. An exit code (with the reason on the console) when the scene is unknown (2)
    /// or the content is broken (1).</summary>
    private int? StartScene(Runtime runtime)
    {
        try
        {
            var content = new ContentSceneSource(runtime.ContentRoot);
            runtime.Scenes.Source = content;
            string? wanted = options.Scene;
            if (GameStart.Open(runtime, wanted)) return null;
            if (content.HasSceneFile(wanted))
            {
                runtime.Scenes.Source = new FixtureSceneSource(content, wanted);
                runtime.Scenes.LoadSceneImmediate(0);
                return null;
            }
            Console.Error.WriteLine(SceneChoice.Refusal(wanted, content) ?? $"There is no scene '{LogText.Escape(wanted)}'.");
            return CommandLine.UsageExitCode;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"The game's content is damaged: {e.Message}");
            return 1;
        }
    }

    private int Loop(Runtime runtime, DesktopRenderer renderer)
    {
        int? limit = options.FrameLimit;
        var watch = Stopwatch.StartNew();
        int frames = 0;
        double workSeconds = 0;
        var split = limit is null ? null : new FrameSplit(limit.Value);
        bool loaded = false;
        runtime.Scenes.SceneLoaded += _ => loaded = true;
        int sinceLoad = -1;
        int changeTo = options.ChangeTo is { } to ? SceneChoice.BuildIndexOf(to, new ContentSceneSource(runtime.ContentRoot)) : -1;
        while (!Raylib.WindowShouldClose())
        {
            double began = watch.Elapsed.TotalSeconds;
            if (stopRequested)
            {
                Console.WriteLine($"Stopping on {stopSignal}: the game saves and closes.");
                break;
            }
            ApplyFrameRate();
            FollowWindow(runtime);
            // An ad or the consent dialog takes the pointer away from the game like a loss of focus.
            input.Update(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), Raylib.GetScreenHeight(),
                Raylib.IsKeyPressed(KeyboardKey.Escape), focused && !DesktopPlatform.BlocksGameInput(runtime));
            bool last = frames + 1 == limit;
            if (last && options.Screenshot is not null) renderer.CaptureNextFrame(options.Screenshot);
            if (changeTo >= 0 && frames >= limit / 2 && ChangeScene(runtime, changeTo, split!)) changeTo = -1;
            bool afterLoad = loaded;
            loaded = false;
            sinceLoad = afterLoad ? 0 : sinceLoad < 0 ? -1 : sinceLoad + 1;
            // A new scene's load and first frames leave the most garbage of a run: it is collected while the cover
            // still hides the scene, not on a frame the player sees.
            if (sinceLoad == LevelLoad.WarmFrames - 1 && ScreenCover.Alpha >= 1f) GC.Collect();
            runtime.Step(FrameClock.DeltaFor(frames == 0 ? 1f / DefaultFrameRate : Raylib.GetFrameTime(), frames == 0 || afterLoad, frameRate));
            frames++;
            if (brokenContent is not null)
            {
                Console.Error.WriteLine($"The game's content is damaged: {brokenContent.Message}");
                return 1;
            }
            // The frame's own work ends with the picture shown; the rest of the frame under the cap is waited out
            // here rather than inside the window's swap, so the two can be told apart.
            double worked = watch.Elapsed.TotalSeconds - began;
            workSeconds += worked;
            split?.Add(worked, renderer.LastTimes.World + renderer.LastTimes.Screen + renderer.LastTimes.Swap, renderer.LastTimes, runtime.ActiveScene, ScreenCover.Alpha);
            if (last) break;
            if (!options.Uncapped && 1.0 / frameRate > worked) Raylib.WaitTime(1.0 / frameRate - worked);
        }
        if (limit is not null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Rendered {frames} frames in {watch.Elapsed.TotalSeconds:0.00} s ({frames / watch.Elapsed.TotalSeconds:0.0} frames per second, {workSeconds * 1000 / Math.Max(frames, 1):0.00} ms of work per frame)."));
            Console.WriteLine(split!.Report());
        }
        if (renderer.LastCaptureSucceeded != false) return 0;
        Console.Error.WriteLine($"The screenshot could not be written to {LogText.Escape(options.Screenshot)}.");
        return 1;
    }

    /// <summary>The timed run's change of scene, made as the game makes it, once the game is past its loading scene
    /// and not already changing; false while it has to wait.</summary>
    private static bool ChangeScene(Runtime runtime, int index, FrameSplit split)
    {
        if (runtime.ActiveScene.BuildIndex <= LevelLoad.LoadingSceneIndex || LevelLoad.IsChangingScene) return false;
        split.ChangeAsked();
        // The leave hook is emptied once the old scene is gone, this listener with it.
        LevelLoad.OnSceneChange_Before += split.SavedForChange;
        LevelLoad.LoadLevel(index);
        return true;
    }

    private void ApplyFrameRate()
    {
        int wanted = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate;
        if (wanted == frameRate) return;
        frameRate = wanted;
    }

    private void FollowWindow(Runtime runtime)
    {
        if (Raylib.IsWindowResized()) runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SetFocused(focused);
        }
        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SetPaused(minimised);
        }
    }
}
