using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The customer fixture scene from content/ on the headless host. Quiet, its stand-in for the diver is
/// switched off and the spawner's timer cancelled, so a test opens aquariums, adds fish and sends customers
/// itself; otherwise the scene plays on its own.</summary>
public sealed class CustomerScene : IDisposable
{
    public const string Scene = "CustomerLoop";

    /// <param name="firstFrame">Run before the first frame, as a world's open tanks unlock in theirs.</param>
    public CustomerScene(bool quiet = true, IPrefsStore? store = null, Action<CustomerScene>? firstFrame = null)
    {
        Host = new TestHost(store: store, scenes: TestHost.Fixture(Scene));
        Host.Boot();
        if (quiet) Find("Demo").SetActive(false);
        firstFrame?.Invoke(this);
        Host.Step();
        if (quiet) Spawner.CancelInvoke();
    }

    public TestHost Host { get; }

    public CustomerManager Manager => CustomerManager.Instance!;
    public CustomerSpawner Spawner => CustomerSpawner.Instance!;
    public CashierDesk Desk => Manager.BuyCashierDesk;
    public CashStack Stack => Desk.CashierStack;
    public Aquarium Clownfish => Find("Aquariums/Clownfish Tank").GetComponent<Aquarium>()!;
    public Aquarium Seahorse => Find("Aquariums/Seahorse Tank").GetComponent<Aquarium>()!;
    public WatchQueue Queue => WatchQueue.Instance!;

    public SceneObject Find(string path) => Host.Find(path);

    /// <summary>Count fish of the aquarium's kind put straight into it, already swimming.</summary>
    public void Fill(Aquarium aquarium, int count)
    {
        var model = (Fish)ItemTemplates.Get(aquarium.ItemData, aquarium.FishType)!;
        for (int i = 0; i < count; i++)
        {
            var fish = (Fish)model.Create(null, aquarium.Transform.Position + aquarium.Tank.GetSpawnPos);
            aquarium.AddFish(fish, true);
            fish.SetCanMove(true);
        }
    }

    public Fish[] Fish(Aquarium aquarium, int count)
    {
        var model = (Fish)ItemTemplates.Get(aquarium.ItemData, aquarium.FishType)!;
        var fish = new Fish[count];
        for (int i = 0; i < count; i++) fish[i] = (Fish)model.Create(null, Vector3.Zero);
        return fish;
    }

    /// <summary>A buyer standing at the desk with the fish, as a restored one is.</summary>
    public Customer_Buyer BuyerAtDesk(Fish[] fish, bool vip = false)
    {
        var buyer = Customer_Buyer.Create(vip ? Spawner.Buyer_VIP : Spawner.Buyer, Spawner.SpawnPoint, Spawner.Cash_prefab, false, false, true)!;
        buyer.ForceCashier(fish);
        return buyer;
    }

    public void Step() => Host.Step();

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 20f) => Host.RunUntil(condition, timeoutSeconds);

    public void Dispose() => Host.Dispose();
}
