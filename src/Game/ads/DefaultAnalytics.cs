using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>The standard moments of a session, reported through the publisher SDK. A level is the fishing level:
/// it starts when an aquarium opened raises it, and the one the player is at is completed by the next.</summary>
public static class DefaultAnalytics
{
    // The player's saved fishing level, read here so a level started before a restart is still the one completed.
    private const string PlayerLevelKey = "player_Level_";

    public static void MainMenuLoaded() => Corvane.Instance.TrackDesignEvent("MainMenuLoaded", 0f);

    public static void GameplayStarted() => Corvane.Instance.TrackDesignEvent("GameplayStarted", 0f);

    public static void LevelStarted(int level) => Track(ProgressionStatus.Start, level);

    /// <summary>The level the player is at now.</summary>
    public static void LevelCompleted() => Track(ProgressionStatus.Complete, Prefs.GetInt(PlayerLevelKey));

    private static void Track(ProgressionStatus status, int level)
        => Corvane.Instance.TrackProgressionEvent(status, level.ToString(CultureInfo.InvariantCulture), "", 0);
}
