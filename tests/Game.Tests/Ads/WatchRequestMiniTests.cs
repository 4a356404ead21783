/*
 * Plays the small prompt from opening to closing in a PromptWorld, mostly through scripted taps,
 * with the scripted publisher deciding how a video ends. Answers collect in the world's Results
 * list, so an exact list comparison proves both the value and that it came once. A result closes
 * the prompt at once, while Activate with false only starts a delayed close that a new opening
 * cancels. Hiding comes later than IsActive turning false, because the close clip has to play, so
 * tests run ClipTime before checking Shown.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.Ads;

/// <summary>The small watch-request prompt of world 1: each way of earning the offer (video, ticket, gems, the
/// tutorial's free use), a video that fails or is not ready, the delayed close on walking away, stepping from one
/// offer into the next, and the tutorial presentation.</summary>
public sealed class WatchRequestMiniTests
{
    [Fact]
    public void The_prompt_starts_hidden_and_opens_with_its_offers_price()
    {
        using var w = new PromptWorld();
        Assert.False(w.Shown);
        Assert.False(w.Mini.IsActive);

        w.Open("Offer", 12);
        Assert.True(w.Shown);
        Assert.True(w.Mini.IsActive);
        Assert.Equal("Offer", w.Mini.rvId);
        // The label is built from the price given to Open, so 12 reads "x12".
        Assert.Equal("x12", w.Part("Buttons/Normal/Gem/Price").GetComponent<Text>()!.text);
        Assert.True(w.Part("Buttons/Normal").ActiveSelf);
        Assert.False(w.Part("Buttons/Tutorial").ActiveSelf);
        Assert.False(w.Part("Hand").ActiveSelf);
        Assert.True(w.Part("Buttons/Video/Rv/Available").ActiveSelf);
    }

    /// <summary>
    /// Only a video watched to its end earns the offer; one closed early and one that failed both
    /// answer false and are reported as "Fail".
    /// </summary>
    [Theory]
    [InlineData(AdEnding.WatchedToEnd, true, 1, "Complete")]
    [InlineData(AdEnding.ClosedEarly, false, 0, "Fail")]
    [InlineData(AdEnding.Failed, false, 0, "Fail")]
    public void A_video_answers_how_it_ended_and_the_prompt_closes_at_once(AdEnding ending, bool earned, int watched, string status)
    {
        using var w = new PromptWorld();
        w.Open("Offer");
        w.Tap("Buttons/Video");
        Assert.NotNull(w.Publisher.CurrentAd);

        w.Publisher.Finish(ending);
        // The result is awaited for up to 2 seconds of host time, and the loop stops on the frame
        // it arrives so that the checks below see that frame.
        Assert.True(w.Host.RunUntil(() => w.Results.Count > 0, 2f));
        // Closed in the frame of the result, not after the walk-away delay.
        Assert.False(w.Mini.IsActive);
        // IsClosing marks the pending walk-away close, so false here means that no delay was
        // started.
        Assert.False(w.Mini.IsClosing);
        w.Host.RunFor(PromptWorld.ClipTime);

        Assert.Equal(new[] { earned }, w.Results);
        Assert.False(w.Shown);
        // Compared with exact values, not differences, so both counters have to start at zero in a
        // new world.
        Assert.Equal(watched, AdManager.RAdsCount);
        Assert.Equal(watched, AdManager.SRAdsCount);
        // The whole list is compared: one start and one outcome under the same placement, with
        // nothing else reported.
        Assert.Equal(new[] { ("Start", "Offer"), (status, "Offer") }, w.AdProgressions());
    }

    [Fact]
    public void Without_a_video_ready_the_button_shows_its_wait_face_a_tap_calls_nobody_and_the_prompt_stays()
    {
        using var w = new PromptWorld();
        // With only one unit emptied the other could still supply a video, so both are set to no
        // fill.
        w.Publisher.SetFill(AdUnit.Rewarded, AdFill.NoFill);
        w.Publisher.SetFill(AdUnit.HighValueRewarded, AdFill.NoFill);
        w.Host.RunFor(0.1f);
        w.Open("Offer");
        Assert.True(w.Part("Buttons/Video/Rv/Unavailable").ActiveSelf);
        Assert.False(w.Part("Buttons/Video/Rv/Available").ActiveSelf);

        w.Tap("Buttons/Video");
        w.Host.RunFor(1f);
        Assert.Empty(w.Results);
        Assert.Null(w.Publisher.CurrentAd);
        Assert.True(w.Mini.IsActive);

        // Asked for directly, the door answers at once and reports the failed request.
        int unavailable = 0;
        // This goes past the button straight to AdManager, which calls the unavailable callback
        // before returning.
        AdManager.ShowRewardedVideoAd("Direct", null, null, () => unavailable++);
        Assert.Equal(1, unavailable);
        // Only the direct request is listed, so the earlier tap on the waiting button reported no
        // start.
        Assert.Equal(new[] { ("Start", "Direct"), ("Fail", "Direct") }, w.AdProgressions());

        // A video that loads meanwhile is offered without reopening.
        w.Publisher.SetFill(AdUnit.Rewarded, AdFill.Fill);
        Assert.True(w.Host.RunUntil(() => w.Part("Buttons/Video/Rv/Available").ActiveSelf, 1f));
        Assert.False(w.Part("Buttons/Video/Rv/Unavailable").ActiveSelf);
    }

    [Fact]
    public void A_held_ticket_is_spent_in_place_of_the_video()
    {
        using var w = new PromptWorld();
        w.Currencies.Add(ItemType.SkipIt, 1);
        w.Open("Offer");
        Assert.True(w.Part("Buttons/Video/Ticket").ActiveSelf);
        Assert.False(w.Part("Buttons/Video/Rv").ActiveSelf);

        w.Tap("Buttons/Video");
        // No waiting is needed: spending a ticket answers within the tap, unlike a video.
        Assert.Equal(new[] { true }, w.Results);
        Assert.Equal(0, w.Currencies.GetAmount(ItemType.SkipIt));
        Assert.Null(w.Publisher.CurrentAd);
        Assert.False(w.Mini.IsActive);
        // Ad progression belongs to requested videos; a ticket skips the request and so leaves no
        // start or completion.
        Assert.Empty(w.AdProgressions());
    }

    [Theory]
    [InlineData("video", 1)]
    [InlineData("ticket", 1)]
    [InlineData("gems", 0)]
    [InlineData("free", 0)]
    public void Only_a_watched_video_or_a_spent_ticket_counts_toward_the_rewarded_milestones(string paidWith, int counted)
    {
        using var w = new PromptWorld();
        // The milestone count lives in the stored preferences, so the check is made against its
        // value before the offer was paid.
        int before = w.Host.Prefs.GetInt("MileEvent_RV");
        if (paidWith == "ticket") w.Currencies.Add(ItemType.SkipIt, 1);
        // Ten gems cover Open's default price of 5 for the gem case; the other ways leave them
        // alone.
        w.SetGems(10);
        w.Open("Offer");
        switch (paidWith)
        {
            case "video":
                w.Tap("Buttons/Video");
                w.Publisher.Finish(AdEnding.WatchedToEnd);
                break;
            case "ticket": w.Tap("Buttons/Video"); break;
            case "gems": w.Tap("Buttons/Normal/Gem"); break;
            // The free button sits on the tutorial face, which a normal opening keeps hidden, so
            // its handler is called directly instead of tapped.
            case "free": w.Mini.OnFreeButtonClicked(); break;
        }
        Assert.True(w.Host.RunUntil(() => w.Results.Count > 0, 2f));
        Assert.Equal(new[] { true }, w.Results);
        Assert.Equal(before + counted, w.Host.Prefs.GetInt("MileEvent_RV"));
    }

    /// <summary>
    /// Holding exactly the price is enough: 5 of 5 leaves 0. With 4 of 5 nothing is taken and the
    /// prompt stays open. A price of 0 is paid even by a player without gems.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(0, 0, true)]
    public void The_gem_price_earns_the_offer_only_when_the_player_holds_it(int held, int price, bool paid)
    {
        using var w = new PromptWorld();
        w.SetGems(held);
        w.Open("Offer", price);

        w.Tap("Buttons/Normal/Gem");
        // A refused payment gives no answer at all, not a false one, so the list stays empty.
        Assert.Equal(paid ? new[] { true } : Array.Empty<bool>(), w.Results);
        Assert.Equal(paid ? held - price : held, w.Gems);
        Assert.Equal(!paid, w.Mini.IsActive);
        w.Host.RunFor(PromptWorld.ClipTime);
        Assert.Equal(!paid, w.Shown);
        Assert.Equal(0, AdManager.RAdsCount);
    }

    [Fact]
    public void Walking_away_closes_the_prompt_after_its_delay_and_after_a_result_changes_nothing()
    {
        using var w = new PromptWorld();
        w.Open("Offer");
        // Passing false is what an offer does when the diver leaves; it starts the delay and does
        // not close yet.
        w.Mini.Activate(false, "Offer", 5, w.Results.Add, false);
        w.Host.RunFor(ADWatchRequest_Mini.CloseDelay - 0.1f);
        Assert.True(w.Mini.IsActive);
        Assert.True(w.Shown);
        // The two runs add up to 0.05 seconds past CloseDelay, enough to cross the limit without
        // reaching the end of the clip.
        w.Host.RunFor(0.15f);
        Assert.False(w.Mini.IsActive);
        w.Host.RunFor(PromptWorld.ClipTime);
        Assert.False(w.Shown);
        Assert.Empty(w.Results);

        // Paid, then the diver walks off: the prompt is already closed and the offer was answered once.
        w.SetGems(5);
        w.Open("Offer");
        w.Tap("Buttons/Normal/Gem");
        // The late walk-away meets a prompt that is already closed, and must neither reopen it nor
        // add a second answer.
        w.Mini.Activate(false, "Offer", 5, w.Results.Add, false);
        w.Host.RunFor(ADWatchRequest_Mini.CloseDelay + PromptWorld.ClipTime);
        Assert.Equal(new[] { true }, w.Results);
        Assert.False(w.Shown);
    }

    [Theory]
    [InlineData("Second Offer")]
    // Two offers with the same header: the second still gets its own price and reward.
    [InlineData("First Offer")]
    public void Stepping_into_the_next_offer_within_the_delay_shows_it_and_the_first_ones_close_never_comes(string secondHeader)
    {
        using var w = new PromptWorld();
        var first = new List<bool>();
        w.Open("First", 5, "First Offer", first.Add);
        w.Mini.Activate(false, "First", 5, first.Add, false);
        // Half a second is still inside the close delay, so the second offer opens while the first
        // one's close is pending.
        w.Host.RunFor(0.5f);
        w.Open("Second", 7, secondHeader);
        // With the 0.5 seconds above and the ClipTime run by Open, this passes the moment when the
        // first close was due, so a close left pending would show here.
        w.Host.RunFor(ADWatchRequest_Mini.CloseDelay);

        Assert.True(w.Mini.IsActive);
        Assert.True(w.Shown);
        Assert.Equal("Second", w.Mini.rvId);
        Assert.Equal("x7", w.Part("Buttons/Normal/Gem/Price").GetComponent<Text>()!.text);
        w.SetGems(7);
        w.Tap("Buttons/Normal/Gem");
        // Open without a callback answers into Results, so the reward went to the second offer and
        // the first one's list stays empty.
        Assert.Equal(new[] { true }, w.Results);
        Assert.Empty(first);
        // All 7 gems are gone, which shows that the second price was charged, not the first one's
        // 5.
        Assert.Equal(0, w.Gems);
    }

    /// <summary>
    /// With a price of 5 the free button replaces the gem button; with a price of 0 asking for a
    /// free use changes nothing on the tutorial face.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    // Nothing to waive: the gem button stays.
    [InlineData(0, false)]
    public void Tutorial_mode_freezes_the_diver_and_a_priced_offer_is_free_until_the_prompt_closes(int price, bool freeShown)
    {
        using var w = new PromptWorld();
        var body = PlayerController.Instance!.GetComponent<Rigidbody>()!;
        var cameras = CameraDepthSorting.Instance!;
        w.Open("Offer", price);
        w.Mini.SetTutorialMode(true);
        w.Mini.SetFree(true);
        // A frame passes before the tutorial presentation is checked.
        w.Host.Step();

        Assert.False(PlayerController.Instance.IsPluged);
        Assert.False(body.UseGravity);
        // The main camera is raised to depth 2 for the tutorial and has to be back at 0 once the
        // prompt has closed.
        Assert.Equal(2f, cameras.Cam_Main.depth);
        // Drawn over the dimmed screen.
        Assert.Equal(w.Mini.tutorialSortingOrder, w.Mini.canvas!.sortingOrder);
        Assert.True(w.Part("Hand").ActiveSelf);
        Assert.False(w.Part("Buttons/Normal").ActiveSelf);
        Assert.True(w.Part("Buttons/Tutorial").ActiveSelf);
        Assert.Equal(freeShown, w.Part("Buttons/Tutorial/Free").ActiveSelf);
        Assert.Equal(!freeShown, w.Part("Buttons/Tutorial/Gem").ActiveSelf);
        // The rest taps the free button, which the case with price 0 does not show.
        if (!freeShown) return;

        int gems = w.Gems;
        w.Tap("Buttons/Tutorial/Free");
        Assert.Equal(new[] { true }, w.Results);
        // The free use answers true like a payment but takes no gems, and it does not count as a
        // watched ad either.
        Assert.Equal(gems, w.Gems);
        Assert.Equal(0, AdManager.RAdsCount);
        w.Host.RunFor(PromptWorld.ClipTime);

        Assert.False(w.Shown);
        // Closing ends tutorial mode and the free use by itself; no call switches them off, and
        // the diver, camera and sorting order return with them.
        Assert.False(w.Mini.IsInTutorial);
        Assert.False(w.Mini.IsFree);
        Assert.True(PlayerController.Instance.IsPluged);
        Assert.True(body.UseGravity);
        Assert.Equal(0f, cameras.Cam_Main.depth);
        Assert.True(w.Mini.canvas!.sortingOrder < w.Mini.tutorialSortingOrder);
    }

    [Fact]
    public void Force_deactive_closes_only_the_placement_it_names()
    {
        using var w = new PromptWorld();
        w.Open("Offer");
        // A placement other than the open one is ignored, so one offer cannot close another
        // offer's prompt.
        w.Mini.ForceDeactive("Other");
        Assert.True(w.Mini.IsActive);
        w.Mini.ForceDeactive("Offer");
        Assert.False(w.Mini.IsActive);
        // The forced close skips the walk-away delay and, like walking away, gives the offer no
        // answer.
        Assert.False(w.Mini.IsClosing);
        Assert.Empty(w.Results);
    }
}
