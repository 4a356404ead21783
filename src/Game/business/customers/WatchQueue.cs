using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Customers;

/// <summary>The line of watchers before the legendary aquarium: watchers stand in it in arrival order and are
/// sent to watch, first come first served, while the aquarium has room for more.</summary>
public sealed class WatchQueue : Behaviour
{
    /// <summary>World units between two slots, along the queue's left.</summary>
    public const float SlotSpacing = 1.5f;

    public static WatchQueue? Instance => RunInstance<WatchQueue>.Value;

    public int MaxIndex = 5;
    public int MinFishingLevel;

    [NonSerialized] public List<Customer_Watcher> CustomersInQueue = new();
    [NonSerialized] public List<Customer_Watcher> CustomersStadingInQueue = new();
    [NonSerialized] public int CurrentWatchCount;
    [NonSerialized] public bool IsInRush;
    [NonSerialized] public bool IsQueueActive;

    private Action? customerWatchFinished;

    public bool CanSpawnWatcher => HasSpace && IsQueueActive;

    public bool HasSpace => CustomersInQueue.Count < MaxIndex;

    public int QueueCount => CustomersStadingInQueue.Count;

    public Customer_Watcher? FirstCustomer => CustomersStadingInQueue.Count > 0 ? CustomersStadingInQueue[0] : null;

    protected override void Awake()
    {
        RunInstance<WatchQueue>.Set(this);
        // A queue that comes with a legendary tank bought during play wakes after the manager looked for it.
        CustomerManager.watchQueue = this;
        customerWatchFinished = CustomerWatchFinished;
    }

    protected override void OnDestroy() => RunInstance<WatchQueue>.Release(this);

    /// <summary>Watchers come from a fishing level on.</summary>
    protected override void Start()
    {
        Aquariums.Aquarium_legendary.OnFishCollect += OnAquariumUpdate;
        var player = PlayerController.Instance;
        int level = player != null ? player.FishingLevel : Prefs.GetInt(PlayerController.LevelKey);
        if (level >= MinFishingLevel)
        {
            IsQueueActive = true;
            return;
        }
        PlayerController.OnFishingLevelIncrease += CheckFishingLevel;
    }

    public void CheckFishingLevel(int level)
    {
        if (level < MinFishingLevel) return;
        PlayerController.OnFishingLevelIncrease -= CheckFishingLevel;
        IsQueueActive = true;
    }

    /// <summary>A legendary fish in the tank may allow more watchers at once.</summary>
    public void OnAquariumUpdate(ItemType kind) => SendWatcher();

    public void AddToQueue(Customer_Watcher watcher)
    {
        if (IsInRush)
        {
            watcher.GoForWatch(null);
            return;
        }
        CustomersInQueue.Add(watcher);
        watcher.UpdateQueuePos(GetPos(CustomersInQueue.Count));
    }

    public void StandInQueue(Customer_Watcher watcher)
    {
        CustomersStadingInQueue.Add(watcher);
        SendWatcher();
    }

    /// <summary>Sends as many standing watchers as the legendary aquarium has room for.</summary>
    public void SendWatcher()
    {
        int n = Math.Clamp(CustomerManager.LegendaryAquariumLimit - CurrentWatchCount, 0, CustomersStadingInQueue.Count);
        for (int i = 0; i < n; i++)
        {
            var watcher = GetFirstCustomer();
            if (watcher is null) return;
            watcher.GoForWatch(customerWatchFinished);
            CurrentWatchCount++;
            Reorder();
        }
    }

    public void Reorder()
    {
        for (int i = 0; i < CustomersInQueue.Count; i++) CustomersInQueue[i].UpdateQueuePos(GetPos(i));
    }

    public Vector3 GetPos(int Index) => Transform.Position - Transform.Right * (SlotSpacing * Index);

    public Customer_Watcher? GetFirstCustomer()
    {
        if (CustomersStadingInQueue.Count == 0) return null;
        var first = CustomersStadingInQueue[0];
        CustomersStadingInQueue.RemoveAt(0);
        CustomersInQueue.Remove(first);
        return first;
    }

    public void CustomerWatchFinished()
    {
        CurrentWatchCount--;
        SendWatcher();
    }

    public void SetToRush(bool on) => IsInRush = on;
}
