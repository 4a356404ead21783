/*
 * Drives the video button inside the small prompt of a PromptWorld and checks which face it shows,
 * which event a click raises and how many suggestion reports reach analytics. Some tests open the
 * prompt first, while the click test calls the button on the unopened prompt. Faces and
 * suggestions follow the ticket balance, placement and video fill on later frames, so the tests
 * step the host between a change and its check.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Ads;

/// <summary>The shared video button, as the small prompt of world 1 holds it: a ticket held, spent or gone while the
/// button shows, a placement set late, a click without a video, and when a suggested video is reported.</summary>
public sealed class RVButtonTests
{
    private static RVButton Button(PromptWorld w) => w.Part("Buttons/Video").GetComponent<RVButton>()!;

    /// <summary>
    /// Counts the suggestion events logged so far for one placement; callers compare counts around
    /// an action.
    /// </summary>
    private static int Suggestions(PromptWorld w, string placement)
        => w.Host.Analytics.Events.Count(e => e.Kind == AnalyticsKind.AdSuggested && e.Name == placement);

    [Fact]
    public void A_ticket_shows_the_ticket_face_and_when_the_last_is_spent_elsewhere_the_video_face_comes_back_with_a_suggestion()
    {
        using var w = new PromptWorld();
        w.Currencies.Add(ItemType.SkipIt, 1);
        w.Open("Offer");
        Assert.True(w.Part("Buttons/Video/Ticket").ActiveSelf);
        Assert.False(w.Part("Buttons/Video/Rv").ActiveSelf);
        // Taken while the ticket face shows, so the later count measures only what the return of
        // the video face reports.
        int before = Suggestions(w, "Offer");

        w.Currencies.Spend(ItemType.SkipIt, 1, "elsewhere");
        // One frame is enough for the button to notice the spent ticket.
        w.Host.Step();
        Assert.False(w.Part("Buttons/Video/Ticket").ActiveSelf);
        Assert.True(w.Part("Buttons/Video/Rv/Available").ActiveSelf);
        Assert.Equal(before + 1, Suggestions(w, "Offer"));
        // Staying available reports nothing more.
        w.Host.RunFor(0.5f);
        Assert.Equal(before + 1, Suggestions(w, "Offer"));
    }

    [Fact]
    public void A_button_enabled_without_its_placement_waits_for_it_then_suggests_the_ready_video()
    {
        using var w = new PromptWorld();
        w.Open("Offer");
        var button = Button(w);
        // The placement is cleared while the button is off, so switching it on again happens with
        // an empty RvId.
        button.SceneObject.SetActive(false);
        button.RvId = "";
        button.SceneObject.SetActive(true);
        w.Host.Step();
        Assert.True(w.Part("Buttons/Video/Rv/Unavailable").ActiveInHierarchy);
        Assert.Equal(0, Suggestions(w, "Late"));

        button.RvId = "Late";
        w.Host.Step();
        // Setting the placement is enough: the next frame reports it once, without another disable
        // and enable.
        Assert.Equal(1, Suggestions(w, "Late"));
    }

    [Fact]
    public void A_click_without_a_placement_is_unavailable_and_without_a_video_calls_nobody()
    {
        using var w = new PromptWorld();
        var button = Button(w);
        int unavailable = 0;
        button.RvUnavailable.AddListener(button, () => unavailable++);
        button.RvId = "";
        button.OnButtonClick();
        Assert.Equal(1, unavailable);
        Assert.Null(w.Publisher.CurrentAd);

        // Both rewarded units are emptied so that no video is ready for the click below.
        w.Publisher.SetFill(AdUnit.Rewarded, AdFill.NoFill);
        w.Publisher.SetFill(AdUnit.HighValueRewarded, AdFill.NoFill);
        w.Host.RunFor(0.1f);
        button.RvId = "Offer";
        button.OnButtonClick();
        // Still 1 from the first click: with a placement set but no video, the click raises no
        // RvUnavailable and starts no ad.
        Assert.Equal(1, unavailable);
        Assert.Null(w.Publisher.CurrentAd);
    }

    [Fact]
    public void A_held_ticket_is_spent_under_the_placement_and_no_video_is_asked_for()
    {
        using var w = new PromptWorld();
        w.Currencies.Add(ItemType.SkipIt, 2);
        w.Open("Briefcase");
        int without = 0;
        var button = Button(w);
        button.SuccessWithoutRv.AddListener(button, () => without++);
        button.OnButtonClick();
        Assert.Equal(1, without);
        // Two tickets were held and one click takes exactly one, leaving 1.
        Assert.Equal(1, w.Currencies.GetAmount(ItemType.SkipIt));
        Assert.Null(w.Publisher.CurrentAd);
    }
}
