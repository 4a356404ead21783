namespace ZanvoGames.Orvex;

/// <summary>Ready flag and ready event of the remote configuration.</summary>
public static class Config
{
    private static readonly List<Action> handlers = new();

    public static bool initialized;

    /// <summary>Once the configuration is ready a new handler runs at once and is not kept;
    /// before that a handler is kept once, however often it is added.</summary>
    public static event Action? OnInitialized
    {
        add
        {
            if (value is null) return;
            if (initialized)
            {
                value();
                return;
            }
            if (!handlers.Contains(value)) handlers.Add(value);
        }
        remove
        {
            if (value is not null) handlers.Remove(value);
        }
    }

    /// <summary>Second name of <see cref="OnInitialized"/>.</summary>
    public static event Action? onInitialized
    {
        add => OnInitialized += value;
        remove => OnInitialized -= value;
    }

    /// <summary>The fetch has ended, with or without values. Handlers stay stored, so a later fetch runs them again.</summary>
    public static void NotifyInitializationCompleted()
    {
        initialized = true;
        foreach (var handler in handlers.ToArray()) handler();
    }

    internal static void ResetStatics()
    {
        initialized = false;
        handlers.Clear();
    }
}
