using Aquashore.Engine;
using Aquashore.Player.Body;

namespace Aquashore.Business.Workers;

/// <summary>One step of a worker's trip. The worker asks its tasks in order every frame; the first whose condition
/// holds runs, and is started only when it becomes the chosen one.</summary>
public abstract class AITask : Behaviour
{
    [NonSerialized] public Character Char = null!;
    [NonSerialized] public WorkerData Data = null!;

    public virtual void InitiateTask(Character character, WorkerData data)
    {
        Char = character;
        Data = data;
    }

    public abstract bool HasCondition();

    public abstract void StartTask();

    public abstract void UpdateTask();

    /// <summary>The worker was put back home: whatever the task had pending is dropped.</summary>
    public virtual void ResetTask() => CancelInvoke();

    protected bool IsCurrent => ReferenceEquals(Data.Host.CurrentTask, this);
}
