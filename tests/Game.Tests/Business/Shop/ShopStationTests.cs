/*
 * Drives the Player shop station inside a full world 1 and checks its fill bar, panel, open
 * counter and notification effects. Each test builds its own ShopWorld, whose host steps the
 * game's time, and moves the diver by steering or by calling the station's trigger methods
 * directly. The expected times are fractions of the station's OpenDuration, so most checks follow
 * that setting. Opening is watched through PanelShown, UIManager.IsPanelOpen and a count that is
 * held both in a static property and in the prefs.
 */
using Aquashore.Business.Shop;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Business.Shop;

/// <summary>The Player shop station of world 1: standing in its zone fills the bar and opens the panel, which counts
/// the opening at once; the bar drains when the player leaves or closes the panel; the stand shows when something is
/// affordable.</summary>
public sealed class ShopStationTests
{
    [Fact]
    public void Standing_in_the_zone_fills_the_bar_and_opens_the_panel_once_until_the_player_leaves_and_comes_back()
    {
        using var shop = new ShopWorld();
        var station = shop.Station;
        Assert.False(shop.PanelShown);

        shop.WalkIntoZone();
        // The extra second is slack on top of a full fill, since the diver stops inside the zone
        // shortly before this wait starts.
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, station.OpenDuration + 1f));
        Assert.Equal(1f, station.FillBar.FillAmount, 3);
        Assert.True(UIManager.IsPanelOpen);
        Assert.Equal(1, ShopStation.TotalOpenNum);
        // The prefs hold the count as soon as the panel is open; nothing here quits or saves
        // first.
        Assert.Equal(1, shop.Host.Prefs.GetInt(ShopStation.OpenCountKey));
        Assert.Contains(shop.Host.Analytics.Events, e => e.Name.Contains("UpgradeMenu"));

        shop.Tap(ShopWorld.PanelPath + "/Panel/Card/Close Button");
        Assert.False(shop.PanelShown);
        Assert.False(UIManager.IsPanelOpen);
        // Still standing in the zone: the bar drains from empty and the panel stays shut.
        shop.Host.RunFor(station.OpenDuration * 2f);
        Assert.False(shop.PanelShown);
        Assert.Equal(0f, station.FillBar.FillAmount);

        // The zone has to be left before it can fill again, as the wait of two full durations
        // above showed.
        shop.WalkOut();
        shop.WalkIntoZone();
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, station.OpenDuration + 1f));
        Assert.Equal(2, shop.Host.Prefs.GetInt(ShopStation.OpenCountKey));
    }

    [Fact]
    public void Leaving_at_half_fill_drains_at_the_same_rate_and_coming_back_goes_on_from_what_is_left()
    {
        using var shop = new ShopWorld();
        var station = shop.Station;
        var player = shop.Player.GetComponent<Collider>()!;

        // Calling the trigger directly starts the fill at a known moment, with no walking time
        // mixed into the measured halves.
        station.TriggerEnter(player);
        shop.Host.RunFor(station.OpenDuration * 0.5f);
        float half = station.FillTimer;
        Assert.InRange(half, station.OpenDuration * 0.4f, station.OpenDuration * 0.6f);

        station.TriggerExit(player);
        shop.Host.RunFor(station.OpenDuration * 0.25f);
        Assert.Equal(half - station.OpenDuration * 0.25f, station.FillTimer, 1);

        station.TriggerEnter(player);
        // About a quarter was left, so half a duration more brings the bar to roughly three
        // quarters. Had the exit not drained it, the bar would be full by now and the panel open.
        shop.Host.RunFor(station.OpenDuration * 0.5f);
        Assert.False(shop.PanelShown);
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, station.OpenDuration * 0.5f));
    }

    [Theory]
    // Nothing affordable: a dim ring and no plus effect.
    [InlineData(0, 5, false)]
    // Affordable but below fishing level 4: a bold stand, yet no wave and no bubble.
    [InlineData(1000, 3, true)]
    [InlineData(1000, 4, true)]
    public void The_stand_is_bold_only_while_something_is_affordable_and_the_bubble_waits_for_fishing_level_4(int cash, int fishingLevel, bool bold)
    {
        using var shop = new ShopWorld();
        shop.SetCash(cash);
        // The method adds levels, so the wanted level is passed as the difference from the current
        // one.
        shop.Player.IncreaseFishingLevel(fishingLevel - shop.Player.FishingLevel);
        var bubble = shop.Station.Notif_anim!;

        shop.Station.CheckBuyables();

        Assert.Equal(bold ? 1f : 0.3f, shop.Station.StandCircle_ps!.startColor.A, 3);
        Assert.Equal(bold, shop.Station.Standplus_ps!.IsPlaying);
        // At 1000 cash, level 3 gives a bold stand with a still bubble, and level 4 gives both.
        Assert.Equal(bold && fishingLevel > 3, bubble.IsPlaying);
    }

    [Fact]
    public void The_check_for_something_affordable_comes_back_every_five_to_six_seconds()
    {
        using var shop = new ShopWorld();
        shop.SetCash(1000);
        shop.Player.IncreaseFishingLevel(4);
        var bubble = shop.Station.Notif_anim!;

        // Half a second over the longest interval of six seconds. The bubble must then stop before
        // its second start can prove that the check repeats.
        Assert.True(shop.Host.RunUntil(() => bubble.IsPlaying, 6.5f));
        Assert.True(shop.Host.RunUntil(() => !bubble.IsPlaying, 4f));
        Assert.True(shop.Host.RunUntil(() => bubble.IsPlaying, 6.5f));
    }

    [Fact]
    public void Leaving_the_world_with_the_panel_open_goes_quietly_and_the_next_visit_finds_it_shut()
    {
        using var shop = new ShopWorld();
        shop.WalkIntoZone();
        Assert.True(shop.Host.RunUntil(() => shop.PanelShown, 3f));

        // The host outlives both scene changes, so its log and the static open count carry over
        // into the second visit.
        shop.Host.ChangeScene(LevelLoad.FirstWorldIndex + 1);
        shop.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        shop.Host.RunFor(0.5f);

        Assert.DoesNotContain(shop.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.False(shop.PanelShown);
        Assert.False(UIManager.IsPanelOpen);
        Assert.Equal(1, ShopStation.TotalOpenNum);
    }
}
