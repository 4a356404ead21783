/*
 * Plays the pet screen inside a whole running first world and checks its offers, timers and
 * self-opening from the outside. A test prepares saved values with Level, builds a World1Play on
 * them, opens the screen by steering, by UIManager or by waiting, then taps or clicks an offer and
 * reads the result from the pet's data, its target and the saved prefs. A restart is played by
 * quitting one world and building the next on the same store. Time limits on the trial and the
 * unlocks follow the host's clock, which tests set by hand, while the self-opening counts time
 * played.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Engine.Testing;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;
using Aquashore.Player.Pets;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Pets;

/// <summary>The pet screen's offers: the half-hour video unlock, the one free trial, the modes and the self-opening.</summary>
public sealed class PetScreenTests
{
    private static readonly DateTime TenUtc = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up anew at each call, so it also finds the right screen after a test has loaded the
    /// scene again.
    /// </summary>
    private static PetScreen Screen(World1Play w) => w.Host.Find("Pet Screen").GetComponent<PetScreen>()!;

    private static RectTransform Rect(World1Play w, string path) => w.Host.Find(path).GetComponent<RectTransform>()!;

    /// <summary>
    /// The key is the name of the row's object under the pet list, and the same word finds the
    /// pet's data through Data.
    /// </summary>
    private static NewPetButton Row(World1Play w, string key) => w.Host.Find("Pet Screen/Content/Panel/Pets/" + key).GetComponent<NewPetButton>()!;

    /// <summary>
    /// Makes a save holding the player's level plus any further values. The extra pairs are written
    /// after the level and by key, so a later pair replaces an earlier one of the same name.
    /// </summary>
    private static MemoryPrefsStore Level(int level, params (string Key, PrefValue Value)[] more)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue> { ["player_Level_"] = PrefValue.Of(level) };
        foreach (var (key, value) in more) values[key] = value;
        store.Save(values);
        return store;
    }

    /// <summary>The free trial was taken long ago: the regular pets offer their videos.</summary>
    private static (string, PrefValue) TrialTaken => ("PetTrial_timerStart", PrefValue.Of("2025-01-01T00:00:00"));

    /// <summary>
    /// Needs the key's video button on offer, which for a regular pet means the free trial must be
    /// gone: start from a save with TrialTaken. Checking the current ad before finishing it proves
    /// that the tap really started a video.
    /// </summary>
    private static void WatchVideoOn(World1Play w, string key)
    {
        UIManager.Instance!.OpenPetScreen();
        w.Host.Step();
        w.Tap(w.Host.Find("Pet Screen/Content/Panel/Pets/" + key + "/Offers/Video").GetComponent<RectTransform>()!);
        Assert.NotNull(w.Host.Publisher.CurrentAd);
        w.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        w.Host.Step();
    }

    [Fact]
    public void Standing_in_the_zone_before_the_pet_corner_opens_the_screen_and_its_close_button_shuts_it()
    {
        using var w = new World1Play();
        var zone = w.Host.Find("World1 Pets/Zone").Transform;
        // The distance is measured on the ground plane only, so a difference in height between
        // diver and zone does not matter. The steering gives up after 12 seconds and the message
        // then says where the diver got to.
        Assert.True(w.SteerUntil(() => zone.Position, () => Vector2.Distance(new(w.DiverAt.X, w.DiverAt.Z), new(zone.Position.X, zone.Position.Z)) < 0.4f, 12f), $"the diver never reached the zone: {w.DiverAt}");
        w.Lift();
        Assert.True(w.RunUntil(() => Screen(w).uiScreen.IsShown, 3f), "the pet screen did not open");
        Assert.Contains(w.Host.Analytics.Events, e => e.Name == PetScreen.OpenedEvent);
        w.Host.Step();
        w.Tap(Rect(w, "Pet Screen/Content/Panel/Close Button"));
        Assert.False(Screen(w).uiScreen.IsShown);
        // Closing must hand control back to the diver; the next test checks that the open screen
        // takes it away.
        Assert.True(w.Diver.CanGetInput);
    }

    [Fact]
    public void While_the_free_trial_is_there_regular_pets_offer_it_and_the_premium_pet_a_video_into_it()
    {
        using var w = new World1Play();
        // Set before the screen opens: a pet already owned as a reward must lose its whole row,
        // not just its buttons.
        Data("Dog").IsRewarded = true;
        UIManager.Instance!.OpenPetScreen();
        var screen = Screen(w);
        Assert.Equal("Try a Pet Free!", Plain(screen.headerText.text));
        Assert.True(screen.freeTrialGo!.ActiveSelf);
        Assert.False(Row(w, "Dog").SceneObject.ActiveSelf);
        Assert.True(Row(w, "Parrot").trialButton.ActiveSelf);
        Assert.False(Row(w, "Parrot").rvButton.ActiveSelf);
        Assert.True(Row(w, "Seal").rvButton.ActiveSelf);
        Assert.False(Row(w, "Seal").trialButton.ActiveSelf);
        // The labels are minutes: 30 for a regular pet's video unlock, 60 for the premium pet,
        // whose video leads into the hour-long trial.
        Assert.Equal("30", Row(w, "Parrot").rvTimerTmp!.text);
        Assert.Equal("60", Row(w, "Seal").rvTimerTmp!.text);
        Assert.Contains(w.Host.Analytics.Events, e => e.Name == PetScreen.OpenedEvent);
        Assert.False(PlayerController_Char(w).CanGetInput);
    }

    [Fact]
    public void The_free_trial_is_taken_once_closes_the_screen_and_leaves_only_the_regular_videos()
    {
        using var w = new World1Play();
        UIManager.Instance!.OpenPetScreen();
        w.Host.Step();
        w.Tap(w.Host.Find("Pet Screen/Content/Panel/Pets/Parrot/Offers/Trial").GetComponent<RectTransform>()!);
        var screen = Screen(w);
        Assert.False(screen.uiScreen.IsShown);
        Assert.Contains(w.Host.Analytics.Events, e => e.Name == PetScreen.ClosedEvent);
        // Pets are stored by their place in the list, and the parrot is at 2. The default of -1
        // makes a missing key fail the check.
        Assert.Equal(2, w.Host.Prefs.GetInt(PetScreen.TrialIndexKey, -1));
        Assert.True(Data("Parrot").IsTrial);
        Assert.Same(w.Player.Transform, PetTests.PetOf(w, "Parrot").Target);

        // Calls the handler directly because the button is no longer shown. With the trial spent,
        // even a click that gets through must unlock nothing.
        Row(w, "Dog").OnClickTrial();
        Assert.False(Data("Dog").IsTrial);
        UIManager.Instance.OpenPetScreen();
        Assert.Equal("Pet Friends", Plain(screen.headerText.text));
        Assert.False(screen.freeTrialGo!.ActiveSelf);
        Assert.True(Row(w, "Dog").rvButton.ActiveSelf);
        Assert.False(Row(w, "Dog").trialButton.ActiveSelf);
        // The premium pet's video was only a way into the trial, so once that is used its row has
        // no offer left.
        Assert.False(Row(w, "Seal").rvButton.ActiveSelf);
        Assert.False(Row(w, "Seal").trialButton.ActiveSelf);
    }

    [Fact]
    public void The_trials_pet_comes_back_after_a_restart_within_the_hour_and_not_after_it()
    {
        // All three runs below share this store, so what the later ones know of the trial is what
        // the first one saved.
        var store = Level(1);
        using (var w = new World1Play(store, utcNow: TenUtc))
        {
            UIManager.Instance!.OpenPetScreen();
            Row(w, "Armadillo").OnClickTrial();
            w.Host.Runtime.Quit();
        }
        // 50 minutes after the start the trial still has 10 to go, so the new run must give the
        // pet back to the player.
        using (var w = new World1Play(store, utcNow: TenUtc.AddMinutes(50)))
        {
            Assert.True(Screen(w).IsInTrial);
            Assert.Same(w.Player.Transform, PetTests.PetOf(w, "Armadillo").Target);
            // The hour runs out while playing: the offers go back, the armadillo stays for this run.
            w.Host.Clock.UtcNow = TenUtc.AddMinutes(61);
            w.Host.Step();
            Assert.False(Screen(w).IsInTrial);
            Assert.Same(w.Player.Transform, PetTests.PetOf(w, "Armadillo").Target);
            w.Host.Runtime.Quit();
        }
        using (var w = new World1Play(store, utcNow: TenUtc.AddMinutes(62)))
        {
            // At 62 minutes a fresh run finds the trial over: no pet follows, and a spent trial is
            // not offered again.
            Assert.False(Screen(w).IsInTrial);
            Assert.Null(PetTests.PetOf(w, "Armadillo").Target);
            Assert.False(Screen(w).IsTrialAvailable);
        }
    }

    /// <summary>
    /// The four pets have indices 0 to 3, so 4 is the first one past the end, and -1 is what a
    /// missing index reads as.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void A_stored_trial_index_outside_the_pets_ends_the_trial_and_touches_no_pet(int index)
    {
        // The start is saved as five minutes ago, well inside the hour. Time alone would keep the
        // trial running, so only the bad index can be what ends it.
        var store = Level(1, (PetScreen.TrialIndexKey, PrefValue.Of(index)), ("PetTrial_timerStart", PrefValue.Of(TenUtc.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture))));
        using var w = new World1Play(store, utcNow: TenUtc.AddMinutes(5));
        Assert.False(Screen(w).IsInTrial);
        foreach (var key in new[] { "Dog", "Armadillo", "Parrot", "Seal" }) Assert.False(Data(key).IsAvailable);
    }

    [Fact]
    public void A_video_unlock_at_ten_ends_at_half_past_ten_also_across_a_restart()
    {
        var store = Level(1, TrialTaken);
        using (var w = new World1Play(store, utcNow: TenUtc))
        {
            WatchVideoOn(w, "Dog");
            Assert.False(Screen(w).uiScreen.IsShown);
            Assert.True(Data("Dog").IsTrial);
            // The end is saved as a moment and not as time left, so minutes spent with the game
            // closed count too.
            Assert.Equal("2026-03-14T10:30:00", w.Host.Prefs.GetString("Companion_Dog_EndOfRvDateTime", ""));
            w.Host.Runtime.Quit();
        }
        using (var w = new World1Play(store, utcNow: TenUtc.AddMinutes(20)))
        {
            Assert.Same(w.Player.Transform, PetTests.PetOf(w, "Dog").Target);
            // Two seconds short of the end and then one second past it, to pin the limit from both
            // sides.
            w.Host.Clock.UtcNow = TenUtc.AddMinutes(29).AddSeconds(58);
            w.RunFor(1.1f);
            Assert.True(Data("Dog").IsTrial);
            w.Host.Clock.UtcNow = TenUtc.AddMinutes(30).AddSeconds(1);
            w.RunFor(1.1f);
            Assert.False(Data("Dog").IsTrial);
            // When a video unlock ends the pet leaves at once, unlike the trial's pet, which stays
            // until the run is over.
            Assert.Null(PetTests.PetOf(w, "Dog").Target);
        }
    }

    /// <summary>
    /// In the first case it is 09:00 and the saved end is 90 minutes off, more than an unlock can
    /// last, so it becomes 09:30. In the second it is 10:31 and the end has passed, so the text
    /// stays as it was.
    /// </summary>
    [Theory]
    // The clock moved back an hour: the end is cut to half an hour from now and written back.
    [InlineData("2026-03-14T10:30:00", -60, true, "2026-03-14T09:30:00")]
    [InlineData("2026-03-14T10:30:00", 31, false, "2026-03-14T10:30:00")]
    // An end that does not read is over.
    [InlineData("soon", 0, false, "soon")]
    [InlineData("", 0, false, "")]
    public void A_stored_unlock_end_is_read_tolerantly_and_never_lasts_longer_than_an_unlock(string stored, int minutesFromTen, bool follows, string after)
    {
        var store = Level(1, ("Companion_Dog_EndOfRvDateTime", PrefValue.Of(stored)));
        using var w = new World1Play(store, utcNow: TenUtc.AddMinutes(minutesFromTen));
        Assert.Equal(follows, Data("Dog").IsTrial);
        Assert.Equal(after, w.Host.Prefs.GetString("Companion_Dog_EndOfRvDateTime", ""));
        if (!follows) return;
        // Only the shortened unlock gets this far. At 09:30:01 it must be over, which shows that
        // the new end is really used and not just saved.
        w.Host.Clock.UtcNow = TenUtc.AddMinutes(minutesFromTen + 30).AddSeconds(1);
        w.RunFor(1.1f);
        Assert.False(Data("Dog").IsTrial);
    }

    [Theory]
    [InlineData(AdEnding.ClosedEarly)]
    [InlineData(AdEnding.Failed)]
    public void A_video_that_does_not_end_leaves_the_pet_locked_and_the_screen_open(AdEnding ending)
    {
        using var w = new World1Play(Level(1, TrialTaken));
        UIManager.Instance!.OpenPetScreen();
        w.Host.Step();
        w.Tap(w.Host.Find("Pet Screen/Content/Panel/Pets/Dog/Offers/Video").GetComponent<RectTransform>()!);
        Assert.NotNull(w.Host.Publisher.CurrentAd);
        w.Host.Publisher.Finish(ending);
        // Leaves half a second for any late reaction, so an unlock or a closing that came some
        // frames after the ad would be noticed.
        w.RunFor(0.5f);
        Assert.False(Data("Dog").IsAvailable);
        Assert.True(Screen(w).uiScreen.IsShown);
    }

    /// <summary>
    /// The first case opens and the next two each break one condition: level 4 or the switch turned
    /// off. The last two test the remote limit of 6: a saved count of 6 still opens the screen and
    /// raises the count to 7, and with 7 it stays shut.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, true)]
    [InlineData(true, 4, 0, false)]
    [InlineData(false, 5, 0, false)]
    [InlineData(true, 5, 6, true)]
    [InlineData(true, 5, 7, false)]
    public void The_screen_opens_by_itself_after_100_seconds_from_level_5_while_no_pet_is_in_use(bool enabled, int level, int shown, bool opens)
    {
        var remote = new Dictionary<string, string> { ["B_COMPANION_POPUP_ENABLED"] = enabled ? "true" : "false", ["I_COMPANION_POPUP_FREQUENCY_APPEARANCE"] = "6" };
        using var w = new World1Play(Level(level, (PetScreen.ShownCountKey, PrefValue.Of(shown))), remoteValues: remote);
        // Stops one second short of the 100, and the 2 seconds that follow cross it, so opening
        // too early fails as surely as not opening.
        Wait(w, 99f);
        Assert.False(Screen(w).uiScreen.IsShown);
        w.RunFor(2f);
        Assert.Equal(opens, Screen(w).uiScreen.IsShown);
        // The count goes up only when the screen really opened, so a refused opening uses up none
        // of the allowance.
        Assert.Equal(shown + (opens ? 1 : 0), w.Host.Prefs.GetInt(PetScreen.ShownCountKey, 0));
        Assert.Equal(opens, ABManager.instance!.CompanionPopUpShownThisSession);
    }

    [Fact]
    public void The_self_opening_waits_while_a_pet_is_in_use_and_comes_once_a_session()
    {
        var remote = new Dictionary<string, string> { ["B_COMPANION_POPUP_ENABLED"] = "true" };
        using var w = new World1Play(Level(6), remoteValues: remote);
        // Set on the data directly, without a video or a trial, so that only the pet being in use
        // holds the screen back.
        Data("Seal").IsTrial = true;
        Wait(w, 110f);
        Assert.False(Screen(w).uiScreen.IsShown);
        Data("Seal").IsTrial = false;
        // The 100 seconds were over long ago, so the screen comes within about a second of the
        // pet's leaving; the wait does not start again.
        w.RunFor(1.1f);
        Assert.True(Screen(w).uiScreen.IsShown);
        Screen(w).CloseScreen();
        // Loads the same scene again within one running game. Another 105 seconds would be enough
        // to open the screen, so its staying shut shows that the limit holds for the session and
        // not for the scene.
        w.Host.ChangeScene(w.Host.ActiveScene.BuildIndex);
        Wait(w, 105f);
        Assert.False(Screen(w).uiScreen.IsShown);
    }

    private static PetPurchaseData Data(string key) => PetTests.Data(key);

    /// <summary>A long wait in coarse frames: nothing moves meanwhile but the clocks.</summary>
    private static void Wait(World1Play w, float seconds) => w.Host.Runtime.RunFor(seconds, 0.1f);

    private static Aquashore.Player.Body.Character PlayerController_Char(World1Play w) => w.Diver;

    /// <summary>
    /// Strips only the bold tags, so any other markup in a header would still make the comparison
    /// fail.
    /// </summary>
    private static string Plain(string rich) => rich.Replace("<b>", "").Replace("</b>", "");
}
