/*
 * Checks the UI hub by calling it directly and by tapping demo screens, then looking at three
 * outcomes: the events OnPanelOpen raised, the static IsPanelOpen flag and the "Menu" analytics.
 * Most tests boot a ShoreHub and register freshly made panels in the hub's slots before calling
 * the opener under test. Two boot a plain TestHost instead, one to pass in a remote value and one
 * to change the scene. Listen has to come before the call being checked, because its list holds
 * only the events raised after it subscribed. Time moves only when a test runs the host, so delays
 * and animations are checked by running to just before and just after their end.
 */
using Aquashore.Ads;
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The hub's other rules: missing panels, unnamed panels, screens opened through it, the offer popups that
/// exclude each other, the delayed skip-it onboarding, the reworked missions switch and the reset between scenes.</summary>
public sealed class HubTests
{
    /// <summary>
    /// The object starts switched off, so a later active state proves that the call under test
    /// opened it.
    /// </summary>
    private static SceneObject Inactive(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The UIScreen goes on the helper's own object during setup. Tests read it back as
    /// helper.uiScreen, which nothing here assigns.
    /// </summary>
    private static UIScreenHelper Helper(string name)
    {
        var content = Inactive("Content");
        return FrameworkFixture.Make<UIScreenHelper>(h => h.SceneObject.AddComponent<UIScreen>().content = content, name);
    }

    /// <summary>
    /// Returns the live list, which keeps growing after the return: tests hold on to it and compare
    /// the whole sequence at the end.
    /// </summary>
    private static List<bool> Listen(UIManager hub)
    {
        var seen = new List<bool>();
        hub.OnPanelOpen += seen.Add;
        return seen;
    }

    [Fact]
    public void Openers_of_missing_panels_raise_nothing_and_the_countdown_without_its_panel_answers_no_at_once()
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        // The HUD carries the shell screen and the countdown, the fixture the showcase and idle income; this hub is
        // one without them.
        var panels = shore.Host.ActiveScene.GetState<HubPanels>();
        foreach (var slot in new[] { HubSlot.shellScreen, HubSlot.ISCountdown, HubSlot.SCPanel, HubSlot.IdleIncomePanel }) panels.Register(slot, null!);
        var seen = Listen(hub);
        // Starts as null so that a callback that never ran can be told from one that answered no:
        // Assert.False fails on a null bool?.
        bool? answer = null;

        hub.OpenShowCasePanel(ItemType.ClownFish, 0f, null, 1);
        hub.OpenLeaderBoard(0);
        hub.OpenCollectionPanel();
        hub.CloseCollectionPanel();
        hub.OpenIdleRewardPanel(true);
        // No shop panel has been added, so the indices 0, 3 and 5 all point at nothing. An
        // exception from any call in this block would fail the test as surely as an event would.
        hub.OpenUpgradeMenu(0);
        hub.CloseUpgradeMenu(3);
        hub.OpenShellScreen();
        hub.OpenPetScreen();
        hub.OpenDailyTask(true);
        hub.OpenValentinePanel();
        hub.OpenDailyReward(true);
        hub.OpenDailyRewardMetaSystems(true);
        hub.OpenShipPanel(true);
        hub.OpenSkipItOnboardingPanel(0f, () => { });
        hub.OpenShellChestRegularPopup(2);
        hub.CloseShellChestBiggerChestPopup();
        hub.RefreshShopPanel(5);
        hub.ISCountDown(3, ok => answer = ok);

        Assert.Empty(seen);
        Assert.False(UIManager.IsPanelOpen);
        Assert.Empty(shore.Sent("Menu"));
        Assert.False(hub.HasBuyable(0).any);
        Assert.False(answer);
    }

    [Fact]
    public void A_panel_without_a_name_reaches_the_listeners_and_the_flag_but_not_analytics()
    {
        using var shore = new ShoreHub();
        var seen = Listen(shore.Hub);

        // The empty name holds back only the report; the flag and the listeners follow the bool.
        // The flag is checked between the two calls because the second one clears it.
        shore.Hub.CallPanelEvent(true, "");
        Assert.True(UIManager.IsPanelOpen);
        shore.Hub.CallPanelEvent(false, "");

        Assert.Equal(new[] { true, false }, seen);
        Assert.Empty(shore.Sent("Menu"));
    }

    [Fact]
    public void A_screen_opened_through_the_hub_stays_open_through_its_hide_animation_and_closes_the_panel_once()
    {
        using var shore = new ShoreHub();
        var seen = Listen(shore.Hub);
        var board = shore.Get<UIScreen>("Demo Panels/Notice Board");

        shore.Tap("Demo UI/Board Button");
        Assert.True(board.IsShown);
        Assert.True(UIManager.IsPanelOpen);
        // The tap only starts the hide animation. The screen and the flag must both stay on until
        // it ends, so that nothing takes the panel for closed while it is still visible.
        shore.Tap("Demo Panels/Notice Board/Content/Panel/OK Button");
        Assert.True(board.IsShown);
        Assert.True(UIManager.IsPanelOpen);
        // RunUntil returns whether the condition came true within the second, so a hide that never
        // ends fails here instead of hanging.
        Assert.True(shore.RunUntil(() => !board.IsShown, 1f));
        Assert.False(UIManager.IsPanelOpen);
        // A later hide (the screen hidden again by its own code) repeats no closing.
        board.Hide();
        shore.RunFor(0.5f);

        Assert.Equal(new[] { true, false }, seen);
        // A closing report ends in the time the panel was open, which varies, so the text from the
        // last colon on is cut: "MenuClosed:NoticeBoard:0.3" becomes "MenuClosed:NoticeBoard".
        // Opening reports have no such ending and are compared whole.
        Assert.Equal(new[] { "MenuOpened:NoticeBoard", "MenuClosed:NoticeBoard" }, shore.Sent("Menu").Select(m => m.StartsWith("MenuClosed", StringComparison.Ordinal) ? m[..m.LastIndexOf(':')] : m));
        // And it shows again, whole.
        shore.Tap("Demo UI/Board Button");
        // Gives the show animation time to finish. An alpha below 1 after it would mean that the
        // earlier hide had left its mark on the canvas group.
        shore.RunFor(0.2f);
        Assert.True(board.IsShown);
        Assert.Equal(1f, board.SceneObject.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void A_hide_callback_that_shows_the_screen_again_keeps_the_new_callback()
    {
        using var shore = new ShoreHub();
        var helper = Helper("Screen");
        var calls = new List<string>();

        // The first Hide runs "first", which calls Show again and stores "second" while that Hide
        // is still under way. If Hide cleared the stored callback after running it, "second" would
        // be lost; it has to let go of the old one first. The second Hide then runs "second", and
        // the third finds nothing left to run.
        helper.Show(() =>
        {
            calls.Add("first");
            helper.Show(() => calls.Add("second"));
        });
        helper.Hide();
        helper.Hide();
        helper.Hide();

        Assert.Equal(new[] { "first", "second" }, calls);
    }

    /// <summary>
    /// Each row holds the popup asked for, the popups already open and whether the request should
    /// succeed. For example, Boat with Briefcase open is refused, and Boat with nothing open
    /// succeeds.
    /// </summary>
    public static TheoryData<string, string[], bool> Popups => new()
    {
        { "Boat", Array.Empty<string>(), true },
        { "Boat", new[] { "Briefcase" }, false },
        { "Boat", new[] { "Cashier" }, false },
        { "Briefcase", new[] { "Boat" }, false },
        { "Briefcase", new[] { "Cashier" }, false },
        { "Briefcase", Array.Empty<string>(), true },
        { "Cashier", new[] { "Boat" }, false },
        { "Cashier", new[] { "Briefcase" }, false },
        { "Cashier", Array.Empty<string>(), true },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void An_offer_popup_opens_only_while_the_other_two_are_closed(string popup, string[] open, bool opens)
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        // Register hands back the component it stored, so each entry can go straight on to its
        // scene object. The keys match the names used in the rows.
        var objects = new Dictionary<string, SceneObject>
        {
            ["Boat"] = FrameworkFixture.Register(HubSlot.boatPopup, FrameworkFixture.Make<RvPopup>(name: "Boat")).SceneObject,
            ["Cashier"] = FrameworkFixture.Register(HubSlot.cashierPopup, FrameworkFixture.Make<RvPopup>(name: "Cashier")).SceneObject,
            ["Briefcase"] = FrameworkFixture.Register(HubSlot.briefcasePopup, FrameworkFixture.Make<BriefcasePopup>(p =>
            {
                p.amountLabel = p.SceneObject.AddComponent<Text>();
                p.regularButton = FrameworkFixture.Make<RVButton>();
                p.hotButton = FrameworkFixture.Make<RVButton>();
            }, name: "Briefcase")).SceneObject,
        };
        // Sets every popup explicitly, so the starting state comes from the row and not from how
        // Make leaves an object.
        foreach (var (name, o) in objects) o.SetActive(open.Contains(name));
        Func<bool> tryOpen = popup switch { "Boat" => hub.TryOpenBoatPopup, "Cashier" => hub.TryOpenCashierPopup, _ => hub.TryOpenBriefcasePopup };

        Assert.Equal(opens, tryOpen());
        // A refused popup must also stay hidden. No row lists the requested popup as open, so the
        // second half of the condition matters only if such a row is added.
        Assert.Equal(opens || open.Contains(popup), objects[popup].ActiveSelf);
        // The rest is for refused rows: it shows that the refusal came from the other popup and
        // left nothing behind that blocks a later request.
        if (opens) return;
        // Once the other popup has gone, the same request goes through.
        foreach (var name in open) objects[name].SetActive(false);
        Assert.True(tryOpen());
    }

    [Fact]
    public void The_skip_it_onboarding_opens_its_panel_at_once_and_shows_after_the_delay()
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        var seen = Listen(hub);
        var onboarding = Helper("Onboarding");
        FrameworkFixture.Register(HubSlot.skipItOnboarding, onboarding);
        int closed = 0;

        // The panel event is raised during this call, before the delay has run, so listeners
        // already count the panel as open while its screen is still hidden.
        hub.OpenSkipItOnboardingPanel(0.5f, () => closed++);
        Assert.Equal(new[] { true }, seen);
        // 0.4 s falls short of the 0.5 s delay; the next 0.2 s bring the total to 0.6 s, just past
        // it.
        shore.RunFor(0.4f);
        Assert.False(onboarding.uiScreen.IsShown);
        shore.RunFor(0.2f);
        Assert.True(onboarding.uiScreen.IsShown);
        Assert.True(CurrencyManager.Instance!.HasSkipItOnboardingBeenShown);

        onboarding.Hide();
        Assert.Equal(1, closed);
        // Hiding runs the callback given at the opening but adds no panel event, so the list still
        // holds its single true.
        Assert.Equal(new[] { true }, seen);
    }

    [Fact]
    public void With_the_reworked_missions_the_daily_task_opens_their_screen_and_closing_through_the_hub_changes_nothing()
    {
        // The switch is passed to the constructor, so it is in place before the game boots.
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { ["B_REVAMP_DAILY_MISSIONS_ENABLED"] = "true" });
        host.BootIntoGame();
        var hub = UIManager.Instance!;
        var seen = Listen(hub);
        var missions = Helper("Missions");
        var classic = FrameworkFixture.Make<TaskManagerOriginal>(t => t.content = Inactive("Classic"));
        // Both versions are registered, so the choice between them comes from the switch and not
        // from a missing panel.
        FrameworkFixture.Register(HubSlot.dailyTasksScreen, missions);
        FrameworkFixture.Register(HubSlot.taskManager, classic);

        hub.OpenDailyTask(true);
        // With the switch on, this closing request does nothing: the screen stays shown and no
        // false is heard. The event comes only from the screen's own Hide below.
        hub.OpenDailyTask(false);

        Assert.True(missions.uiScreen.IsShown);
        Assert.False(classic.content.ActiveSelf);
        Assert.Equal(new[] { true }, seen);
        missions.Hide();
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void A_scene_change_closes_the_flag_and_drops_the_boost_listeners_without_telling_them()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        // The matching closing call is never made, so only the scene change can clear the flag.
        UIManager.Instance!.CallPanelEvent(true, "Shop");
        var boosts = new List<bool>();
        UIManager.OnBoostChange += boosts.Add;
        UIManager.IsInBoost = true;
        // Setting the same value again still notifies, which is why the list expects true twice.
        UIManager.IsInBoost = true;

        host.ChangeScene(LevelLoad.OverWorldIndex);
        // OnBoostChange is static and would outlive the scene. A listener still attached would add
        // a false to the list here.
        UIManager.IsInBoost = false;

        Assert.False(UIManager.IsPanelOpen);
        Assert.Equal(new[] { true, true }, boosts);
    }

    [Fact]
    public void A_button_click_event_sends_its_design_event_without_a_score()
    {
        using var shore = new ShoreHub();
        var click = FrameworkFixture.Make<BtnClickEvent>(b => b.event_str = "Shop:Clicked");

        click.Clicked();

        // Assert.Single fails on no match and on two, so this also shows that one click sends one
        // event.
        var sent = Assert.Single(shore.Host.Analytics.Events, e => e.Name == "Shop:Clicked");
        Assert.Equal(Aquashore.Engine.Publisher.AnalyticsKind.Design, sent.Kind);
        Assert.Null(sent.Fields);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 6f)]
    [InlineData(0f, 0f, 9f)]
    [InlineData(1f, 1f, 12f)]
    [InlineData(0.25f, 0.75f, 4f)]
    public void A_world_point_lands_on_the_canvas_where_it_shows_with_its_depth(float vx, float vy, float depth)
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        var cam = Camera.Main!;
        // Builds a world point from a known screen position and depth, so that ProjectOnScreen has
        // to undo the camera's own conversion.
        var world = cam.ScreenToWorldPoint(new System.Numerics.Vector3(vx * Screen.Width, vy * Screen.Height, depth));

        var p = hub.ProjectOnScreen(world);

        var r = hub.Canvasrect;
        // Canvas positions count from the centre, hence the 0.5 taken off. With vx 0.25 and vy
        // 0.75 the point lands a quarter of the width left of the middle and a quarter of the
        // height above it.
        Assert.Equal((vx - 0.5f) * r.Width, p.X, 0.05f);
        Assert.Equal((vy - 0.5f) * r.Height, p.Y, 0.05f);
        Assert.Equal(depth, p.Z, 1e-3f);
    }

    [Fact]
    public void A_ui_element_of_any_canvas_of_the_same_scale_converts_to_its_place_from_the_hub_centre()
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        float halfWidth = hub.Canvasrect.Width * 0.5f;

        var button = hub.TransformToCanvas(shore.Find("Demo UI/Rate Button").Transform.Position);
        // This panel sits in the middle of the HUD, so it must come out at the hub's centre, 0, 0.
        var panel = hub.TransformToCanvas(shore.Find("HUD/Rate Us/Content/Panel").Transform.Position);

        // The button hangs by its right edge 36 units in from the right, 280 below the middle.
        Assert.Equal(halfWidth - 36f, button.X, 0.05f);
        Assert.Equal(-280f, button.Y, 0.05f);
        Assert.Equal(0f, button.Z);
        Assert.Equal(0f, panel.X, 0.05f);
        Assert.Equal(0f, panel.Y, 0.05f);
    }

    [Fact]
    public void A_decoration_fish_reward_flies_from_where_it_was_won_to_the_aquarium_button_and_goes()
    {
        using var shore = new ShoreHub();
        var hub = shore.Hub;
        var template = FrameworkFixture.Make<SecretAquariumFishRewardUIFeedback>(f =>
            f.icon = new SceneObject("Icon", new RectTransform()).AddComponent<Image>(), "Fish Reward");
        // The template is switched off, but its copy has to move and end by itself, as the checks
        // below require.
        template.SceneObject.SetActive(false);
        var from = shore.Find("HUD/Rate Us/Content/Panel").Transform.Position;
        FrameworkFixture.Register(HubSlot.aquariumFishMenuButton, shore.Find("Demo UI/Rate Button"));
        int before = hub.OnTopPanel.ChildCount;

        hub.SpawnAquariumFishReward(from, Sprite.FromIcon("fish"));
        // With no template set, the call above must spawn nothing. The later count of one more
        // child covers both calls, so a stray object from the first would show.
        Assert.True(hub.secretAquariumFishUITemplate == null);
        hub.secretAquariumFishUITemplate = template;
        hub.SpawnAquariumFishReward(from, Sprite.FromIcon("fish"));

        Assert.Equal(before + 1, hub.OnTopPanel.ChildCount);
        // The newest child comes last. It starts at zero because the point it was won at is the
        // centre of the screen.
        var reward = hub.OnTopPanel.GetChild(hub.OnTopPanel.ChildCount - 1);
        Assert.Equal(System.Numerics.Vector3.Zero, reward.LocalPosition);
        shore.RunFor(0.5f);
        // On its way toward the button, right of the middle and below it.
        Assert.True(reward.LocalPosition.X > 0f && reward.LocalPosition.Y < 0f, reward.LocalPosition.ToString());
        // 1.1 s after the spawn the flight is over and the reward has removed itself, so the child
        // count is back where it began.
        shore.RunFor(0.6f);
        Assert.Equal(before, hub.OnTopPanel.ChildCount);
    }
}
