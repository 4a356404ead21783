/*
 * Opens and closes panels through the UI hub and compares what the listeners heard, what the
 * static flag said and which "Menu" reports went out. xUnit creates the class anew for each test
 * case, so each one has its own shore and an empty list of events, and Dispose shuts the shore
 * down afterwards. The constructor subscribes before a test opens anything, so the list begins
 * with the first event. Closing reports carry the time the panel was open, so Name and Seconds
 * split them and the two parts are checked separately.
 */
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Business.Shop;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

/// <summary>Every panel opens and closes through the hub: its own handler first, then the scene's listeners, then
/// the "MenuOpened:" / "MenuClosed:" reports; one flag for whether a panel is open.</summary>
public sealed class PanelEventTests : IDisposable
{
    private readonly ShoreHub shore = new();
    /// <summary>What each listener saw: the event's value and the flag at that moment.</summary>
    private readonly List<(bool Open, bool Flag)> seen = new();

    /// <summary>
    /// Reads the flag inside the handler, so a pair of equal values proves that the flag had
    /// changed before the listeners were called.
    /// </summary>
    public PanelEventTests() => shore.Hub.OnPanelOpen += open => seen.Add((open, UIManager.IsPanelOpen));

    public void Dispose() => shore.Dispose();

    private UIManager Hub => shore.Hub;

    private static SceneObject Content()
    {
        var content = new SceneObject("Content");
        content.SetActive(false);
        return content;
    }

    private static T Panel<T>(Action<T>? setup = null) where T : Component, new() => FrameworkFixture.Make(setup, typeof(T).Name);

    private List<string> Menus() => shore.Sent("Menu");

    /// <summary>
    /// Drops the last field: "MenuClosed:LeaderBoard:0.25" gives "MenuClosed:LeaderBoard". Use it
    /// on closing reports only; "MenuOpened:Levelup" would lose its panel name, so callers check
    /// the prefix first.
    /// </summary>
    private static string Name(string report) => report[..report.LastIndexOf(':')];

    /// <summary>
    /// Takes the number after the last colon. The invariant culture keeps the decimal point
    /// readable on machines that write a comma.
    /// </summary>
    private static float Seconds(string report) => float.Parse(report[(report.LastIndexOf(':') + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Overlapping_panels_share_one_flag_and_each_reports_its_own_opening_and_closing()
    {
        var showcase = shore.Get<ShowCasePanel>("Showcase Panel");
        var board = Panel<LB_Tabmanager>(p => p.content = Content());
        FrameworkFixture.Register(HubSlot.SCPanel, showcase);
        FrameworkFixture.Register(HubSlot.leaderBoard, board);

        Hub.OpenShowCasePanel(ItemType.ClownFish, 0f, null, 2);
        shore.RunFor(0.5f);
        Hub.OpenLeaderBoard(1);
        shore.RunFor(0.25f);
        board.Close();

        // The flag holds the last event and is not a count of open panels: closing the board
        // clears it while the showcase is still on screen.
        Assert.False(UIManager.IsPanelOpen);
        Assert.True(showcase.content.ActiveSelf);
        Assert.Equal((1, ItemType.ClownFish, 2), (board.tab, showcase.type, showcase.level));
        showcase.ClosePanel();
        // The board is already closed, so this second Close must add neither an event nor a
        // report. The lists below have room for one closing per panel.
        board.Close();

        Assert.Equal(new[] { (true, true), (true, true), (false, false), (false, false) }, seen);
        var menus = Menus();
        Assert.Equal(new[] { "MenuOpened:Levelup", "MenuOpened:LeaderBoard", "MenuClosed:LeaderBoard", "MenuClosed:Levelup" },
            menus.Select(m => m.StartsWith("MenuClosed", StringComparison.Ordinal) ? Name(m) : m));
        // Each panel is timed from its own opening: the board was open for 0.25 s, the showcase
        // for 0.5 + 0.25 = 0.75 s.
        Assert.Equal(0.25f, Seconds(menus[2]), 2);
        Assert.Equal(0.75f, Seconds(menus[3]), 2);
    }

    /// <summary>
    /// Being a Behaviour, it sits on a scene object that can be destroyed. Heard is an ordinary
    /// field and can still be read afterwards.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int Heard;

        /// <summary>
        /// Subscribed as a method, so the delegate's target is this component. A lambda that
        /// captures a listener would have its closure as the target instead.
        /// </summary>
        public void OnPanelOpen(bool _) => Heard++;
    }

    /// <summary>A listener destroyed before a panel event, or by an earlier listener during it, is not called; the
    /// others are, and nobody unsubscribes.</summary>
    [Fact]
    public void A_listener_of_the_panel_event_ends_with_its_object()
    {
        var gone = FrameworkFixture.Make<Listener>();
        var victim = FrameworkFixture.Make<Listener>();
        var kept = FrameworkFixture.Make<Listener>();
        Hub.OnPanelOpen += gone.OnPanelOpen;
        // Handlers run in the order they subscribed, so this one destroys the victim in the middle
        // of the event, just before the victim's turn.
        Hub.OnPanelOpen += _ => EngineObject.Destroy(victim.SceneObject);
        Hub.OnPanelOpen += victim.OnPanelOpen;
        Hub.OnPanelOpen += kept.OnPanelOpen;
        // Destroyed before the first event without unsubscribing, so its handler is still on the
        // event when the hub raises it.
        EngineObject.Destroy(gone.SceneObject);

        Hub.CallPanelEvent(true, "");
        shore.RunFor(0.1f);
        Hub.CallPanelEvent(false, "");

        // Only the kept listener hears both the opening and the closing. The list from the
        // constructor shows that the events themselves went on as usual.
        Assert.Equal((0, 0, 2), (gone.Heard, victim.Heard, kept.Heard));
        Assert.Equal(new[] { (true, true), (false, false) }, seen);
    }

    /// <summary>
    /// Each row pairs a case of the switch below with the opening report it should send. The two
    /// names can differ: ShellChestWin reports as ChestWin.
    /// </summary>
    public static TheoryData<string, string> Panels => new()
    {
        { "IdleReward", "MenuOpened:IdleReward" },
        { "UpgradeMenu", "MenuOpened:UpgradeMenu" },
        { "Collection", "MenuOpened:Collection" },
        { "Shell", "MenuOpened:Shell" },
        { "PetScreen", "MenuOpened:PetScreen" },
        { "DailyTask", "MenuOpened:DailyTask" },
        { "Valentine", "MenuOpened:Valentine" },
        { "DailyReward", "MenuOpened:DailyReward" },
        { "DailyRewardMetaSystems", "MenuOpened:DailyRewardMetaSystems" },
        { "ShipPanel", "MenuOpened:ShipPanel" },
        { "ShellChestWin", "MenuOpened:ChestWin" },
    };

    /// <summary>Opens the panel of that name through the hub, checks it shows, and closes it the way the game does.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_opener_shows_its_panel_and_its_closing_reports_the_same_name(string panel, string opened)
    {
        // Every case sets both delegates, so the checks after the switch are the same for all
        // panels. Some close through the hub and others by the panel's own method, and both ways
        // must report alike.
        Func<bool> shown;
        Action close;
        switch (panel)
        {
            case "IdleReward":
            {
                var screen = shore.Get<IdleIncomeScreen>("Idle Income Panel");
                FrameworkFixture.Register(HubSlot.IdleIncomePanel, screen);
                Hub.OpenIdleRewardPanel(true);
                shown = () => screen.IsShown;
                close = () => Hub.OpenIdleRewardPanel(false);
                break;
            }
            case "UpgradeMenu":
            {
                var shop = Panel<ShopPanel>(s => s.content = Content());
                // A filler at index 0 puts the panel under test at index 1, so opening the wrong
                // index would leave it hidden.
                Hub.ShopPanels.Add(Panel<ShopPanel>(s => s.content = Content()));
                Hub.ShopPanels.Add(shop);
                Hub.OpenUpgradeMenu(1);
                shown = () => shop.content.ActiveSelf;
                close = () => Hub.CloseUpgradeMenu(1);
                break;
            }
            case "Collection":
            {
                var collection = Panel<LegendaryCollection>();
                // This panel is shown and hidden as a whole object and has no separate content, so
                // the object itself starts switched off.
                collection.SceneObject.SetActive(false);
                FrameworkFixture.Register(HubSlot.CollectionPanel, collection);
                Hub.OpenCollectionPanel();
                shown = () => collection.SceneObject.ActiveSelf;
                close = Hub.CloseCollectionPanel;
                break;
            }
            case "Shell":
            {
                var screen = Panel<ShellScreen>(s => s.content = Content());
                FrameworkFixture.Register(HubSlot.shellScreen, screen);
                Hub.OpenShellScreen();
                shown = () => screen.IsShown;
                close = screen.Hide;
                break;
            }
            case "PetScreen":
            {
                var helper = Helper("PetScreenPanel");
                FrameworkFixture.Register(HubSlot.petScreen, helper);
                Hub.OpenPetScreen();
                shown = () => helper.uiScreen.IsShown;
                close = helper.Hide;
                break;
            }
            case "DailyTask":
            {
                // The remote switch for the reworked missions is not set here, so the hub opens
                // the classic task manager.
                var tasks = Panel<TaskManagerOriginal>(s => s.content = Content());
                FrameworkFixture.Register(HubSlot.taskManager, tasks);
                Hub.OpenDailyTask(true);
                shown = () => tasks.content.ActiveSelf;
                close = () => Hub.OpenDailyTask(false);
                break;
            }
            case "Valentine":
            {
                var valentine = Panel<ValentinePanel>(s => s.content = Content());
                FrameworkFixture.Register(HubSlot.valentinePanel, valentine);
                Hub.OpenValentinePanel();
                shown = () => valentine.content.ActiveSelf;
                close = valentine.Close;
                break;
            }
            case "DailyReward":
            {
                var reward = Panel<DailyReward>(s => s.content = Content());
                FrameworkFixture.Register(HubSlot.dailyReward, reward);
                Hub.OpenDailyReward(true);
                shown = () => reward.content.ActiveSelf;
                close = () => Hub.OpenDailyReward(false);
                break;
            }
            case "DailyRewardMetaSystems":
            {
                var calendar = Panel<UIDailyRewardsPanel>();
                calendar.SceneObject.SetActive(false);
                FrameworkFixture.Register(HubSlot.MetaDailyRewardsPanel, calendar);
                Hub.OpenDailyRewardMetaSystems(true);
                shown = () => calendar.SceneObject.ActiveSelf;
                close = calendar.Close;
                break;
            }
            case "ShipPanel":
            {
                var repair = Panel<Aquashore.World.Ship.ShipRepairPanel>(s => s.MainPanel_obj = Content());
                FrameworkFixture.Register(HubSlot.RepairPanel, repair);
                Hub.OpenShipPanel(true);
                shown = () => repair.MainPanel_obj.ActiveSelf;
                close = repair.Close;
                break;
            }
            // Catches every name without a case of its own, which for now is only ShellChestWin. A
            // new row needs its own case, or it will be checked against the chest popup.
            default:
            {
                // The popup takes its reported name from this field, so it has to match the row's
                // "MenuOpened:ChestWin".
                var popup = Panel<ShellChestPopup>(p => p.panelName = "ChestWin");
                popup.SceneObject.SetActive(false);
                FrameworkFixture.Register(HubSlot.shellChestWinPopup, popup);
                Hub.OpenShellChestWinPopup(3);
                // Also checks that the count passed to the opener reached the popup.
                shown = () => popup.SceneObject.ActiveSelf && popup.shellCount == 3;
                close = Hub.CloseShellChestWinPopup;
                break;
            }
        }
        Assert.True(shown());
        Assert.True(UIManager.IsPanelOpen);
        shore.RunFor(0.5f);
        close();
        // Leaves time for screens that animate their hiding to finish before they are expected to
        // be gone.
        shore.RunFor(1.1f);

        Assert.False(shown());
        Assert.Equal(new[] { (true, true), (false, false) }, seen);
        // Builds the closing name from the opening one: "MenuOpened:Shell" is cut to "Shell" and
        // becomes "MenuClosed:Shell".
        string closed = "MenuClosed:" + opened["MenuOpened:".Length..];
        Assert.Equal(new[] { opened, closed }, Menus().Select(m => m.StartsWith("MenuClosed", StringComparison.Ordinal) ? Name(m) : m));
    }

    private static UIScreenHelper Helper(string name)
    {
        var content = new SceneObject("Content");
        content.SetActive(false);
        return FrameworkFixture.Make<UIScreenHelper>(h =>
        {
            var screen = h.SceneObject.AddComponent<UIScreen>();
            screen.content = content;
        }, name);
    }
}
