using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace ZanvoGames.GDPR;

/// <summary>The publisher's data-privacy screen as the game reaches it. Without a back end it does nothing.</summary>
public sealed class Manager
{
    /// <summary>The run's one copy, made on first use.</summary>
    private sealed class RunCopy
    {
        public readonly Manager Value = new();
    }

    private Manager() { }

    public static Manager instance => Runtime.Current.GetSystem<RunCopy>().Value;

    /// <summary>Opens the consent dialog; the player's answer goes to the back end. A dialog that fails is
    /// logged and otherwise ignored: the game goes on with the consent it had.</summary>
    public void Show()
    {
        var shown = Runtime.Current.GetService<IPublisherBackend>()?.ShowConsent();
        if (shown is null) return;
        if (shown.IsCompleted) Report(shown);
        else CoroutineRunner().StartRoutine(Watch(shown));
    }

    private static PersistentRunner CoroutineRunner() => Runtime.Current.Runner;

    private static System.Collections.IEnumerator Watch(Completion shown)
    {
        yield return shown;
        Report(shown);
    }

    private static void Report(Completion shown)
    {
        if (shown.Error is { } error) Log.Error($"The privacy dialog failed: {error.Message}");
    }
}
