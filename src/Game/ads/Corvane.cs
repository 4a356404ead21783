using Aquashore.Engine;
using Aquashore.Engine.Publisher;

namespace Aquashore.Ads;

/// <summary>The publisher SDK as the game sees it: its readiness and its analytics. Every call is safe
/// without a back end; it then does nothing.</summary>
public sealed class Corvane
{
    /// <summary>The run's one copy, made on first use.</summary>
    private sealed class RunCopy
    {
        public readonly Corvane Value = new();
    }

    private Corvane() { }

    public static Corvane Instance => Runtime.Current.GetSystem<RunCopy>().Value;

    public bool IsInitialized => Backend?.IsInitialized ?? false;

    private static IPublisherBackend? Backend => Runtime.CurrentOrNull?.GetService<IPublisherBackend>();

    /// <summary>A value of 0 sends no score.</summary>
    public void TrackDesignEvent(string eventName, float eventValue)
    {
        var fields = eventValue == 0f ? null : new Dictionary<string, object?> { ["score"] = eventValue };
        Track(AnalyticsKind.Design, eventName, fields);
    }

    /// <summary>With an item id, the item is also reported as obtained (source) or consumed (sink).</summary>
    public void TrackResourceEvent(ResourceFlowType flow, string currency, float amount, string itemType, string itemId)
    {
        Track(AnalyticsKind.Resource, currency, new Dictionary<string, object?>
        {
            ["flow"] = flow.ToString(), ["amount"] = amount, ["itemType"] = itemType, ["itemId"] = itemId,
        });
        if (string.IsNullOrEmpty(itemId)) return;
        Track(AnalyticsKind.Design, flow == ResourceFlowType.Sink ? "ItemConsumed" : "ItemObtained",
            new Dictionary<string, object?> { ["itemType"] = itemType, ["itemId"] = itemId });
    }

    public void TrackProgressionEvent(ProgressionStatus status, string progression1, string progression2, int score)
    {
        Track(AnalyticsKind.Progression, progression1, new Dictionary<string, object?>
        {
            ["status"] = status.ToString(), ["progression2"] = progression2, ["score"] = score,
        });
    }

    public void TrackAttributionEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
        => Track(AnalyticsKind.Attribution, name, parameters);

    private static void Track(AnalyticsKind kind, string name, IReadOnlyDictionary<string, object?>? fields)
        => Backend?.Track(new AnalyticsEvent(kind, name, fields));
}
