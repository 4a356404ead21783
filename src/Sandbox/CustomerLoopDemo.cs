using Aquashore.Business.Aquariums;
using Aquashore.Business.Cashier;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Stands in for the diver and the cash areas of a customer fixture: opens its aquariums at start,
/// drops fish into them while they run low, and serves the desk's line every few seconds.</summary>
public sealed class CustomerLoopDemo : Behaviour
{
    public List<Aquarium> aquariums = new();
    public CashierDesk desk = null!;
    /// <summary>Seconds between two releases of the line.</summary>
    public float serveEvery = 6f;
    /// <summary>An aquarium with fewer fish than this gets a drop.</summary>
    public int refillBelow = 3;
    public int refillCount = 6;

    /// <summary>Seconds between two drops: a drop counts the free places only after its first pause.</summary>
    public float refillPause = 3f;

    private float sinceServe;
    private float sinceRefill = float.MaxValue;

    protected override void Start()
    {
        foreach (var aquarium in aquariums) aquarium.Unlock(true);
    }

    protected override void Update()
    {
        sinceRefill += Time.DeltaTime;
        if (sinceRefill >= refillPause)
        {
            foreach (var aquarium in aquariums)
            {
                if (!aquarium.IsActiveAndEnabled || aquarium.FishCount() >= refillBelow) continue;
                aquarium.SpawnADFish(refillCount);
                sinceRefill = 0f;
            }
        }
        sinceServe += Time.DeltaTime;
        if (sinceServe < serveEvery) return;
        sinceServe = 0f;
        desk.SellFish();
    }
}
