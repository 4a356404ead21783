namespace ZanvoGames.Orvex;

/// <summary>Ready flag and ready event of the remote configuration.</summary>
public static class Config
{
    public static bool initialized;

    public static event Action? OnInitialized;

    /// <summary>Second name of <see cref="OnInitialized"/>.</summary>
    public static event Action? onInitialized
    {
        add => OnInitialized += value;
        remove => OnInitialized -= value;
    }

    public static void NotifyInitializationCompleted()
    {
        initialized = true;
        OnInitialized?.Invoke();
    }
}
