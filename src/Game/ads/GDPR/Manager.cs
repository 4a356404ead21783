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

    /// <summary>Opens the consent dialog; the player's answer goes to the back end, the game waits for nothing.</summary>
    public void Show() => Runtime.Current.GetService<IPublisherBackend>()?.ShowConsent();
}
