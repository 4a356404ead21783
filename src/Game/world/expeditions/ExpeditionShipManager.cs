using Aquashore.Engine;

namespace Aquashore.World.Expeditions;

/// <summary>Which harbour ship serves which island. Nothing of it is saved: at load the ships are handed out again
/// from the island timers, finished voyages first, and each frame a voyage whose timer has ended brings its ship
/// home.</summary>
public sealed class ExpeditionShipManager : Behaviour
{
    private readonly Signal stateChanged = new();

    public event Action? StateChanged { add => stateChanged.Add(value!); remove => stateChanged.Remove(value); }

    public List<ExpeditionIsland> islands = new();

    /// <summary>Every harbour ship in slot order; the ships that can show take the slots in this order.</summary>
    public List<ExpeditionShip> ships = new();

    /// <summary>Islands whose timer is started.</summary>
    [NonSerialized] public int OccupiedShipCount;

    /// <summary>Started islands whose ship is back.</summary>
    [NonSerialized] public int FinishedShipCount;

    [NonSerialized] public int TotalShipCount;

    /// <summary>Started and not yet back, in island order.</summary>
    [NonSerialized] public readonly List<ExpeditionIsland> pendingIslands = new();

    private readonly List<ExpeditionIsland> finishedIslands = new();

    public bool HasShip => OccupiedShipCount < TotalShipCount;

    protected override void Awake()
    {
        foreach (var ship in ships) ship.RewardCollected += OnRewardCollected;
        Count();
    }

    protected override void Start()
    {
        for (int i = 0; i < OccupiedShipCount; i++)
        {
            var ship = ShipInSlot(i);
            if (ship == null) break;
            if (i < FinishedShipCount) ship.Return(finishedIslands[i]);
            else ship.SetSail(pendingIslands[i - FinishedShipCount], false);
        }
    }

    protected override void Update()
    {
        for (int i = pendingIslands.Count - 1; i >= 0; i--)
        {
            var island = pendingIslands[i];
            if (!island.Timer.IsFinished) continue;
            var ship = ShipAtSeaFor(island) ?? ShipInSlot(FinishedShipCount);
            ship?.Return(island);
            FinishedShipCount++;
            pendingIslands.RemoveAt(i);
            stateChanged.Raise();
        }
    }

    /// <summary>Sends a free ship. The ship of the last occupied slot may still be at sea when an earlier voyage was
    /// claimed out of order, so the first free ship goes, whatever its slot.</summary>
    public void DeployShip(ExpeditionIsland island)
    {
        CountPending();
        OccupiedShipCount = CountStarted();
        FreeShip()?.SetSail(island, true);
        stateChanged.Raise();
    }

    /// <summary>The ship that can show in slot <paramref name="slot"/>; null past the last.</summary>
    public ExpeditionShip? ShipInSlot(int slot)
    {
        foreach (var ship in ships)
        {
            if (!ship.CanShow) continue;
            if (slot-- == 0) return ship;
        }
        return null;
    }

    private ExpeditionShip? ShipAtSeaFor(ExpeditionIsland island)
    {
        foreach (var ship in ships)
            if (ship.IsOnExpedition && ship.Island == island) return ship;
        return null;
    }

    private ExpeditionShip? FreeShip()
    {
        foreach (var ship in ships)
            if (ship.CanShow && ship.IsFree) return ship;
        return null;
    }

    private void Count()
    {
        CountPending();
        finishedIslands.Clear();
        foreach (var island in islands)
            if (island.Timer.IsStarted && island.Timer.IsFinished) finishedIslands.Add(island);
        OccupiedShipCount = CountStarted();
        FinishedShipCount = finishedIslands.Count;
        TotalShipCount = 0;
        foreach (var ship in ships)
            if (ship.CanShow) TotalShipCount++;
    }

    private void CountPending()
    {
        pendingIslands.Clear();
        foreach (var island in islands)
            if (island.Timer.IsStarted && !island.Timer.IsFinished) pendingIslands.Add(island);
    }

    private int CountStarted()
    {
        int started = 0;
        foreach (var island in islands)
            if (island.Timer.IsStarted) started++;
        return started;
    }

    /// <summary>A claim: the voyages still pending keep their places, so the finished count is what is left over
    /// (a timer that ended this frame is counted once its ship is sent home).</summary>
    private void OnRewardCollected()
    {
        OccupiedShipCount = CountStarted();
        FinishedShipCount = OccupiedShipCount - pendingIslands.Count;
    }
}
