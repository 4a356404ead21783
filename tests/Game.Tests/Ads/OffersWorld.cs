using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Ads;

/// <summary>World 1 with its rewarded offers switched on remotely (chest, glass tank, both ground boosters), at a
/// fishing level of the test's choice. The diver is put where an offer is, as a player walking in would be.</summary>
public sealed class OffersWorld : IDisposable
{
    public static readonly Dictionary<string, string> Switches = new()
    {
        ["B_RV_CHEST"] = "true", ["B_RV_GLASS_TANK"] = "true", ["B_RV_CUSTOMER_RUSH"] = "true", ["B_RV_DOUBLE_MONEY"] = "true",
    };

    /// <param name="tutorial">World 1's tutorial is played from its first step, so ads are not allowed yet.</param>
    public OffersWorld(int level = 5, IReadOnlyDictionary<string, string>? remote = null, IPrefsStore? store = null, DateTime? now = null,
        bool tutorial = false)
    {
        var values = new Dictionary<string, string>(Switches);
        if (remote is not null)
            foreach (var (k, v) in remote) values[k] = v;
        Play = new World1Play(store, level, values, utcNow: now, tutorial: tutorial);
    }

    public World1Play Play { get; }

    public TestHost Host => Play.Host;

    public ADWatchRequest_Mini Mini => ADWatchRequest_Mini.Instance!;

    public ADWatchRequest_Full Full => ADWatchRequest_Full.Instance!;

    public CurrencyManager Currencies => CurrencyManager.Instance!;

    public int Cash => Currencies.GetAmount(ItemType.Cash);

    public T Offer<T>(string path) where T : Component => Host.Find("World1 Offers/" + path).GetComponent<T>()!;

    public static readonly string[] Tanks = { "Clownfish Tank", "Seahorse Tank", "Crab Tank", "Lobster Tank" };

    /// <summary>The first tanks bought open, as a player at the test's level has them.</summary>
    public void OpenTanks(int count = 4)
    {
        var open = Aquashore.Business.Customers.CustomerManager.Instance!.AllAquariums;
        for (int i = 0; i < count; i++)
            if (!open.Contains(Tank(Tanks[i]))) Tank(Tanks[i]).Unlock(true);
        Host.RunFor(0.1f);
    }

    public Aquarium Tank(string name) => Host.Find("World1 Loop/Aquariums/" + name).GetComponent<Aquarium>()!;

    /// <summary>The diver stands there (a few frames for the triggers to hear it).</summary>
    public void Put(Vector3 at)
    {
        Play.Player.Transform.Position = at;
        Host.RunFor(0.1f);
    }

    /// <summary>Far from every offer.</summary>
    public void Away() => Put(new Vector3(0f, 0f, -5.5f));

    public void SetGems(int amount)
    {
        int have = Currencies.GetAmount(ItemType.Gem);
        if (amount > have) Currencies.Add(ItemType.Gem, amount - have);
        else Currencies.Spend(ItemType.Gem, have - amount, "");
    }

    /// <summary>Pays the open prompt's gem price.</summary>
    public void PayGems(ADWatchRequest prompt)
    {
        SetGems(prompt.GemCost + 10);
        prompt.OnGemButtonClicked();
    }

    public void Dispose() => Play.Dispose();
}
