using Aquashore.Engine;
using Aquashore.Framework.Core;

namespace Aquashore.Business.Shop;

/// <summary>A row whose level value is published run-wide: read through the row type's static and heard through
/// its event, whose listeners are dropped before every scene change. Each row type keeps a value of its own.</summary>
public abstract class PublishedLevelButton<TSelf, TValue> : ShopButton
    where TSelf : PublishedLevelButton<TSelf, TValue>, IStartValue<TValue>
{
    private sealed class RunState
    {
        public TValue Value = TSelf.StartValue;
        public Action<TValue>? Changed;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    private Action? clear;

    protected static TValue Published => State.Value;

    protected static event Action<TValue>? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The authored value of each level.</summary>
    protected abstract TValue[] Levels { get; }

    public override void Init()
    {
        base.Init();
        // A row under a closed panel is initialised before it wakes.
        LevelLoad.OnSceneChange_Before += clear ??= ClearEvent;
    }

    public override void Action()
    {
        var state = State;
        state.Value = LevelValue(Levels, CurrentLevel, state.Value);
        state.Changed?.Invoke(state.Value);
    }

    private static void ClearEvent() => State.Changed = null;
}
