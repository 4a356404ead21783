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
        public readonly Signal<TValue> Changed = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    protected static TValue Published => State.Value;

    protected static event Action<TValue>? Changed
    {
        add => State.Changed.Add(value!);
        remove => State.Changed.Remove(value);
    }

    /// <summary>The authored value of each level.</summary>
    protected abstract TValue[] Levels { get; }

    public override void Init()
    {
        base.Init();
        // A method of the button: listed once however often the panel initialises it, heard while it lives.
        LevelLoad.OnSceneChange_Before += ClearEvent;
    }

    public override void Action()
    {
        var state = State;
        state.Value = LevelValue(Levels, CurrentLevel, state.Value);
        state.Changed.Raise(state.Value);
    }

    private void ClearEvent() => State.Changed.Clear();
}
