using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Sandbox;

/// <summary>Puts a world at full activity for timing and pictures: every area paid, the tanks kept full, the
/// diver at the cashier spot, the tips picked up and a customer rush started again whenever the last has ended.</summary>
public sealed class BusyWorld : Behaviour
{
    public List<CashArea> areas = new();
    public List<Aquarium> tanks = new();
    public CashierDesk desk = null!;
    public float startDelay = 0.5f;
    /// <summary>Seconds between two top-ups and rush checks.</summary>
    public float every = 10f;

    private int opened;
    private float clock;
    private float sinceRefill;
    private bool refilled;
    private readonly List<CurrencyPickup> tips = new();

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < startDelay) return;
        // One area a second, so each opens as a player's would.
        if (opened < areas.Count)
        {
            if (clock < startDelay + opened) return;
            var area = areas[opened++];
            area.SceneObject.SetActive(true);
            area.Finished();
            if (opened == areas.Count && PlayerController.Instance is { } player) player.Transform.Position = desk.cashierPosition.Position;
            return;
        }
        sinceRefill += Time.DeltaTime;
        if (refilled && sinceRefill < every) return;
        refilled = true;
        sinceRefill = 0f;
        foreach (var tank in tanks)
            if (tank.SceneObject.ActiveInHierarchy && tank.FreeSpace > tank.MaxCount / 2) tank.SpawnADFish(tank.FreeSpace);
        // The tips the watchers and VIP buyers drop are picked up, as the diver passing by would.
        EngineObject.FindObjectsOfType(tips);
        foreach (var tip in tips) tip.Collect();
        var queue = WatchQueue.Instance;
        if (queue != null && !queue.IsInRush && CustomerSpawner.Instance is { } spawner) spawner.CustomerRush();
    }
}
