using System.Numerics;
using Aquashore.Business.Pickups;
using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>A customer that lines up in the watch queue, looks at the legendary aquarium while there is room,
/// and leaves.</summary>
public class Customer_Watcher : Customer
{
    /// <summary>Chance in percent to look once more, by the number of looks so far.</summary>
    public AnimationCurve WatchChance = AnimationCurve.Constant(0f, 1f, 100f);
    /// <summary>What it throws as its tip on the way out.</summary>
    public CurrencyPickup? tip;

    [NonSerialized] public StandPoint targetStand;
    [NonSerialized] public int WatchCount;
    [NonSerialized] public bool HasStandedInQueue;
    [NonSerialized] public Action? FinishCallBack;

    private Action? watch;
    private Action? arriveInQueue;
    private Action? exit;

    public override void ObjectInitiated()
    {
        base.ObjectInitiated();
        watch = Watch;
        arriveInQueue = UpdateQueuePos;
        exit = Exit;
    }

    public static Customer_Watcher Create(Customer_Watcher template, Vector3 position)
    {
        var watcher = template.Get<Customer_Watcher>(true);
        watcher.Place(position);
        watcher.WatchCount = 0;
        watcher.FinishCallBack = null;
        watcher.targetStand = default;
        CustomerManager.AddWatcher();
        watcher.HasStandedInQueue = false;
        WatchQueue.Instance?.AddToQueue(watcher);
        return watcher;
    }

    public void GoForWatch(Action? callback)
    {
        FinishCallBack = callback;
        CheckSpot();
    }

    public void CheckSpot()
    {
        int r = Rng.Range(0, 100);
        var manager = CustomerManager.Instance;
        if (manager != null && WatchChance.Evaluate(WatchCount) > r)
        {
            targetStand = manager.GetStand_Watch();
            SetDestination(targetStand.Position, watch);
            DesiredRot = Graphic.LocalRotation;
            WatchCount++;
            return;
        }
        var done = FinishCallBack;
        FinishCallBack = null;
        done?.Invoke();
        DropTip();
        if (manager == null) Exit();
        else SetDestination(manager.exitPoint, exit);
    }

    public void Watch()
    {
        DesiredRot = targetStand.Rotation;
        Anim.SetTrigger(WatchHash);
        Anim.SetInteger(WatchNumHash, Rng.Range(0, 2));
    }

    public override void WatchFinished() => CheckSpot();

    public void UpdateQueuePos(Vector3 position) => SetDestination(position, arriveInQueue);

    /// <summary>Arrival at a queue slot; only the first counts as standing in the queue.</summary>
    public void UpdateQueuePos()
    {
        if (HasStandedInQueue) return;
        HasStandedInQueue = true;
        WatchQueue.Instance?.StandInQueue(this);
    }

    /// <summary>A tip dropped to the ground on the way out. A small base tip drawn below 0 drops nothing: a pickup
    /// must never take money.</summary>
    public void DropTip()
    {
        var manager = CustomerManager.Instance;
        if (tip == null || manager == null) return;
        int value = manager.RandomTip();
        if (value > 0) CurrencyPickup.Create(tip, Transform.Position, value, "Tunnel");
    }

    public void Exit()
    {
        SceneObject.SetActive(false);
        CustomerManager.RemoveWatcher();
    }

    /// <summary>Moves it ahead by most of its way at once.</summary>
    public void ForceQueue() => BoostPath(0.7f, 1f);
}
