using System.Globalization;
using SdkAnalytics = ZanvoGames.Corvane.Analytics;

namespace Aquashore.Ads;

/// <summary>The standard moments of a session (levels, tutorial steps, menus), reported through the SDK.</summary>
public static class DefaultAnalytics
{
    public static void LevelStarted(int level) => SdkAnalytics.LevelStarted(level);

    public static void LevelCompleted() => SdkAnalytics.LevelCompleted();

    /// <summary>Only numbered steps are reported; the services count steps, not names.</summary>
    public static void TutorialStepStarted(string stepName)
    {
        if (int.TryParse(stepName, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step)) SdkAnalytics.TutorialStepStarted(step);
    }

    public static void TutorialStepCompleted() => SdkAnalytics.TutorialStepCompleted();

    public static void MainMenuLoaded() => SdkAnalytics.MainMenuLoaded();

    public static void GameplayStarted() => SdkAnalytics.GameplayStarted();
}
