using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The idle leaderboard points of the single-tank decoration aquarium waiting to be collected.</summary>
public sealed class DreamLakeLeaderboardIdleManager : Behaviour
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
