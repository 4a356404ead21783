using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Business.Tanks;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player;

namespace Aquashore.Business.Workers;

/// <summary>The flags a worker's tasks read and set: where it fishes and delivers, whether it is in the water, has
/// hooked a fish, is full or still has a trip to make, and where and how it rests.</summary>
public sealed class WorkerData : Component
{
    [NonSerialized] public ItemType TargetType;
    /// <summary>Where the catch is delivered; none while the world has no open aquarium of the kind.</summary>
    [NonSerialized] public Aquarium? TargetAquarium;
    [NonSerialized] public Worker Host = null!;
    [NonSerialized] public int FishingLevel;
    [NonSerialized] public TankCalculator? TargetTank;
    [NonSerialized] public bool IsInTank;
    [NonSerialized] public IHookable? HookTarget;
    [NonSerialized] public bool IsFilled;
    /// <summary>Sent out and not yet emptied by a delivery.</summary>
    [NonSerialized] public bool HasEnergy;
    [NonSerialized] public Action<Worker>? RestCallback;
    [NonSerialized] public Action? OnEnergyUse;
    [NonSerialized] public Vector3 RestPos;
    [NonSerialized] public Quaternion RestRot = Quaternion.Identity;

    public void Init(Worker host, ItemType type, Transform restPoint, Action<Worker>? restCallback, Action? onEnergyUse)
    {
        Host = host;
        TargetType = type;
        RestPos = restPoint.Position;
        RestRot = restPoint.Rotation;
        RestCallback = restCallback;
        OnEnergyUse = onEnergyUse;
        ChooseAquarium();
    }

    /// <summary>The trip is over: no energy left, and the owner hears of it.</summary>
    public void UseEnergy()
    {
        HasEnergy = false;
        OnEnergyUse?.Invoke();
    }

    /// <summary>Sends the worker out on the next task check.</summary>
    public void Energize() => HasEnergy = true;

    /// <summary>The last open aquarium of the kind; kept as it was when none matches.</summary>
    public void ChooseAquarium()
    {
        var manager = CustomerManager.Instance;
        if (manager == null) return;
        var all = manager.AllAquariums;
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].FishType != TargetType) continue;
            TargetAquarium = all[i];
            return;
        }
    }
}
