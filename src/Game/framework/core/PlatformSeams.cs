using Aquashore.Engine;

namespace Aquashore.Framework.Core;

/// <summary>What the game asks of the platform before the platform services are wired; boot sets these
/// for its run.</summary>
public static class PlatformSeams
{
    private sealed class RunState
    {
        public Func<string>? SystemLanguage;
        public Action<string>? OpenUrl;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>The device's system language, as a language name ("French") or a culture code ("fr-FR").</summary>
    public static Func<string>? SystemLanguage
    {
        get => State.SystemLanguage;
        set => State.SystemLanguage = value;
    }

    /// <summary>Opens a web address in the system's browser.</summary>
    public static Action<string>? OpenUrl
    {
        get => State.OpenUrl;
        set => State.OpenUrl = value;
    }
}
