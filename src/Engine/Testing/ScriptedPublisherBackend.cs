using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Testing;

/// <summary>The back end tests drive: ready now, late or never; per ad unit a fill, no fill or show failure.
/// Ads load at once (on the next frame) unless <see cref="PublisherBackendBase.LoadSeconds"/> says otherwise.</summary>
public sealed class ScriptedPublisherBackend : PublisherBackendBase
{
    private readonly Dictionary<AdUnit, AdFill> fills = new();

    /// <param name="readyAfterSeconds">0: ready on the first frame; null: never ready.</param>
    public ScriptedPublisherBackend(Runtime runtime, float? readyAfterSeconds = 0f, IReadOnlyDictionary<string, string>? remoteValues = null)
        : this(runtime, new RecordingAnalyticsSink(), readyAfterSeconds, remoteValues)
    {
    }

    private ScriptedPublisherBackend(Runtime runtime, RecordingAnalyticsSink analytics, float? readyAfterSeconds, IReadOnlyDictionary<string, string>? remoteValues)
        : base(runtime, analytics)
    {
        Analytics = analytics;
        LoadSeconds = 0f;
        ScheduleInitialization(readyAfterSeconds, remoteValues);
    }

    public RecordingAnalyticsSink Analytics { get; }

    /// <summary>Pixels the loaded banner reports instead of its format's; null: the format's.</summary>
    public int? BannerHeight { get; set; }

    /// <summary>The banner-height query throws, as a broken SDK bridge does.</summary>
    public bool BannerHeightFails { get; set; }

    /// <summary>The privacy dialog cannot open: its completion ends at once with an error.</summary>
    public bool ConsentFails { get; set; }

    public override int GetBannerHeight(string? placementId = null)
    {
        if (BannerHeightFails) throw new InvalidOperationException("The banner height query failed");
        int height = base.GetBannerHeight(placementId);
        return height > 0 && BannerHeight is int scripted ? scripted : height;
    }

    public override Completion ShowConsent()
    {
        if (!ConsentFails) return base.ShowConsent();
        var failed = new Completion();
        failed.Fail(new InvalidOperationException("The privacy dialog could not be shown"));
        return failed;
    }

    public void SetFill(AdUnit unit, AdFill fill)
    {
        fills[unit] = fill;
        Reload(unit);
    }

    protected override AdFill FillOf(AdUnit unit) => fills.TryGetValue(unit, out var f) ? f : AdFill.Fill;
}
