using System.Numerics;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Business.Shop;

/// <summary>World 1 with its Player shop: the station on the beach, the panel it opens and the diver's rows, played
/// with the scripted finger.</summary>
public sealed class ShopWorld : IDisposable
{
    public const string PanelPath = "Player Shop Panel";
    public const string RowsPath = "Player Shop Panel/Panel/Card/Pages/Diver/";

    public ShopWorld(IPrefsStore? store = null, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        Play = new World1Play(store, remoteValues: remoteValues);
        // The rows are set up 0.05 s after the scene starts.
        Play.RunFor(0.1f);
    }

    public World1Play Play { get; }

    public TestHost Host => Play.Host;

    public ShopStation Station => Find("Player Shop").GetComponent<ShopStation>()!;

    public ShopPanel Panel => Find(PanelPath).GetComponent<ShopPanel>()!;

    public bool PanelShown => Panel.content.ActiveInHierarchy;

    public ShopButton_Capacity Capacity => Row<ShopButton_Capacity>("Capacity");

    public ShopButton_Speed Speed => Row<ShopButton_Speed>("Speed");

    public ShopButton_Dive Dive => Row<ShopButton_Dive>("Dive");

    public PlayerController Player => PlayerController.Instance!;

    public CurrencyManager Currencies => CurrencyManager.Instance!;

    public int Cash => Currencies.GetAmount(ItemType.Cash);

    public T Row<T>(string name) where T : ShopButton => Find(RowsPath + name).GetComponent<T>()!;

    /// <summary>An object of the scene by its path from a root object, the root's name first.</summary>
    public SceneObject Find(string path) => Host.FindObject(path) ?? Play.Find(path);

    public void SetCash(int amount)
    {
        int have = Cash;
        if (amount > have) Currencies.Add(ItemType.Cash, amount - have);
        else Currencies.Spend(ItemType.Cash, have - amount, "");
    }

    public Vector3 ZoneCentre => Station.GlowZone.Transform.Position;

    /// <summary>Walks the diver into the station's zone and stops there.</summary>
    public void WalkIntoZone()
    {
        var zone = Station.GlowZone.Transform.Position;
        Assert.True(Play.SteerUntil(() => zone, () => Flat(Play.DiverAt - zone) < 0.35f, 10f), "The diver never reached the shop's zone");
        Play.Lift();
    }

    /// <summary>Walks the diver a few metres off toward the sea.</summary>
    public void WalkOut()
    {
        var away = ZoneCentre + new Vector3(-3f, 0f, 3f);
        Assert.True(Play.SteerUntil(() => away, () => Flat(Play.DiverAt - away) < 0.5f, 10f), "The diver never left the shop's zone");
        Play.Lift();
    }

    /// <summary>A tap in the middle of a UI element, as a finger would.</summary>
    public void Tap(string path)
    {
        Play.Tap(Find(path).Transform as RectTransform ?? throw new InvalidOperationException($"{path} is no UI element"));
    }

    public IEnumerable<string> DesignEvents
    {
        get
        {
            foreach (var e in Host.Analytics.Events)
                if (e.Kind == AnalyticsKind.Design) yield return e.Name;
        }
    }

    /// <summary>Quits as the program does (every save hook runs and the file is written).</summary>
    public void Quit() => Host.Runtime.Quit();

    public void Dispose() => Play.Dispose();

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
