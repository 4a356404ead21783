/*
 * Checks the order and timing of the events of a scripted ad back end that runs on the loop of a
 * headless runtime. Time moves only when a test calls Step, RunFor or RunUntil, so ads, loads and
 * initialisation can be examined just before and just after they are due. Tests choose the results
 * with SetFill and the start-up delay, then compare the lines of an EventJournal or the outcomes
 * of a RewardedRequester. Journals are cleared after the first step where start-up events would be
 * in the way.
 */
using Aquashore.Engine.Publisher;

namespace Aquashore.Engine.Tests.Publisher;

public sealed class ScriptedPublisherBackendTests : IDisposable
{
    private readonly HeadlessRuntime fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Ways a rewarded request can go; the test below turns each into a fill, a start-up delay or
    /// an early ending.
    /// </summary>
    public enum Case { WatchedToEnd, NoFill, ShowFailure, ClosedEarly, NeverReady, ShownWithoutChecking }

    [Theory]
    [InlineData(Case.WatchedToEnd, "watched")]
    [InlineData(Case.NoFill, "unavailable")]
    [InlineData(Case.ShowFailure, "failed")]
    [InlineData(Case.ClosedEarly, "failed")]
    [InlineData(Case.NeverReady, "unavailable")]
    [InlineData(Case.ShownWithoutChecking, "failed")]
    public void Every_rewarded_request_ends_in_exactly_one_outcome(Case c, string expected)
    {
        // A delay of null means the back end never initialises; 0 means it is ready once the loop
        // has run.
        var backend = new ScriptedPublisherBackend(fx.Runtime, c == Case.NeverReady ? null : 0f);
        // Both cases lack an ad. With the check the requester stops at "unavailable"; without it
        // ShowAd is called, and its failure arrives as a close, hence "failed".
        if (c == Case.NoFill || c == Case.ShownWithoutChecking) backend.SetFill(AdUnit.Rewarded, AdFill.NoFill);
        if (c == Case.ShowFailure) backend.SetFill(AdUnit.Rewarded, AdFill.Failure);
        var requester = new RewardedRequester(backend);
        fx.Runtime.RunFor(0.5f);

        requester.Request("Shop", checkAvailability: c != Case.ShownWithoutChecking);
        if (c == Case.ClosedEarly)
        {
            // Lets the video start and play for a second, so that Finish ends a running ad.
            fx.Runtime.RunFor(1f);
            backend.Finish(AdEnding.ClosedEarly);
        }
        // Longer than the video of about five seconds, so a late second outcome would be caught as
        // well.
        fx.Runtime.RunFor(12f);

        Assert.Equal(new[] { expected }, requester.Outcomes);
        Assert.Null(backend.CurrentAd);
    }

    [Fact]
    public void A_watched_video_raises_its_reward_strictly_before_its_close_and_the_unit_reloads()
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime);
        var journal = new EventJournal(backend);
        fx.Step();
        journal.Lines.Clear();

        backend.ShowAd(AdUnit.Rewarded, "Briefcase");
        fx.Step();
        Assert.Equal(new[] { "available False Rewarded", "started Briefcase" }, journal.Lines);
        Assert.False(backend.IsAdReady(AdUnit.Rewarded));

        // The condition must not come true within 4.9 seconds: the video has not ended, so neither
        // reward nor close may have been raised. The next 0.2 seconds carry it past its end.
        Assert.False(fx.Runtime.RunUntil(() => journal.Lines.Count > 2, 4.9f));
        fx.Runtime.RunFor(0.2f);
        // The first two lines were checked above. The reward has to precede the close, since a
        // listener that treats a close without reward as a failure would otherwise lose it.
        Assert.Equal(new[] { "rewarded Briefcase", "closed Briefcase", "available True Rewarded" }, journal.Lines.Skip(2));
        Assert.True(backend.IsAdReady(AdUnit.Rewarded));
    }

    [Fact]
    public void An_interstitial_reports_show_succeeded_when_it_starts_and_closed_when_it_ends()
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime);
        var journal = new EventJournal(backend);
        fx.Step();
        Assert.Contains("interstitial ready Interstitial", journal.Lines);
        journal.Lines.Clear();

        backend.ShowAd(AdUnit.Interstitial, "Interstitial");
        // ShowAd only requests the ad; its events come with the next step of the loop, not inside
        // the call.
        Assert.Empty(journal.Lines);
        fx.Step();
        Assert.Equal(new[] { "interstitial opened Interstitial", "interstitial shown Interstitial" }, journal.Lines);
        Assert.NotNull(backend.CurrentAd);

        fx.Runtime.RunFor(3.1f);
        Assert.Equal("interstitial closed Interstitial", journal.Lines[2]);
        Assert.Null(backend.CurrentAd);
    }

    [Fact]
    public void High_value_units_load_only_when_asked_and_an_early_request_waits_for_initialisation()
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime, readyAfterSeconds: 2f);
        // Asked for at 0 seconds, while initialisation is due at 2. The request must be kept: the
        // unit is not ready at 1 second but is at 2.1, and the unit nobody asked for stays
        // unready.
        backend.LoadAd(AdUnit.HighValueRewarded);
        fx.Runtime.RunFor(1f);
        Assert.False(backend.IsAdReady(AdUnit.HighValueRewarded));

        fx.Runtime.RunFor(1.1f);
        Assert.True(backend.IsAdReady(AdUnit.HighValueRewarded));
        Assert.False(backend.IsAdReady(AdUnit.HighValueInterstitial));
    }

    /// <summary>
    /// With no delay the constructor still must not initialise at once, so that listeners can
    /// subscribe first. In the other row 148 steps are still short of 2.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.5f, 148)]
    public void Initialisation_and_the_fetch_complete_once_on_the_loop_after_the_delay(float delay, int framesBefore)
    {
        var values = new Dictionary<string, string> { ["I_IS_TIMER"] = "45" };
        var backend = new ScriptedPublisherBackend(fx.Runtime, delay, values);
        var journal = new EventJournal(backend);
        Assert.False(backend.IsInitialized);

        for (int i = 0; i < framesBefore; i++) fx.Step();
        Assert.False(backend.IsInitialized);
        Assert.Empty(backend.RemoteValues);

        fx.Step();
        // Runs well past the delay, so that an event raised twice would show in the journal.
        fx.Runtime.RunFor(5f);
        Assert.True(backend.IsInitialized);
        Assert.True(backend.RemoteConfigFetched);
        Assert.Equal("45", backend.RemoteValues["I_IS_TIMER"]);
        Assert.Equal(new[] { "initialized", "fetched" }, journal.Lines.Where(l => l is "initialized" or "fetched"));
    }

    [Fact]
    public void A_back_end_that_never_initialises_raises_nothing_and_serves_no_ads()
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime, readyAfterSeconds: null);
        var journal = new EventJournal(backend);
        // Requested before an initialisation that never comes, so the banner must report neither a
        // load nor a failure, and its height stays 0.
        backend.LoadBanner(BannerSize.Banner, BannerPosition.Bottom, null, Color.Blue);

        fx.Runtime.RunFor(60f);

        Assert.False(backend.IsInitialized);
        Assert.False(backend.RemoteConfigFetched);
        Assert.Empty(journal.Lines);
        Assert.Equal(0, backend.GetBannerHeight());
    }

    [Theory]
    [InlineData(AdFill.Fill, "banner loaded", 75)]
    [InlineData(AdFill.NoFill, "banner load failed", 0)]
    public void The_banner_reports_its_load_and_a_height_in_screen_pixels(AdFill fill, string expected, int height)
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime);
        // Set before the banner is requested, so that the load meets the chosen result. A banner
        // that failed to load takes up no height.
        backend.SetFill(AdUnit.Banner, fill);
        var journal = new EventJournal(backend);
        backend.LoadBanner(BannerSize.Banner, BannerPosition.Bottom, null, new Color(0.36f, 0.57f, 0.75f));

        fx.Runtime.RunFor(0.1f);

        Assert.Contains(expected, journal.Lines);
        Assert.Equal(height, backend.GetBannerHeight());
    }

    [Fact]
    public void The_consent_dialog_completes_with_the_answer()
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime);
        var done = backend.ShowConsent();
        Assert.True(backend.IsConsentDialogOpen);
        // Asking again while the dialog is open returns the same task, so both callers get the one
        // answer.
        Assert.Same(done, backend.ShowConsent());

        backend.AnswerConsent(false);

        // No step has run since the answer, so the task completes within AnswerConsent itself.
        Assert.True(done.IsCompleted);
        Assert.False(backend.IsConsentDialogOpen);
        Assert.Equal(ConsentState.Declined, backend.Consent);
        Assert.False(backend.TailoredAdsConsentGranted);
    }

    /// <summary>
    /// LoadAd and ShowAd warn about the banner unit; IsAdReady answers false and SetFill takes it,
    /// both silently. ShowAd also raises a failure and a close, so a caller waiting for the end is
    /// released.
    /// </summary>
    [Theory]
    [InlineData("LoadAd", "", true)]
    [InlineData("ShowAd", "interstitial show failed Shop,interstitial closed Shop", true)]
    [InlineData("IsAdReady", "", false)]
    [InlineData("SetFill", "", false)]
    public void The_banner_unit_is_refused_by_the_full_screen_calls_without_breaking_them(string call, string events, bool warns)
    {
        var backend = new ScriptedPublisherBackend(fx.Runtime);
        var journal = new EventJournal(backend);
        fx.Step();
        journal.Lines.Clear();

        switch (call)
        {
            case "LoadAd": backend.LoadAd(AdUnit.Banner); break;
            case "ShowAd": backend.ShowAd(AdUnit.Banner, "Shop"); break;
            case "IsAdReady": Assert.False(backend.IsAdReady(AdUnit.Banner)); break;
            default: backend.SetFill(AdUnit.Banner, AdFill.NoFill); break;
        }
        fx.Runtime.RunFor(1f);

        Assert.Equal(events, string.Join(",", journal.Lines));
        Assert.Equal(warns, fx.Log.Lines.Exists(l => l.Level == LogLevel.Warning && l.Message.Contains("AdUnit.Banner", StringComparison.Ordinal)));
        Assert.Null(backend.CurrentAd);
        // The refused call must leave the other units usable: a rewarded ad is still ready and
        // still starts.
        Assert.True(backend.IsAdReady(AdUnit.Rewarded));
        backend.ShowAd(AdUnit.Rewarded, "Chest");
        fx.Step();
        Assert.NotNull(backend.CurrentAd);
    }
}
