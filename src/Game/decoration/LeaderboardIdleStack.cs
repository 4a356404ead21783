using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The idle leaderboard points of one decoration aquarium waiting to be collected; each aquarium's type
/// keeps a stack of its own.</summary>
public abstract class LeaderboardIdleStack<TSelf> : Behaviour where TSelf : LeaderboardIdleStack<TSelf>
{
    private sealed class RunState
    {
        public int StackedValue;
        public readonly Signal StackedValueChanged = new();
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>Setting it raises <see cref="StackedValueChanged"/>.</summary>
    public static int StackedValue
    {
        get => State.StackedValue;
        set
        {
            var state = State;
            state.StackedValue = value;
            state.StackedValueChanged.Raise();
        }
    }

    public static event Action? StackedValueChanged
    {
        add => State.StackedValueChanged.Add(value!);
        remove => State.StackedValueChanged.Remove(value);
    }
}
