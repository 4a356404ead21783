using Aquashore.Engine;

namespace ZanvoGames.Orvex;

/// <summary>Ready flag and ready event of the remote configuration, for the current run.</summary>
public static class Config
{
    /// <summary>The flag and the stored handlers belong to the runtime, so a new runtime starts unready.</summary>
    private sealed class RunState
    {
        public readonly Signal Handlers = new();
        public bool Initialized;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static bool initialized => State.Initialized;

    /// <summary>Once the configuration is ready a new handler runs at once and is not kept;
    /// before that a handler is kept once, however often it is added, and ends with its engine object.</summary>
    public static event Action? OnInitialized
    {
        add
        {
            if (value is null) return;
            var state = State;
            if (state.Initialized)
            {
                value();
                return;
            }
            state.Handlers.Add(value);
        }
        remove => State.Handlers.Remove(value);
    }

    /// <summary>As <see cref="OnInitialized"/>, but the handler ends itself at its first call.</summary>
    public static void ListenOnce(Action handler)
    {
        var state = State;
        if (state.Initialized) handler();
        else state.Handlers.AddOnce(handler);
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
        var state = State;
        state.Initialized = true;
        state.Handlers.Raise();
    }
}
