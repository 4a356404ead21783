/*
 * Turns typed calls into AnalyticsEvent objects and hands them to the publisher backend. Every
 * operation ends in Track, which drops the event when there is no runtime or no backend. RunState,
 * kept by the current runtime, links calls that belong together: a level or tutorial start sets
 * the number that a later completion without arguments reports, and an ad offer or interstitial
 * start sets the impression id that a later resource flow quotes. The starting call must therefore
 * come first.
 */
using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace ZanvoGames.Corvane;

/// <summary>The SDK's typed analytics: each operation builds one event for the tracker. It remembers the level
/// and tutorial step in progress, the rewarded placement last offered and the impression ids that resource flows
/// of ads refer to.</summary>
public static class Analytics
{
    /// <summary>
    /// These texts are sent as the "action" field, for tutorial steps as well as levels, so
    /// changing one changes what both kinds of event report.
    /// </summary>
    public const string LevelStartedAction = "Started";
    public const string LevelCompletedAction = "Completed";
    public const string LevelFailedAction = "Failed";

    private sealed class RunState
    {
        public int Level;
        public int TutorialStep;
        public string RewardedPlacement = "";
        /// <summary>
        /// Keyed by sanitised placement and compared ordinally, so names differing only in case
        /// keep separate ids. A new offer of a placement overwrites its earlier id.
        /// </summary>
        public readonly Dictionary<string, string> ImpressionIds = new(StringComparer.Ordinal);
        public string? InterstitialImpressionId;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    /// <summary>The level number the latest level start named.</summary>
    public static int CurrentLevel => State.Level;

    /// <summary>The placement of the latest rewarded offer, sanitised.</summary>
    public static string CurrentRewardedPlacement => State.RewardedPlacement;

    /// <summary>The impression id the latest offer of this placement got; null before any.</summary>
    public static string? ImpressionIdOf(string placement) => State.ImpressionIds.GetValueOrDefault(Sanitise(placement));

    /// <summary>The impression id of the interstitial on screen; null when none shows.</summary>
    public static string? InterstitialImpressionId => State.InterstitialImpressionId;

    /// <summary>
    /// Null dimensions send an event with null fields, while an empty set of dimensions sends an
    /// empty dictionary.
    /// </summary>
    public static void DesignEvent(string name, DesignDimensions? dimensions)
        => Track(AnalyticsKind.Design, name, dimensions is null ? null : Fields(dimensions));

    /// <summary>A negative amount is no flow and sends nothing.</summary>
    public static void ResourceFlowEvent(ResourceFlowType flowType, string currency, float amount, float finalAmount,
        string itemType, string itemId, ResourceFlowReason reason, object? detail = null)
    {
        // Zero passes and is sent; finalAmount is not checked.
        if (amount < 0f) return;
        Track(AnalyticsKind.Resource, currency, new Dictionary<string, object?>
        {
            ["flow"] = flowType.ToString(), ["amount"] = amount, ["finalAmount"] = finalAmount, ["itemType"] = itemType,
            ["itemId"] = itemId, ["reason"] = reason.ToString(), ["reasonDetail"] = ReasonDetail(reason, detail),
        });
    }

    /// <summary>
    /// Uses the plain item event, which carries amount and reason but, unlike ResourceFlowEvent, no
    /// impression id and no check for a negative amount.
    /// </summary>
    public static void ItemObtained(string itemId, float amount, ResourceFlowReason reason) => Item(AnalyticsKind.ItemObtained, itemId, amount, reason);

    public static void ItemConsumed(string itemId, float amount, ResourceFlowReason reason) => Item(AnalyticsKind.ItemConsumed, itemId, amount, reason);

    /// <summary>An offer of a video was shown: its placement gets a fresh impression id.</summary>
    public static void RewardedAdSuggested(string placementName, AdPlacementType placementType)
    {
        var state = State;
        string placement = Sanitise(placementName);
        string id = NewImpressionId();
        // Stored in sanitised form and together with the id, so that a following flow with reason
        // RewardedVideoAd finds this offer's id through ReasonDetail. Offering another placement
        // in between makes the flow refer to that one.
        state.RewardedPlacement = placement;
        state.ImpressionIds[placement] = id;
        Track(AnalyticsKind.AdSuggested, placement, new Dictionary<string, object?>
        {
            ["level"] = state.Level, ["placementType"] = placementType.ToString(), ["impressionId"] = id,
        });
    }

    public static void LevelStarted(int level)
    {
        // Only a start changes the remembered level. After LevelStarted(7), LevelCompleted()
        // reports 7, while LevelCompleted(3) reports 3 and leaves 7 in place.
        State.Level = level;
        Level(level, LevelStartedAction, null);
    }

    public static void LevelCompleted() => Level(State.Level, LevelCompletedAction, null);

    public static void LevelCompleted(int level) => Level(level, LevelCompletedAction, null);

    /// <summary>
    /// The reason is added as a field only when it is not null.
    /// </summary>
    public static void LevelFailed(int level, string reason) => Level(level, LevelFailedAction, reason);

    public static void TutorialStepStarted(int step)
    {
        // Remembered because TutorialStepCompleted takes no number; it reports the latest step
        // started and does not clear it, so a second call reports the same step again.
        State.TutorialStep = step;
        Track(AnalyticsKind.TutorialStep, Invariant(step), new Dictionary<string, object?> { ["action"] = LevelStartedAction });
    }

    public static void TutorialStepCompleted()
        => Track(AnalyticsKind.TutorialStep, Invariant(State.TutorialStep), new Dictionary<string, object?> { ["action"] = LevelCompletedAction });

    public static void MainMenuLoaded() => Track(AnalyticsKind.Design, "MainMenuLoaded", null);

    public static void GameplayStarted() => Track(AnalyticsKind.Design, "GameplayStarted", null);

    /// <summary>
    /// The platform becomes the event's name and the rest its fields. Values are passed on without
    /// checks or rounding.
    /// </summary>
    public static void AdRevenue(AdRevenueData data) => Track(AnalyticsKind.AdRevenue, data.AdPlatform, new Dictionary<string, object?>
    {
        ["currency"] = data.Currency, ["revenue"] = data.Revenue, ["network"] = data.NetworkName, ["adType"] = data.AdType,
        ["adGroupType"] = data.AdGroupType, ["impressionId"] = data.ImpressionId, ["placementName"] = data.AdPlacamentName,
        ["adUnitId"] = data.AdUnitId, ["adUnitName"] = data.AdUnitName, ["adGroupId"] = data.AdGroupId,
        ["adGroupName"] = data.AdGroupName, ["adGroupPriority"] = data.AdGroupPriority, ["precision"] = data.Precision,
        ["placementId"] = data.PlacementId,
    });

    /// <summary>Blanks would split the placement in the services' reports: each becomes "_", and no name is "_".</summary>
    public static string Sanitise(string? placement)
        => string.IsNullOrWhiteSpace(placement) ? "_" : string.Create(placement.Length, placement, static (span, p) =>
        {
            // Replaces one character by one, so the length stays the same: "main menu" gives
            // "main_menu", and two blanks give two underscores. Sanitising a result again changes
            // nothing, which lets ImpressionIdOf accept raw and already sanitised names.
            for (int i = 0; i < p.Length; i++) span[i] = char.IsWhiteSpace(p[i]) ? '_' : p[i];
        });

    /// <summary>32 hex digits from the run's random source, so a seeded run repeats its ids.</summary>
    public static string NewImpressionId()
    {
        Span<char> digits = stackalloc char[32];
        // Each id takes 32 draws from Rng, so an extra id shifts the numbers that later users of
        // the same source get in a seeded run.
        for (int i = 0; i < digits.Length; i++) digits[i] = "0123456789abcdef"[Rng.Range(0, 16)];
        return new string(digits);
    }

    /// <summary>
    /// Opens the span in which flows with reason InterstitialAd carry this id; InterstitialEnded
    /// closes it, so such a flow must be reported before the end to be linked.
    /// </summary>
    internal static void InterstitialStarted() => State.InterstitialImpressionId = NewImpressionId();

    internal static void InterstitialEnded() => State.InterstitialImpressionId = null;

    /// <summary>
    /// Picks what explains the flow: an impression id for the two ad reasons, the caller's detail
    /// for Progression and Other. The detail argument is ignored for every other reason.
    /// </summary>
    private static string ReasonDetail(ResourceFlowReason reason, object? detail) => reason switch
    {
        ResourceFlowReason.RewardedVideoAd => ImpressionIdOf(State.RewardedPlacement) ?? "",
        ResourceFlowReason.InterstitialAd => State.InterstitialImpressionId ?? "",
        ResourceFlowReason.Progression => detail?.ToString() ?? "",
        ResourceFlowReason.Other => detail?.ToString() ?? "Other",
        _ => "",
    };

    private static void Item(AnalyticsKind kind, string itemId, float amount, ResourceFlowReason reason)
        => Track(kind, itemId, new Dictionary<string, object?> { ["amount"] = amount, ["reason"] = reason.ToString() });

    private static void Level(int level, string action, string? reason)
    {
        var fields = new Dictionary<string, object?> { ["action"] = action };
        if (reason is not null) fields["reason"] = reason;
        // The level number is the event's name, not a field.
        Track(AnalyticsKind.Level, Invariant(level), fields);
    }

    /// <summary>The dimensions given, by their names.</summary>
    public static Dictionary<string, object?> Fields(DesignDimensions d)
    {
        // Only dimensions that were set get a key, and the keys are the property names, so
        // renaming a property changes the event. A Score of 0 counts as set: Key1 and a Score of 0
        // give two entries.
        var fields = new Dictionary<string, object?>();
        if (d.Key1 is not null) fields[nameof(d.Key1)] = d.Key1;
        if (d.Key2 is not null) fields[nameof(d.Key2)] = d.Key2;
        if (d.Key3 is not null) fields[nameof(d.Key3)] = d.Key3;
        if (d.Key4 is not null) fields[nameof(d.Key4)] = d.Key4;
        if (d.Key5 is not null) fields[nameof(d.Key5)] = d.Key5;
        if (d.Score is float score) fields[nameof(d.Score)] = score;
        return fields;
    }

    /// <summary>
    /// Keeps the number's text the same whatever the device's culture, since it is used as an event
    /// name.
    /// </summary>
    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The only way out to the backend. A missing runtime or backend makes the call do nothing, but
    /// callers have already updated their RunState by then.
    /// </summary>
    internal static void Track(AnalyticsKind kind, string name, IReadOnlyDictionary<string, object?>? fields)
        => Runtime.CurrentOrNull?.GetService<IPublisherBackend>()?.Track(new AnalyticsEvent(kind, name, fields));
}
