using System.Numerics;
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;
using Aquashore.Player.Controller;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using Aquashore.Player;

namespace Aquashore.Business.Workers;

/// <summary>A diver that fishes one kind on its own: a carrier driven by a priority list of tasks instead of the
/// finger. Sent out by its owner, it walks to the sea, hooks fish of its kind until its bag is full, delivers them
/// through its aquarium, walks home and naps. It saves nothing: after a load it rests at home with an empty bag.</summary>
public sealed class Worker : Carrier
{
    /// <summary>The tasks in priority order (components on this object).</summary>
    public List<AITask> Tasks = new();
    /// <summary>The catch radius: on from the walk to the water until the nap.</summary>
    public Collider CatchCol = null!;
    /// <summary>The bag's size, given at <see cref="Initiate"/>.</summary>
    public int Capacity = 5;

    [NonSerialized] public AITask? CurrentTask;
    [NonSerialized] public ItemType TargetType;
    [NonSerialized] public Character Char = null!;
    [NonSerialized] public WorkerData Data = null!;
    /// <summary>Raised whenever the bag becomes empty.</summary>
    public readonly Signal OnEmptied = new();
    [NonSerialized] public bool AIActivated;

    private Rigidbody? rb;

    public Worker() => MaxHookedFishes = 1;

    public override Vector3 CamVelocity => Vector3.Zero;

    public override bool IsPlayer => false;

    /// <summary>The visual child, which stands where the worker rests in a group.</summary>
    public Transform Graphic => Char.Graphics;

    public Vector3 RestForward => Vector3.Transform(Vector3.UnitZ, Data.RestRot);

    protected override void Awake()
    {
        base.Awake();
        Char = GetComponent<Character>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a worker needs a Character on its object");
        Data = GetComponent<WorkerData>() ?? throw new InvalidOperationException($"{SceneObject.Path}: a worker needs its WorkerData");
        rb = GetComponent<Rigidbody>();
    }

    /// <summary>Starts the worker at its rest point with its kind; called once by its owner.</summary>
    public void Initiate(Transform restPoint, ItemType type, Action<Worker>? onRest, Action? onEnergyLoss)
    {
        SetCapacityAmount(Capacity);
        Char.SetSpeed(ShopButton_WSpeed.WorkerSpeed);
        ShopButton_WSpeed.OnSpeedIncrease += Char.SetSpeed;
        int level = PlayerController.Instance?.FishingLevel ?? 0;
        FishingLevel = level;
        Data.FishingLevel = level;
        PlayerController.OnFishingLevelIncrease += OnPlayerLevelUP;
        AIActivated = true;
        TargetType = type;
        Data.Init(this, type, restPoint, onRest, onEnergyLoss);
        foreach (var task in Tasks) task.InitiateTask(Char, Data);
        CheckTasks();
    }

    public void OnPlayerLevelUP(int level)
    {
        FishingLevel = level;
        Data.FishingLevel = level;
    }

    /// <summary>The next task check sends the worker to the water.</summary>
    public void Send() => Data.Energize();

    public void SetType(ItemType type)
    {
        TargetType = type;
        Data.TargetType = type;
        Data.ChooseAquarium();
    }

    /// <summary>Puts the worker back at its rest point at once, with an empty bag; the next check rests it.</summary>
    public void ResetAI()
    {
        CurrentTask = null;
        foreach (var task in Tasks) task.ResetTask();
        Data.HasEnergy = false;
        Data.IsInTank = false;
        Data.TargetTank = null;
        if (rb is not null) rb.Velocity = Vector3.Zero;
        Char.Move(Vector3.Zero, 0f);
        Char.SetMove(false);
        Char.SetCanMove(false, false);
        ClearCatches();
        Data.HookTarget = null;
        ClearInventory();
        PutAt(Data.RestPos);
        Char.SetFaceDirection(RestForward);
    }

    /// <summary>A trip that cannot go on (no water of the kind, no aquarium, a walk that ends short of the water):
    /// the bag is dropped as at the drop position and the worker goes home, where its owner hears of it.</summary>
    public void EndTrip()
    {
        Data.HasEnergy = false;
        Data.IsInTank = false;
        Data.TargetTank = null;
        // Over: no more catching on the way home.
        ActivateCol(false);
        ClearInventory();
    }

    /// <summary>Teleports the body: no sweep from where it stood.</summary>
    public void PutAt(Vector3 position)
    {
        if (rb is not null) rb.Position = position;
        else Transform.Position = position;
    }

    /// <summary>A new copy of this worker at the given world position, beside it in the scene.</summary>
    public Worker Create(Vector3 position) => Instantiate(this, position, Transform.Rotation, Transform.Parent);

    public void ActivateCol(bool on) => CatchCol.Enabled = on;

    public override bool PickItem(Item item, bool force)
    {
        bool taken = base.PickItem(item, force);
        if (InventoryItems >= InventoryCapacity) Data.IsFilled = true;
        return taken;
    }

    public override bool GetItems(ItemType Type, out Fish? TargetFish)
    {
        bool taken = base.GetItems(Type, out TargetFish);
        if (InventoryItems < InventoryCapacity) Data.IsFilled = false;
        // Only a take that empties the bag counts, not a refused one on a bag already empty.
        if (taken && InventoryItems <= 0) OnEmptied.Raise();
        return taken;
    }

    public override void ClearInventory()
    {
        base.ClearInventory();
        Data.IsFilled = false;
        OnEmptied.Raise();
    }

    protected override void Update()
    {
        base.Update();
        if (!AIActivated) return;
        CurrentTask?.UpdateTask();
        CheckTasks();
    }

    /// <summary>The first task whose condition holds is the current one; it is started only when it becomes so.</summary>
    public void CheckTasks()
    {
        foreach (var task in Tasks)
        {
            if (!task.HasCondition()) continue;
            if (ReferenceEquals(task, CurrentTask)) return;
            CurrentTask = task;
            task.StartTask();
            return;
        }
    }

    public override bool HookCondition(IHookable fish) => fish.itemType == TargetType;

    public override void PickAFish()
    {
        base.PickAFish();
        Data.HookTarget = HookedFishes.Count > 0 ? HookedFishes[0] : null;
    }

    public override void Plug(bool In, bool KeepMovement) { }
}
