using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Notifications;

namespace Aquashore.Framework.Core;

/// <summary>In the boot scene: creates the services that live for the whole run before anything reads them.
/// Safe to run twice; what exists already is left alone.</summary>
public sealed class Boot : Behaviour
{
    protected override void Awake()
    {
        _ = Corvane.Instance;
        EnsureService<LocalNotificationManager>(LocalNotificationManager.Instance);
    }

    /// <summary>Each service marks itself kept across loads and drops later copies of itself.</summary>
    private static void EnsureService<T>(T? existing) where T : Behaviour, new()
    {
        if (existing != null) return;
        new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
