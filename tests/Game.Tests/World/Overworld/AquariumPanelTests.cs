/*
 * Plays the purchase and entry of world 2 through its card on the real map. World2Reached writes a
 * save at level 4, boots a MapPlay from it and waits until world 2's card stands open; the tests
 * then tap the card's buttons with the scripted finger and let the game run on. Results are read
 * from three places that must agree: the saved keys, the cash balance and the state of the card
 * and building. Cash reads a static instance, so it has meaning only while the test's MapPlay is
 * alive.
 */
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Meta.Stories;
using Aquashore.World.Overworld;

namespace Aquashore.Tests.World.Overworld;

/// <summary>World 2's card on the real map: what it offers, buying with cash or a video, a second click while it
/// closes, and the story before entering.</summary>
public sealed class AquariumPanelTests
{
    /// <summary>
    /// A paid world has this key saved with the value 0. Reads therefore pass -1 as the default,
    /// since a default of 0 would make a missing key look like a purchase.
    /// </summary>
    private const string World2Key = "OverWorld_SwitchTo_2CashArea";
    private const int World2Price = 2000;

    /// <summary>
    /// Level 4 is what brings world 2's card up without a payment. The extra keys go in last, and
    /// MapPlay.Save assigns by key, so one of them can replace the cash or the paid key. The
    /// closing assertion guards the precondition of the callers: the open card is world 2's.
    /// </summary>
    private static MapPlay World2Reached(int cash, bool paid = false, params (string, int)[] more)
    {
        var keys = new List<(string, int)> { ("Currency_Cash", cash) };
        if (paid) keys.Add((World2Key, 0));
        keys.AddRange(more);
        var m = new MapPlay(MapPlay.Save(4, keys.ToArray()));
        m.WaitUntilReady();
        Assert.Same(m.Building(2), m.Panel.currentAquarium);
        return m;
    }

    private static int Cash => CurrencyManager.Instance!.Currencies[ItemType.Cash].Amount;

    private static RectTransform Rect(Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>
    /// With 1999, one short of the price of 2000, the buy button stays visible but cannot be
    /// pressed and no hand points at it. In the paid row the affordable value is not compared,
    /// because the buy button is hidden.
    /// </summary>
    [Theory]
    [InlineData(5000, false, true, true)]
    [InlineData(1999, false, false, false)]
    [InlineData(0, true, false, false)]
    public void The_card_offers_buy_and_video_while_unpaid_and_enter_once_paid(int cash, bool paid, bool affordable, bool hand)
    {
        using var m = World2Reached(cash, paid);
        var p = m.Panel;
        Assert.Equal("World 2", p.headerText.text);
        Assert.Equal(!paid, p.buyButton.SceneObject.ActiveSelf);
        Assert.Equal(!paid, p.adButton.SceneObject.ActiveSelf);
        Assert.Equal(paid, p.enterButton.SceneObject.ActiveSelf);
        if (!paid)
        {
            Assert.Equal(affordable, p.buyButton.interactable);
            // Formatted with the game's culture, so the expected text does not depend on the
            // machine that runs the test.
            Assert.Equal(World2Price.ToString(GameCulture.Current), p.priceText.text);
        }
        Assert.Equal(hand, p.buyTutorial.ActiveSelf);
        Assert.False(p.enterTutorial.ActiveSelf);
    }

    [Fact]
    public void Buying_spends_the_price_once_though_clicked_again_while_closing_and_the_building_plays_its_unlock()
    {
        using var m = World2Reached(5000);
        var building = m.Building(2);
        var buy = Rect(m.Panel.buyButton);
        Assert.False(building.IsActive);

        m.Tap(buy);
        // A tap takes two frames, so this one lands while the card is still closing. One purchase
        // leaves 5000 - 2000 = 3000; a second charge would leave 1000.
        m.Tap(buy);
        Assert.Equal(5000 - World2Price, Cash);
        Assert.Equal(0, m.Host.Prefs.GetInt(World2Key, -1));
        Assert.False(m.Panel.isOpen);

        // The padlock flies off, then the colour runs down the building, then it opens.
        m.Host.RunFor(1f);
        Assert.False(building.IsActive);
        Assert.Equal(building.StartHeight, building.BuildingMeshes[0].Material.GetFloat(MaterialProps.GrayHeight));
        // The limit grows with the building's own ColorDuration, so a longer colouring does not
        // break the test.
        Assert.True(m.Host.RunUntil(() => building.IsActive, 1.5f + building.ColorDuration + 0.5f));
        Assert.Equal(BuildingManager.ColouredHeight, building.BuildingMeshes[0].Material.GetFloat(MaterialProps.GrayHeight), 3);
        Assert.True(building.IsOpen);
        Assert.True(building.Switch.HasPaid);

        // Two seconds after the purchase the card comes back, now to enter, and points at the button.
        Assert.True(m.Host.RunUntil(() => m.Panel.isOpen, 1f));
        Assert.True(m.Panel.enterButton.SceneObject.ActiveSelf);
        Assert.True(m.Panel.enterTutorial.ActiveSelf);
        // The card coming back must not charge again.
        Assert.Equal(5000 - World2Price, Cash);
    }

    [Fact]
    public void A_watched_video_opens_the_world_without_spending_and_the_closing_card_offers_no_second_video()
    {
        using var m = World2Reached(100);
        int opened = 0;
        // Counting the event catches a second unlock, which the saved key cannot show: it would
        // read 0 after one unlock or two.
        m.Building(2).Switch.OnBuy.AddListener(() => opened++);
        var video = Rect(m.Panel.adButton);
        m.Tap(video);
        Assert.NotNull(m.Host.Publisher.CurrentAd);
        m.Host.Publisher.Finish(AdEnding.WatchedToEnd);
        // The key is polled because the reward need not arrive in the frame the video ends.
        Assert.True(m.Host.RunUntil(() => m.Host.Prefs.GetInt(World2Key, -1) == 0, 2f));
        Assert.Equal(100, Cash);
        Assert.Equal(1, opened);

        // The rectangle was taken before the purchase, so this tap aims at the video button of the
        // card that is closing. No new ad may start, and the three seconds that follow give a late
        // second unlock time to show.
        m.Tap(video);
        Assert.Null(m.Host.Publisher.CurrentAd);
        m.Host.RunFor(3f);
        Assert.Equal(1, opened);
        Assert.True(m.Panel.enterButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In the first three cases the tap enters at once; only Shows holds the entry back until the
    /// story is closed.
    /// </summary>
    public enum StoryCase { NoStoryManager, StoriesOff, AlreadyShown, Shows }

    [Theory]
    [InlineData(StoryCase.NoStoryManager)]
    [InlineData(StoryCase.StoriesOff)]
    [InlineData(StoryCase.AlreadyShown)]
    [InlineData(StoryCase.Shows)]
    public void Entering_world_2_waits_only_on_a_story_that_shows(StoryCase story)
    {
        var remote = story == StoryCase.StoriesOff ? new Dictionary<string, string> { ["B_STORY_PANELS_ENABLED"] = "false" } : null;
        var keys = new List<(string, int)> { ("Currency_Cash", 0), (World2Key, 0) };
        if (story == StoryCase.AlreadyShown) keys.Add(("HAS_STORY_2_BEEN_SHOWN", 1));
        using var m = new MapPlay(MapPlay.Save(4, keys.ToArray()), remoteValues: remote);
        StoryManager? stories = null;
        // The manager is added before the map settles, so it has run for some frames by the time
        // enter is tapped. The variable stays null in the case without one, which returns before
        // using it.
        if (story != StoryCase.NoStoryManager)
        {
            var o = new SceneObject("Stories");
            stories = o.AddComponent<StoryManager>();
        }
        m.WaitUntilReady();
        int entered = 0;
        m.Panel.OnEnterClicked += _ => entered++;

        m.Tap(Rect(m.Panel.enterButton));

        bool waits = story == StoryCase.Shows;
        Assert.Equal(waits ? 0 : 1, entered);
        // World2StoryKey is written only when the story shows. It is a different key from
        // HAS_STORY_2_BEEN_SHOWN: the AlreadyShown case saves that one and still expects this one
        // to be missing.
        Assert.Equal(waits, m.Host.Prefs.HasKey(AquariumPanel.World2StoryKey));
        if (!waits) return;
        Assert.True(StoryManager.HasStoryBeenShown(Story.world2));
        // Skipping the story releases the entry that was held back, and exactly once.
        stories!.OnClickSkip();
        Assert.Equal(1, entered);
    }

    [Fact]
    public void A_camera_focus_on_the_bought_building_gives_the_diver_no_touch_steering_afterwards()
    {
        using var m = World2Reached(5000);
        // A map with a finger to steer by and a focusing camera rig: the focus must not hand the diver to the finger
        // when it ends.
        SceneObject.Instantiate(ContentDatabase.Of(m.Host.Runtime).Prefab("player/Joystick"));
        var rig = new SceneObject("Rig");
        rig.AddComponent<Aquashore.World.Cameras.CameraController>();
        var focus = rig.AddComponent<Aquashore.World.Cameras.CameraFocusManager>();
        // One frame lets the components just added start before the purchase asks for a focus.
        m.Host.Step();
        m.Tap(Rect(m.Panel.buyButton));
        Assert.True(m.Host.RunUntil(() => focus.IsFocusing, 3f), "the purchase did not focus the camera");
        // An empty queue is required too, because between two queued focuses the rig could briefly
        // report that it is not focusing.
        Assert.True(m.Host.RunUntil(() => !focus.IsFocusing && focus.QueuedCount == 0, 10f));
        var diver = Aquashore.Player.Controller.PlayerController.Instance!;
        Assert.False(diver.IsPluged);
        Assert.False(Aquashore.Player.Input.InputManager.IsConnected);
    }
}
