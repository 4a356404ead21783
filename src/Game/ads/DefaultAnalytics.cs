namespace Aquashore.Ads;

/// <summary>The standard moments of a session, reported through the publisher SDK.</summary>
public static class DefaultAnalytics
{
    public static void MainMenuLoaded() => Corvane.Instance.TrackDesignEvent("MainMenuLoaded", 0f);

    public static void GameplayStarted() => Corvane.Instance.TrackDesignEvent("GameplayStarted", 0f);
}
