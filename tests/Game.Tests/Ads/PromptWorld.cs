using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Ads;

/// <summary>World 1 with its small watch-request prompt, opened over the diver as an offer opens it, and tapped with
/// the scripted finger, with skip-it tickets switched on. Every result the prompt gives lands in <see cref="Results"/>.</summary>
public sealed class PromptWorld : IDisposable
{
    public const string Root = "Watch Request Mini";
    /// <summary>Longer than the open and the close clip.</summary>
    public const float ClipTime = 0.35f;

    public PromptWorld() => Play = new World1Play(remoteValues: new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });

    public World1Play Play { get; }

    public TestHost Host => Play.Host;

    public ScriptedPublisherBackend Publisher => Host.Publisher;

    public ADWatchRequest_Mini Mini => ADWatchRequest_Mini.Instance!;

    public CurrencyManager Currencies => CurrencyManager.Instance!;

    public List<bool> Results { get; } = new();

    /// <summary>The prompt's object shows (it hides at the end of its close clip).</summary>
    public bool Shown => Mini.SceneObject.ActiveSelf;

    public int Gems => Currencies.GetAmount(ItemType.Gem);

    public void Open(string rvId = "Offer", int gemCost = 5, string header = "Offer", Action<bool>? callback = null)
    {
        Mini.SetPosition(Play.DiverAt + Vector3.UnitY);
        Mini.SetText(header, "");
        Mini.Activate(true, rvId, gemCost, callback ?? Results.Add, false);
        Host.RunFor(ClipTime);
    }

    /// <summary>A part of the prompt's card.</summary>
    public SceneObject Part(string path) => Host.Find(Root + "/Body/" + path);

    public void Tap(string path) => Play.Tap((RectTransform)Part(path).Transform);

    public void SetGems(int amount)
    {
        int have = Gems;
        if (amount > have) Currencies.Add(ItemType.Gem, amount - have);
        else Currencies.Spend(ItemType.Gem, have - amount, "");
    }

    /// <summary>The "Ad" progression reports, as status and placement.</summary>
    public List<(string Status, string Placement)> AdProgressions()
    {
        var found = new List<(string, string)>();
        foreach (var e in Host.Analytics.Events)
            if (e.Kind == AnalyticsKind.Design && e.Name == Corvane.ProgressionEventName && (string?)e.Fields!["Key2"] == AdManager.Progression)
                found.Add(((string)e.Fields["Key1"]!, (string)e.Fields["Key3"]!));
        return found;
    }

    public void Dispose() => Play.Dispose();
}
