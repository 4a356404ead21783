/*
 * Works the rate-us screen with taps and checks the star fill, the store link, the saved rated
 * mark and the "Rating" reports. The screen is looked up on each use from the shore that every
 * test case gets for itself. The last test boots a second shore, because its saved counts have to
 * be in place before the game starts.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player;
using Aquashore.Player.Controller;
using Aquashore.Player.Items;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The rate-us screen by taps: stars fill one after another, a good rating opens the store page through
/// the platform, any submit counts as rated.</summary>
public sealed class RateUsTests : IDisposable
{
    /// <summary>
    /// The star's number, 1 to 5, is added to the end of this path.
    /// </summary>
    private const string Stars = "HUD/Rate Us/Content/Panel/Stars/Star ";

    private readonly ShoreHub shore = new();

    public void Dispose() => shore.Dispose();

    private RateUsScreen Screen => shore.Get<RateUsScreen>("HUD/Rate Us");

    private int Filled => Screen.starsImg.Count(s => s.starChild.ActiveSelf);

    private void Open()
    {
        shore.Tap("Demo UI/Rate Button");
        Assert.True(Screen.content.ActiveSelf);
    }

    [Fact]
    public void Picking_three_then_five_before_the_fill_ends_starts_over_and_fills_five_a_twentieth_of_a_second_apart()
    {
        Open();
        Assert.False(Screen.sumbitBtn.ActiveSelf);
        Assert.Equal(0, Filled);
        shore.Tap(Stars + "3");
        Assert.True(Screen.sumbitBtn.ActiveSelf);
        // The fill is still running after the tap, so the next pick really does interrupt it.
        Assert.InRange(Filled, 1, 2);

        // Pressed and released by hand, so that the frames counted below begin right after the
        // release.
        shore.Finger.Press(shore.Get<RectTransform>(Stars + "5").ScreenRect.Center);
        shore.Step();
        shore.Finger.Release();
        var counts = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            shore.Step();
            counts.Add(Filled);
        }

        Assert.Equal(5, Screen.selectedStars);
        // Only the new fill runs: one star at the click, then one more every 0.05 s (three frames).
        Assert.Equal(1, counts[0]);
        // Holds the frames at which the count went up. One star at the start and four rises make
        // five; a leftover fill from the first pick would upset the gaps.
        var rises = Enumerable.Range(1, counts.Count - 1).Where(i => counts[i] > counts[i - 1]).ToList();
        Assert.Equal(4, rises.Count);
        Assert.All(rises.Zip(rises.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2, 4));
        Assert.Equal(5, counts[^1]);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Submitting_opens_the_store_page_only_for_a_good_rating_and_always_counts_as_rated(int stars, bool opensStore)
    {
        Open();
        shore.Tap(Stars + stars);
        // Five stars need 4 × 0.05 = 0.2 s to fill, so the fill is over before the submit.
        shore.RunFor(0.3f);
        shore.Tap("HUD/Rate Us/Content/Panel/Submit");

        Assert.Equal(opensStore ? new[] { "https://play.google.com/store/apps/details?id=com.aquashore.game" } : Array.Empty<string>(),
            shore.Host.UrlOpener.Opened);
        Assert.Equal(1, shore.Host.Prefs.GetInt(RateUsScreen.HasRatedKey));
        Assert.Equal(new[] { "Rating Opt-Out" }, shore.Sent("Rating"));
        Assert.False(Screen.content.ActiveSelf);
    }

    [Fact]
    public void Shown_with_a_callback_it_reports_the_display_and_runs_the_callback_once_at_the_close()
    {
        int hidden = 0;
        Screen.Show(() => hidden++);
        shore.Step();
        shore.Tap("HUD/Rate Us/Content/Panel/Close Button");
        // Hiding again sends a second "Rating Opt-Out", but the callback has already been used and
        // does not run again.
        Screen.Hide();

        Assert.Equal(1, hidden);
        Assert.Equal(new[] { "Rating Displayed", "Rating Opt-Out", "Rating Opt-Out" }, shore.Sent("Rating"));
        Assert.Empty(shore.Host.UrlOpener.Opened);
        Assert.False(shore.Host.Prefs.HasKey(RateUsScreen.HasRatedKey));
    }

    /// <summary>The screen counts from 5 and 20 legendary catches (the HUD's thresholds).</summary>
    [Theory]
    [InlineData(0, 0, 3, 3)]
    [InlineData(19, 0, 2, 21)]
    [InlineData(20, 0, 2, 20)]
    [InlineData(4, 1, 2, 4)]
    public void Legendary_catches_count_until_rated_or_past_the_last_threshold(int countAtStart, int hasRated, int legendaryCatches, int countAfter)
    {
        // The stop depends on the count at the start: from 19, two catches reach 21, while a start
        // at 20 stays at 20. With the rated mark set, 4 stays at 4.
        using var hub = new ShoreHub(beforeBoot: h =>
        {
            h.Prefs.SetInt(RateUsScreen.RateUsCountKey, countAtStart);
            h.Prefs.SetInt(RateUsScreen.HasRatedKey, hasRated);
        });
        hub.RunFor(0.1f);
        var player = PlayerController.Instance!;

        // Each catch arrives in the pack as a picked fish does.
        void Reach(ItemType type) => player.ItemReach(ItemTemplates.Get(player.TypeData, type)!.Create(null, Vector3.Zero));
        // An ordinary fish must not count: the first row ends at 3, from the three dolphins alone.
        Reach(ItemType.ClownFish);
        for (int i = 0; i < legendaryCatches; i++) Reach(ItemType.Dolphin);

        Assert.Equal(countAfter, hub.Host.Prefs.GetInt(RateUsScreen.RateUsCountKey));
        // Reaching a threshold only asks the hub, which by design opens nothing.
        Assert.False(hub.Get<RateUsScreen>("HUD/Rate Us").content.ActiveSelf);
    }
}
