/*
 * Checks when the banner ad loads, shows and hides during a run of world 1, and how the layout
 * makes room for it. The life-cycle tests seed a prefs store through Returning, start a host or
 * world on it, advance game time and read both the BannerAdManager singleton and the host's
 * scriptable publisher. The tests of Fit pass plain numbers to a static method and need no host.
 * Elsewhere a host or world must be running before Banner is read, because the singleton is looked
 * up afresh at each use.
 */
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Ads;

/// <summary>The banner's life over a run and the layout that keeps clear of it.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// Looked up on each read rather than stored, so it follows the host that is running now.
    /// Reading it before a host has booted would give null despite the exclamation mark.
    /// </summary>
    private static BannerAdManager Banner => BannerAdManager.Instance!;

    /// <summary>A player who has had an interstitial fall due before: the banner may load.</summary>
    private static MemoryPrefsStore Returning(int level = 1)
    {
        // The two interstitial keys are stored with the value 0, so a run on this store differs
        // from a first run by their being there. The level is stored as well, for tests that need
        // the bottom bar.
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [InterstitialManager.ShownInterKey] = PrefValue.Of(0), [InterstitialManager.FirstISEverKey] = PrefValue.Of(0),
            ["player_Level_"] = PrefValue.Of(level),
        });
        return store;
    }

    [Fact]
    public void A_first_run_loads_no_banner()
    {
        // No store is passed, so this counts as a first run. Twenty seconds goes well past the
        // roughly 15 at which a returning player's banner would be showing.
        using var w = new World1Play();
        w.RunFor(20f);
        Assert.Null(w.Host.Publisher.Banner);
        Assert.False(Banner.IsShown);
    }

    [Fact]
    public void A_later_run_loads_the_banner_ten_seconds_in_and_shows_it_five_seconds_after()
    {
        using var host = new TestHost(Returning());
        host.Boot();
        int changes = 0;
        Assert.True(host.RunUntil(() => host.Publisher.Banner is not null, 12f));
        float loadedAt = Time.TotalTime;
        Assert.InRange(loadedAt, 10f, 10.5f);
        // Subscribed after the load and before the show, so the single change counted below is the
        // banner becoming visible.
        Banner.StateChanged += () => changes++;
        Assert.True(host.RunUntil(() => Banner.IsShown, 6f));
        Assert.InRange(Time.TotalTime - loadedAt, 4.95f, 5.1f);
        Assert.True(host.Publisher.Banner!.Visible);
        Assert.Equal(BannerAdManager.Background, host.Publisher.Banner.Background);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_listed_screen_and_the_overworld_hide_the_banner_and_it_comes_back_after_them()
    {
        using var w = new World1Play(Returning());
        Assert.True(w.RunUntil(() => Banner.IsShown, 20f));

        UIManager.Instance!.OpenUpgradeMenu(0);
        Assert.False(Banner.IsShown);
        Assert.False(w.Host.Publisher.Banner!.Visible);
        UIManager.Instance!.CloseUpgradeMenu(0);
        // Closing the menu does not bring the banner back at once in this test: a second of frames
        // runs before it is expected. Hiding, by contrast, is checked straight after the call,
        // with no frame between.
        w.RunFor(1f);
        Assert.True(Banner.IsShown);

        w.Host.ChangeScene(LevelLoad.OverWorldIndex);
        Assert.False(Banner.IsShown);
        w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.True(Banner.IsShown);
    }

    /// <summary>
    /// With nothing scripted the test publisher reports 75, which passes through. 350 is cut to
    /// 300, 300 itself is kept, and a failing call gives 200 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, false, 75f)]
    [InlineData(350, false, 300f)]
    [InlineData(300, false, 300f)]
    [InlineData(null, true, 200f)]
    public void The_banner_height_is_at_most_300_pixels_and_200_when_the_sdk_cannot_say(int? scripted, bool fails, float expected)
    {
        using var w = new World1Play(Returning());
        Assert.True(w.RunUntil(() => Banner.IsShown, 20f));
        w.Host.Publisher.BannerHeight = scripted;
        w.Host.Publisher.BannerHeightFails = fails;
        Assert.Equal(expected, BannerAdManager.GetBannerHeight());
        w.RunFor(0.1f);
    }

    /// <summary>
    /// With the banner at the bottom and onTop set, its 160 pixels are measured from the screen
    /// edge and cover the 40-pixel inset; without onTop they stack to 40 + 160 = 200. At the top
    /// the safe area ends at 40 + 1880 = 1920, so there is no inset to stack on and both values of
    /// onTop give the same result.
    /// </summary>
    [Theory]
    // A 1920-pixel screen, a 40-pixel bottom inset, a 160-pixel banner.
    [InlineData(BannerPosition.BOTTOM, true, false, false, 160f / 1920f, 1f)]
    [InlineData(BannerPosition.BOTTOM, false, false, false, 200f / 1920f, 1f)]
    [InlineData(BannerPosition.BOTTOM, true, true, false, 40f / 1920f, 1f)]
    [InlineData(BannerPosition.TOP, true, false, false, 40f / 1920f, 1f - 160f / 1920f)]
    [InlineData(BannerPosition.TOP, false, false, false, 40f / 1920f, 1f - 160f / 1920f)]
    [InlineData(BannerPosition.TOP, true, false, true, 40f / 1920f, 1f)]
    public void The_helper_fits_between_the_safe_area_and_the_banner(BannerPosition position, bool onTop, bool ignoreBottomBanner,
        bool ignoreTopBanner, float bottom, float top)
    {
        // Fit takes the top banner flag before the bottom one, while the test's parameters run the
        // other way round. Swapping them here would compile and test the wrong edge.
        var fit = BetterBannerSafeAreaHelper.Fit(new Rect(0f, 40f, 1080f, 1880f), 1920, 160f, position, onTop,
            ignoreTopSafeArea: false, ignoreBottomSafeArea: false, ignoreTopBanner, ignoreBottomBanner);
        Assert.Equal(bottom, fit.Bottom, 5);
        Assert.Equal(top, fit.Top, 5);
    }

    [Fact]
    public void Ignoring_the_safe_area_and_without_a_banner_the_helper_fills_the_screen()
    {
        // The safe area leaves 40 pixels at the bottom and 1920 - 1840 = 80 at the top, so
        // ignoring it matters at both ends. A height of -1 stands for no banner and must not move
        // either edge.
        var fit = BetterBannerSafeAreaHelper.Fit(new Rect(0f, 40f, 1080f, 1800f), 1920, -1f, BannerPosition.BOTTOM, true,
            ignoreTopSafeArea: true, ignoreBottomSafeArea: true, false, false);
        Assert.Equal((0f, 1f), fit);
    }

    [Fact]
    public void In_world_1_the_bar_rises_by_the_banner_strip_and_the_full_screens_end_above_the_banner()
    {
        // From level 2 on, where the bar shows.
        using var w = new World1Play(Returning(level: 2));
        var bar = w.Host.Find("MiniBar/Bottom Bar").GetComponent<BannerRectRelated>()!;
        var safe = (RectTransform)w.Host.Find("HUD/Banner Safe Area").Transform;
        var filler = (RectTransform)w.Host.Find("HUD/Banner Filler").Transform;
        Assert.Equal(0f, bar.rectTransform.OffsetMin.Y);

        Assert.True(w.RunUntil(() => Banner.IsShown, 20f));
        // One frame lets the layout components pick up the new banner state. The strip is 75 of
        // 960 pixels, and 75 / 960 * 2560 gives the 200 units expected next.
        w.Host.Step();
        // The bar's canvas counts 2560 units to the HUD's 1920: the same strip is 200 of them.
        Assert.Equal(200f, bar.rectTransform.OffsetMin.Y);
        float strip = BannerAdManager.GetBannerHeight() / Screen.Height;
        Assert.Equal(strip, safe.AnchorMin.Y, 4);
        Assert.Equal(strip, filler.AnchorMax.Y, 4);

        UIManager.Instance!.OpenUpgradeMenu(0);
        w.Host.Step();
        Assert.Equal(0f, bar.rectTransform.OffsetMin.Y);
        Assert.Equal(0f, safe.AnchorMin.Y);
    }

    [Fact]
    public void The_bar_applies_the_safe_area_again_only_when_the_screen_changes()
    {
        using var w = new World1Play(startLevel: 2);
        var bar = w.Host.Find("MiniBar/Bottom Bar").GetComponent<BannerRectRelated>()!;
        // The count so far is taken as a baseline, since applications during start-up are not what
        // is tested. The whole test lasts under two seconds, too short for a banner to load.
        int applied = bar.SafeAreaApplications;
        w.RunFor(1f);
        Assert.Equal(applied, bar.SafeAreaApplications);

        // The new area starts 48 pixels up a 960-pixel screen, so the lower anchor must land at
        // 0.05. The half second that follows proves that the change is applied once and not on
        // each frame.
        w.Host.Runtime.Screen.SafeArea = new Rect(0f, 48f, 540f, 880f);
        w.Host.Step();
        Assert.Equal(applied + 1, bar.SafeAreaApplications);
        Assert.Equal(48f / 960f, bar.rectTransform.AnchorMin.Y, 5);
        w.RunFor(0.5f);
        Assert.Equal(applied + 1, bar.SafeAreaApplications);
    }
}
