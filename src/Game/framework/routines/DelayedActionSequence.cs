using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.Routines;

/// <summary>Raises its actions in order, each after its own delay counted from the one before.</summary>
public class DelayedActionSequence : Behaviour
{
    public List<DelayedAction> actions = new();

    [NonSerialized] public Routine? runCoroutine;

    /// <summary>Starts again from the first entry; what was already raised stays raised.</summary>
    public void Run()
    {
        if (runCoroutine is { IsDone: false }) StopRoutine(runCoroutine);
        runCoroutine = StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        foreach (var entry in actions)
        {
            if (entry.Delay > 0f) yield return new WaitForSeconds(entry.Delay);
            entry.Action.Invoke();
        }
    }
}
