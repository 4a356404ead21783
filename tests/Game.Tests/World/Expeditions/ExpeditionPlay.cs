using System.Numerics;
using Aquashore.Engine;
using Aquashore.Ads;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Expeditions;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Expeditions;

/// <summary>The overworld's expedition view as a player reaches it: the real game booted into world 1, then taken to
/// the overworld, played with a scripted finger on its buttons and on the islands and chests.</summary>
public sealed class ExpeditionPlay : IDisposable
{
    public const string Cove = "Cove", Reef = "Reef", Lagoon = "Lagoon", Volcano = "Volcano";

    /// <summary>World n's ship counts as repaired: every part of it installed (world 1 has eight).</summary>
    public static (string, PrefValue) Repaired(int world) => ("World_" + world + "ShipRepair", PrefValue.Of(PrefsEncoding.Encode(Enumerable.Repeat(3, 8).ToArray())));

    /// <summary>A player past world 1's door at the given level, its guide of the islands seen unless asked.</summary>
    public static MemoryPrefsStore Save(int level = 5, bool guideSeen = true, params (string Key, PrefValue Value)[] more)
    {
        var values = new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(level),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
        };
        if (guideSeen) values[ExpeditionTutorial.Key] = PrefValue.Of(1);
        foreach (var (key, value) in more) values[key] = value;
        var store = new MemoryPrefsStore();
        store.Save(values);
        return store;
    }

    private readonly World1Play world;

    public ExpeditionPlay(IPrefsStore store, DateTime? utcNow = null, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        world = new World1Play(store, remoteValues: remoteValues, utcNow: utcNow);
        Host.ChangeScene(LevelLoad.OverWorldIndex);
        Host.RunFor(0.2f);
    }

    public TestHost Host => world.Host;

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public SceneObject Find(string path) => Host.Find("Expedition View/" + path);

    public ExpeditionIsland Island(string name) => Find("Islands/Island " + name).GetComponent<ExpeditionIsland>()!;

    public ExpeditionShip Ship(int slot) => Find("Ships/Ship " + slot).GetComponent<ExpeditionShip>()!;

    public ExpeditionShipManager Ships => Host.Find("Expedition View").GetComponent<ExpeditionShipManager>()!;

    public ExpeditionCameraManager View => Host.Find("Expedition View").GetComponent<ExpeditionCameraManager>()!;

    public ExpeditionPanel Offer => Find("Offer Panel").GetComponent<ExpeditionPanel>()!;

    public ExpeditionIslandPanel Running => Find("Island Panel").GetComponent<ExpeditionIslandPanel>()!;

    public ExpeditionRewardPanel Rewards => Find("Expedition UI/Reward Screen").GetComponent<ExpeditionRewardPanel>()!;

    public CurrencyManager Currencies => CurrencyManager.Instance!;

    public int Amount(ItemType type) => Currencies.GetAmount(type) + Currencies.GetAmountInFlight(type);

    public void Tap(string uiPath) => Tap(Find(uiPath).GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>A press and a release on what the camera on screen shows at that world point.</summary>
    public void TapWorld(Vector3 point)
    {
        var screen = Camera.OnScreen!.WorldToScreenPoint(point);
        Tap(new Vector2(screen.X, screen.Y));
    }

    private void Tap(Vector2 at)
    {
        Finger.Press(at);
        Host.Step();
        Finger.Release();
        Host.Step();
    }

    /// <summary>The "Islands" button, then the glide until the camera is there.</summary>
    public void GoToIslands()
    {
        Tap("Expedition UI/Islands Button");
        Assert.True(View.ShowExpedition);
        Assert.True(Host.RunUntil(() => Vector3.DistanceSquared(View.camera.Position, View.expeditionPosition) < 1e-6f, 10f), "the camera did not reach the harbour");
    }

    public void TapIsland(string name) => TapWorld(Island(name).Transform.Position + Vector3.UnitY);

    /// <summary>Taps the island and waits for its offer to open.</summary>
    public void OpenOffer(string name)
    {
        TapIsland(name);
        Assert.True(Host.RunUntil(() => Offer.IsOpen && Offer.island == Island(name), 3f), $"no offer opened over {name}");
        SettlePanels();
    }

    /// <summary>Until the panels' open clips have played, so their buttons sit where they are drawn.</summary>
    public void SettlePanels() => Host.RunFor(0.4f);

    public void Sail() => Tap("Offer Panel/Card/Start Button");

    /// <summary>Moves the injected clock on; the game sees it at the next frame.</summary>
    public void Later(TimeSpan span) => Host.Clock.UtcNow += span;

    /// <summary>Steps until a landed chest lies ashore, and returns it.</summary>
    public ExpeditionRewardObject WaitForChest(ExpeditionShip ship)
    {
        Assert.True(Host.RunUntil(() => ship.reward != null && ship.reward.collider.Enabled, 15f), "no chest landed");
        return ship.reward!;
    }

    public void OpenChest(ExpeditionRewardObject chest)
    {
        TapWorld(chest.Transform.Position + Vector3.UnitY * 0.6f);
        Assert.True(Host.RunUntil(() => Rewards.isOpen, 3f), "the reward screen did not open");
        SettlePanels();
    }

    /// <summary>The claim, then the close clip, after which the screen's dimmer lets the world's taps through.</summary>
    public void Claim()
    {
        Tap("Expedition UI/Reward Screen/Content/Card/Claim");
        Host.RunFor(0.3f);
    }

    /// <summary>The ×2 button: a video watched to its end.</summary>
    public void ClaimDouble()
    {
        Tap("Expedition UI/Reward Screen/Content/Card/Double");
        Assert.NotNull(Host.Publisher.CurrentAd);
        Host.Publisher.Finish(AdEnding.WatchedToEnd);
        Assert.True(Host.RunUntil(() => Host.Publisher.CurrentAd is null, 10f));
        Host.RunFor(0.3f);
    }

    /// <summary>"Expedition" progression reports of one island with that status ("Start", "Complete").</summary>
    public int Progressions(string status, string island) => Host.Analytics.Events.Count(e => e.Name == Corvane.ProgressionEventName
        && (string?)e.Fields!["Key1"] == status && (string?)e.Fields["Key2"] == "Expedition" && (string?)e.Fields["Key3"] == island);

    public void Dispose() => world.Dispose();
}
