/*
 * Drives the offline popup through simulated time, with reachability switched by hand. Booted
 * saves a player level, may set the remote switch, and boots; the tests then run time in pieces
 * that end just before or just after a check is due, and read the popup, its button and the time
 * scale. While the popup is up the time scale is 0, yet RunFor goes on passing the real time that
 * its checks count.
 */
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Framework.Core;

/// <summary>The offline popup: its first check 10 s of game time after boot, its level, real-time checks while the
/// game is frozen, the try-again button, the remote switch and a scene change under the popup.</summary>
public sealed class ConnectionCheckTests
{
    private static TestHost Booted(int level, string? blocker = null)
    {
        var store = new MemoryPrefsStore();
        // Saved before the host is made, so the level is there when the game boots.
        store.Save(new Dictionary<string, PrefValue> { [PlayerController.LevelKey] = PrefValue.Of(level) });
        var remote = blocker is null ? null : new Dictionary<string, string> { ["B_PLANE_MODE_BLOCKER"] = blocker };
        var host = new TestHost(store, remoteValues: remote);
        host.Boot();
        return host;
    }

    private static ConnectionCheck Check => ConnectionCheck.instance!;

    private static bool PopupShown => Check.panel.SceneObject.ActiveSelf;

    private static bool TryAgainShown => Check.tryAgainButton.SceneObject.ActiveSelf;

    [Fact]
    public void Offline_at_level_5_the_popup_comes_at_the_first_check_10_s_after_boot_and_freezes_the_game()
    {
        using var host = Booted(5);
        host.Reachability.IsReachable = false;
        // 9.8 s falls short of the first check at 10 s, and 9.8 + 0.4 = 10.2 s is past it.
        host.RunFor(9.8f);
        Assert.False(PopupShown);
        host.RunFor(0.4f);
        Assert.True(PopupShown);
        Assert.True(Check.IsDisplayingPopup);
        Assert.False(TryAgainShown);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Offline_at_level_4_nothing_shows()
    {
        using var host = Booted(4);
        host.Reachability.IsReachable = false;
        // Long enough to pass the 10 s check with time to spare, so it is the level that holds the
        // popup back.
        host.RunFor(35f);
        Assert.False(PopupShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_popup_waits_for_the_button_which_shows_within_5_s_of_the_network_and_resumes_play()
    {
        using var host = Booted(5);
        host.Reachability.IsReachable = false;
        host.RunFor(10.2f);
        Assert.True(PopupShown);

        // Pressing while offline does nothing.
        Check.OnTryAgainButtonClicked();
        Assert.True(PopupShown);
        Assert.Equal(0f, Time.TimeScale);

        // Past the wait that follows the showing, the popup checks every 5 s.
        host.RunFor(11f);
        Assert.False(TryAgainShown);
        host.Reachability.IsReachable = true;
        // A 5 s check falls within this stretch. It brings up the button, but the popup and the
        // freeze stay until the press, even 20 s later.
        host.RunFor(5.1f);
        Assert.True(TryAgainShown);
        Assert.True(PopupShown);
        host.RunFor(20f);
        Assert.True(PopupShown);
        Assert.Equal(0f, Time.TimeScale);

        Check.OnTryAgainButtonClicked();
        // Play resumes at the press while the panel fades for about a second: still active after
        // 0.9 s, gone after 1.1 s.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Check.IsDisplayingPopup);
        host.RunFor(0.9f);
        Assert.True(PopupShown);
        Assert.True(Check.panel.GetComponent<CanvasGroup>()!.Alpha < 0.5f);
        host.RunFor(0.2f);
        Assert.False(PopupShown);

        // The fresh routine checked at once and found the network: the next chance is 10 s of real time later.
        host.Reachability.IsReachable = false;
        // Counted from the press, 1.1 + 8.5 = 9.6 s is before the next check, and 10.6 s is after
        // it.
        host.RunFor(8.5f);
        Assert.False(PopupShown);
        host.RunFor(1f);
        Assert.True(PopupShown);
        // Shown again, it starts from its full look.
        Assert.Equal(1f, Check.panel.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void With_the_remote_switch_off_the_check_goes_out_for_the_run()
    {
        // Level 9 is high enough for the popup, so the remote value is what keeps it away.
        using var host = Booted(9, blocker: "false");
        host.Reachability.IsReachable = false;
        host.RunFor(10.2f);
        Assert.False(Check.SceneObject.ActiveSelf);
        host.RunFor(20f);
        Assert.False(PopupShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scene_change_waits_under_the_popup_and_the_popup_outlives_it()
    {
        using var host = Booted(5);
        // The first check passes online while the game reaches the first world; the next one, 10 s
        // later, finds the network gone.
        host.RunFor(10.5f);
        Assert.Equal(LevelLoad.FirstWorldIndex, host.ActiveScene.BuildIndex);
        host.Reachability.IsReachable = false;
        host.RunFor(10f);
        Assert.True(PopupShown);

        LevelLoad.LoadLevel(LevelLoad.OverWorldIndex);
        host.RunFor(3f);
        Assert.True(LevelLoad.IsChangingScene);
        Assert.Equal(LevelLoad.FirstWorldIndex, host.ActiveScene.BuildIndex);

        host.Reachability.IsReachable = true;
        // Covers the wait after the showing and a 5 s check, so the press finds the network and
        // the pending change can finish.
        host.RunFor(15.1f);
        Check.OnTryAgainButtonClicked();
        Assert.True(host.RunUntil(() => !LevelLoad.IsChangingScene));
        Assert.Equal(LevelLoad.OverWorldIndex, host.ActiveScene.BuildIndex);
        Assert.NotNull(ConnectionCheck.instance);
    }
}
