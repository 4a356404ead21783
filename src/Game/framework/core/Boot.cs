using Aquashore.Ads;
using Aquashore.Ads.Proxy;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Notifications;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Routines;

namespace Aquashore.Framework.Core;

/// <summary>In the boot scene: creates the services that live for the whole run before anything reads them.
/// Safe to run twice; what exists already is left alone.</summary>
public sealed class Boot : Behaviour
{
    protected override void Awake()
    {
        CheckSceneTable(Runtime.Current);
        WirePlatformSeams(Runtime.Current);
        _ = Corvane.Instance;
        CurrencyAnalytics.Install(Runtime.Current);
        // The cache listens for the ready event, so it comes before the bridge that may raise it at once.
        EnsureService<ABManager>(ABManager.instance);
        if (CorvaneProxy.Instance is not CorvaneProxyImplementation) new CorvaneProxyImplementation().Inject();
        if (Runtime.Current.GetService<IPublisherBackend>() is not null) RemoteConfigBridge.Install(Runtime.Current);
        EnsureService<LocalNotificationManager>(LocalNotificationManager.Instance);
        EnsureService<LocalizationManager>(LocalizationManager.Instance);
        EnsureService<SessionsAndDaysManager>(SessionsAndDaysManager.instance);
        EnsureService<SessionTracker>(SessionTracker.Instance);
        EnsureService<AdManager>(AdManager.instance);
        EnsureService<InterstitialManager>(InterstitialManager.Instance);
        EnsureService<BannerAdManager>(BannerAdManager.Instance);
        _ = CoroutineRunner.Instance;
    }

    /// <summary>A build table out of step with the scene constants sends the player to the wrong scenes; say which.</summary>
    private static void CheckSceneTable(Runtime runtime)
    {
        if (runtime.Scenes.Source is not { } source) return;
        foreach (var problem in LevelLoad.CheckSceneTable(source.BuildTable)) Log.Error(problem);
    }

    /// <summary>The language files are picked at creation of localization, so this comes first.</summary>
    private static void WirePlatformSeams(Runtime runtime)
    {
        PlatformSeams.SystemLanguage ??= () => runtime.GetService<SystemLanguage>()?.Name ?? SystemLanguage.English.Name;
        PlatformSeams.OpenUrl ??= url => runtime.GetService<IUrlOpener>()?.Open(url);
    }

    /// <summary>Each service marks itself kept across loads and drops later copies of itself.</summary>
    private static void EnsureService<T>(T? existing) where T : Behaviour, new()
    {
        if (existing != null) return;
        new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
