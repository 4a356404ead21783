using System.Collections;
using Aquashore.Engine;

namespace Aquashore.Framework.Glue;

/// <summary>A level listener with its threshold on the object; it compares at the end of the frame of the rise.</summary>
public sealed class AquariumUnlockedListener : AquariumUnlockedListenerBase
{
    public int threshold;

    public override int Threshold => threshold;

    public override bool ListenerEnabled => true;

    protected override void OnLevel(int level) => ActionOnLevelIncreased(level);

    public void ActionOnLevelIncreased(int level) => StartRoutine(CompareAtEndOfFrame(level));

    private IEnumerator CompareAtEndOfFrame(int level)
    {
        yield return WaitForEndOfFrame.Instance;
        if (Holds(condition, level, threshold)) OnConditionMet();
    }

    public void OnConditionMet() => RunWhenAllowed();

    public void RunAction() => action.Invoke();

    protected override void InvokeAction() => RunAction();
}
