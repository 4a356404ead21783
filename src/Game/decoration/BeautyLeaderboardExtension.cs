using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Whether the decoration aquarium's beauty leaderboard exists and its event runs.</summary>
public static class BeautyLeaderboardExtension
{
    private sealed class RunState
    {
        public bool IsAvailable;
    }

    /// <summary>Off until the leaderboard says otherwise.</summary>
    public static bool IsAvailable
    {
        get => Runtime.Current.GetSystem<RunState>().IsAvailable;
        set => Runtime.Current.GetSystem<RunState>().IsAvailable = value;
    }
}
