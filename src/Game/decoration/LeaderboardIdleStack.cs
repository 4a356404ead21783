using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The idle leaderboard points of one decoration aquarium waiting to be collected; each aquarium's type
/// keeps a stack of its own.</summary>
public abstract class LeaderboardIdleStack<TSelf> : Behaviour where TSelf : LeaderboardIdleStack<TSelf>
{
    private sealed class RunState
    {
        public int StackedValue;
        public Action? StackedValueChanged;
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
            state.StackedValueChanged?.Invoke();
        }
    }

    public static event Action? StackedValueChanged
    {
        add => State.StackedValueChanged += value;
        remove => State.StackedValueChanged -= value;
    }
}
