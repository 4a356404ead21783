using Aquashore.Engine;
using Aquashore.Player.Body;

namespace Aquashore.Business.Workers;

/// <summary>The delivery: a full worker walks to its aquarium's drop position. The aquarium's trigger (or a worker
/// storage's) on the way takes the fish; whatever is still carried on arrival is dropped there. The first time the
/// bag is empty after the start, the worker's energy is used.</summary>
public sealed class AITask_GoToStorage : AITask_GoTo
{
    private Action clearInventory = null!;

    public override void InitiateTask(Character character, WorkerData data)
    {
        base.InitiateTask(character, data);
        clearInventory = data.Host.ClearInventory;
    }

    public override bool HasCondition() => Data.IsFilled;

    public override void StartTask()
    {
        Data.IsInTank = false;
        Data.TargetTank = null;
        // An aquarium of the kind opened since the worker was given its kind is found now.
        if (Data.TargetAquarium == null) Data.ChooseAquarium();
        if (Data.TargetAquarium == null)
        {
            // Nowhere to deliver in this world: the catch is dropped and the worker goes home.
            Data.Host.EndTrip();
            return;
        }
        SetDestination(Data.TargetAquarium.WorkerDropPos, clearInventory);
        // Listed once however many deliveries it takes to empty the bag: the energy is used once per emptying.
        Data.Host.OnEmptied.Add(this, static task => task.OnFishDroped());
    }

    public void OnFishDroped()
    {
        Data.Host.OnEmptied.RemoveAll(this);
        Data.UseEnergy();
    }
}
