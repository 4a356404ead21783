using Aquashore.Desktop.Audio;
using Aquashore.Desktop.Publisher;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Localization;

namespace Aquashore.Desktop.Platform;

/// <summary>Puts the desktop forms of the platform services and the simulated publisher back end on a runtime.</summary>
internal static class DesktopPlatform
{
    /// <summary>Registers every service; returns the draw passes the window must add (the ad, banner and consent overlay).</summary>
    public static IReadOnlyList<IDrawPass> Install(Runtime runtime, DesktopOptions options)
    {
        var log = runtime.LogSink;
        Directory.CreateDirectory(options.DataDir);

        runtime.GetSystem<AudioSystem>().UseDevice(RaylibAudioDevice.Open(log));

        var notifications = new FileNotifications(Path.Combine(options.DataDir, "notifications.json"), options.Notification, log);
        ReportMissedNotifications(notifications, runtime.Clock.Now, log);
        runtime.SetService<ILocalNotifications>(notifications);
        runtime.SetService<IVibrator>(new DesktopVibrator(log));
        runtime.SetService<IReachability>(new NetworkReachability());
        var language = SystemLanguage.Detect(options.Language, Environment.GetEnvironmentVariable);
        if (options.Language is not null) ReportMissingLanguage(options.Language, language, Path.Combine(runtime.ContentRoot, "lang"), log);
        runtime.SetService(language);
        runtime.SetService(ApplicationInfo.FromAssembly(typeof(DesktopPlatform).Assembly));
        runtime.SetService<IUrlOpener>(new WebUrlOpener(BrowserLauncher.Launch, log));

        var analytics = new FileAnalyticsSink(Path.Combine(options.DataDir, "analytics.jsonl"), log);
        runtime.SetService<IAnalyticsSink>(analytics);
        var backend = new SimulatedPublisherBackend(runtime, new SimulatedPublisherOptions
        {
            RemoteConfigFile = options.RemoteConfig,
            Analytics = analytics,
            // No SDK starts on the desktop: waiting for one would only hold the boot back.
            InitializationDelay = 0f,
        });
        runtime.SetService<IPublisherBackend>(backend);
        runtime.SetService(backend);
        return new IDrawPass[] { new AdOverlayPass(backend) };
    }

    /// <summary>While an ad or the consent dialog is up the pointer belongs to the overlay, not the game.</summary>
    public static bool BlocksGameInput(Runtime runtime) => runtime.GetService<SimulatedPublisherBackend>()?.BlocksPointer == true;

    private static void ReportMissedNotifications(FileNotifications notifications, DateTime now, ILogSink log)
    {
        if (notifications.LaunchData is not null) log.Write(LogLevel.Info, $"Opened from a notification with data \"{LogText.Escape(notifications.LaunchData)}\"");
        foreach (var n in notifications.TakeFired(now))
            log.Write(LogLevel.Info, $"Notification fired while the game was closed: \"{LogText.Escape(n.Title)}\" / \"{LogText.Escape(n.Text)}\"");
    }

    /// <summary>A --language the game has no file for plays in the fallback language; the console says so
    /// and names the languages there are.</summary>
    internal static void ReportMissingLanguage(string asked, SystemLanguage detected, string langFolder, ILogSink log)
    {
        var files = Directory.Exists(langFolder) ? LanguageFileReader.FromFolder(langFolder) : new List<LanguageFile>();
        var there = new List<string>();
        foreach (var file in files)
            if (LanguageFileReader.LanguageOf(file) is { } name) there.Add(name);
        // A value that reads as no language at all falls back to English in Detect.
        bool understood = SystemLanguage.Parse(asked) is not null;
        string wanted = detected.Name.ToLowerInvariant();
        if (understood && there.Contains(wanted, StringComparer.Ordinal)) return;
        string fallback = there.Count > 0 ? there[0] : "english";
        string what = understood ? $"There is no language file for {LogText.Escape(asked)} ({detected.Name})" : $"--language {LogText.Escape(asked)} is not a language code or name";
        log.Write(LogLevel.Warning, $"{what}; the languages there are: {string.Join(", ", there)}. The game plays in {fallback}.");
    }
}
