namespace Aquashore.Framework.Core;

/// <summary>What the game asks of the platform before the platform services are wired; boot sets these.</summary>
public static class PlatformSeams
{
    /// <summary>The device's system language, as a language name ("French") or a culture code ("fr-FR").</summary>
    public static Func<string>? SystemLanguage;

    /// <summary>Opens a web address in the system's browser.</summary>
    public static Action<string>? OpenUrl;

    internal static void ResetStatics()
    {
        SystemLanguage = null;
        OpenUrl = null;
    }
}
