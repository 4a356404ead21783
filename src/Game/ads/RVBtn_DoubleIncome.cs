using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>The double-income boost as the rest of the game sees it: whether it runs. The boost itself sets the
/// flag when its reward starts and clears it when it ends; readers such as the money pop-up only look.</summary>
public static class RVBtn_DoubleIncome
{
    private sealed class RunState
    {
        public bool IsActive;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public static bool IsActive
    {
        get => State.IsActive;
        set => State.IsActive = value;
    }
}
