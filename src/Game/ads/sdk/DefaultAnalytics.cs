using System.Globalization;
using Aquashore.Engine;
using SdkAnalytics = ZanvoGames.Corvane.Analytics;

namespace Aquashore.Ads;

/// <summary>The standard moments of a session (levels, tutorial steps, menus), reported through the SDK. A level is
/// the fishing level: it starts when an aquarium opened raises it, and the one the player is at is completed by the next.</summary>
public static class DefaultAnalytics
{
    // The player's saved fishing level, read here so a level started before a restart is still the one completed.
    private const string PlayerLevelKey = "player_Level_";

    public static void LevelStarted(int level) => SdkAnalytics.LevelStarted(level);

    /// <summary>The level the player is at now.</summary>
    public static void LevelCompleted() => SdkAnalytics.LevelCompleted(Prefs.GetInt(PlayerLevelKey));

    /// <summary>Only numbered steps are reported; the services count steps, not names.</summary>
    public static void TutorialStepStarted(string stepName)
    {
        if (int.TryParse(stepName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step)) SdkAnalytics.TutorialStepStarted(step);
    }

    public static void TutorialStepCompleted() => SdkAnalytics.TutorialStepCompleted();

    public static void MainMenuLoaded() => SdkAnalytics.MainMenuLoaded();

    public static void GameplayStarted() => SdkAnalytics.GameplayStarted();
}
