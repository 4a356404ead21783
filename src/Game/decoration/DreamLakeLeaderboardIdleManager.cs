namespace Aquashore.Decoration;

/// <summary>The idle leaderboard points of the single-tank decoration aquarium waiting to be collected.</summary>
public sealed class DreamLakeLeaderboardIdleManager : LeaderboardIdleStack<DreamLakeLeaderboardIdleManager>
{
}
