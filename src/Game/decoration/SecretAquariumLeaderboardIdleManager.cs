namespace Aquashore.Decoration;

/// <summary>The idle leaderboard points of the three-zone decoration aquarium waiting to be collected.</summary>
public sealed class SecretAquariumLeaderboardIdleManager : LeaderboardIdleStack<SecretAquariumLeaderboardIdleManager>
{
}
