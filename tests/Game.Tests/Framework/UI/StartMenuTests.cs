/*
 * Checks when the start menu gives way to play and that the first-touch signal is raised once.
 * Most tests run on the ShoreHub fixture, and MadeHub adds a second manager with its own menu,
 * signal and popup, so that popup order can be controlled without touching the fixture's hub. A
 * touch counts only once the start popups have finished; with no popup manager it counts from the
 * start. The last two tests use a beach whose manager has no menu, and the real world 1.
 */
using Aquashore.Engine;
using Aquashore.Framework.Scriptables;
using Aquashore.Framework.UI;
using Aquashore.Tests.Player.Body;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The start menu of a world scene yields to the player's first drag and raises the first-touch signal
/// once, at once without start popups and only after them with.</summary>
public sealed class StartMenuTests
{
    /// <summary>A second hub made beside the fixture's, with its own menu, signal and (optionally) start popups.</summary>
    private sealed class MadeHub
    {
        public readonly SceneObject Menu = new("Menu");
        public readonly ScriptableEvent Signal = new();
        public readonly UIScreen? Popup;
        public readonly UIManager Hub;
        public int Signals;

        /// <summary>
        /// Without popups, Popup and the manager's popupManager stay null. The counter subscribes
        /// before the hub is made, so no raise can be missed.
        /// </summary>
        public MadeHub(bool withPopups, TestHost host)
        {
            StartPopupManager? popups = null;
            if (withPopups)
            {
                var content = new SceneObject("Popup Content");
                // Starts hidden, so a popup found shown after construction was opened by the popup
                // manager.
                content.SetActive(false);
                Popup = FrameworkFixture.Make<UIScreen>(s => s.content = content, "Popup");
                popups = FrameworkFixture.Make<StartPopupManager>(m => m.popups.Add(Popup), "Popups");
            }
            Signal.Subscribe(() => Signals++);
            Hub = FrameworkFixture.Make<UIManager>(h =>
            {
                h.StartMenu = Menu;
                h.popupManager = popups;
                h.GameTouchStart = Signal;
                h.OnTopPanel = (RectTransform)new SceneObject("On Top", new RectTransform()).Transform;
            }, "Made Hub");
            // One frame lets the new components start; tests rely on the popup being up when the
            // constructor returns.
            host.Step();
        }
    }

    [Fact]
    public void The_first_drag_hides_the_menu_raises_the_signal_once_and_shows_the_tabs()
    {
        using var shore = new ShoreHub();
        var signal = shore.Hub.GameTouchStart;
        int signals = 0;
        signal.Subscribe(() => signals++);
        var tab = FrameworkFixture.Make<GameTabActivator>(t =>
        {
            t.SceneObject.AddComponent<CanvasGroup>();
            t.touchStart = signal;
        }, "Tab");
        var group = tab.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.True(shore.StartMenu.ActiveSelf);
        // Until the signal comes, the tabs are invisible and let touches through.
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));

        // A tap on a button is not the start of play: the menu stays until a touch lands on open
        // sand.
        shore.Tap("Demo UI/Toast Button");
        Assert.True(shore.StartMenu.ActiveSelf);
        // There is no movement here: a press held for one frame is enough to hide the menu and
        // raise the signal.
        shore.Finger.Press(ShoreHub.OnSand);
        shore.Step();

        Assert.False(shore.StartMenu.ActiveSelf);
        Assert.Equal(1, signals);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));
        shore.Finger.Release();
        shore.Step();
        // A whole second drag leaves the count at 1, so the signal belongs to the first touch
        // only.
        shore.DragOnSand();
        Assert.Equal(1, signals);
    }

    [Fact]
    public void With_start_popups_a_touch_before_they_finish_leaves_the_menu_and_the_next_one_hides_it()
    {
        using var shore = new ShoreHub();
        var made = new MadeHub(withPopups: true, shore.Host);
        Assert.True(made.Popup!.IsShown);

        shore.DragOnSand();
        Assert.True(made.Menu.ActiveSelf);
        made.Popup.Hide();
        shore.Step();
        // Closing the popup raises nothing by itself; it only lets the next touch count.
        Assert.Equal(0, made.Signals);

        shore.DragOnSand();
        Assert.False(made.Menu.ActiveSelf);
        Assert.Equal(1, made.Signals);
    }

    [Fact]
    public void A_touch_already_down_when_the_popups_finish_raises_the_signal_at_its_end_and_never_again()
    {
        using var shore = new ShoreHub();
        var made = new MadeHub(withPopups: true, shore.Host);
        shore.Finger.Press(ShoreHub.OnSand);
        shore.Step();
        // The popup closes while the finger is still down. That touch began too early to count as
        // a press, so the menu stays for two more frames and goes only at the release.
        made.Popup!.Hide();
        shore.Step(2);
        Assert.True(made.Menu.ActiveSelf);

        shore.Finger.Release();
        shore.Step();
        Assert.False(made.Menu.ActiveSelf);
        Assert.Equal(1, made.Signals);
        shore.DragOnSand();
        shore.DragOnSand();

        Assert.Equal(1, made.Signals);
    }

    [Fact]
    public void Without_popups_the_hub_listens_from_the_start_and_in_a_later_scene_the_popups_finish_at_once()
    {
        using var shore = new ShoreHub();
        var first = new MadeHub(withPopups: true, shore.Host);
        first.Popup!.Hide();
        shore.Step();
        // The run's popups have been shown: a later manager finishes as it starts.
        var later = new MadeHub(withPopups: true, shore.Host);
        var plain = new MadeHub(withPopups: false, shore.Host);
        Assert.False(later.Popup!.IsShown);

        shore.DragOnSand();

        // Each hub has its own signal, so one drag must reach all three: the one whose popup was
        // closed, the one whose popups were skipped, and the one without any.
        Assert.Equal((1, 1, 1), (first.Signals, later.Signals, plain.Signals));
    }

    [Fact]
    public void A_scene_without_a_start_menu_never_raises_the_signal()
    {
        using var beach = new DiverBeach();
        var signal = new ScriptableEvent();
        int signals = 0;
        signal.Subscribe(() => signals++);
        // StartMenu is left unset, which is the case under test; the signal is connected, so a
        // raise would be counted.
        FrameworkFixture.Make<UIManager>(h =>
        {
            h.GameTouchStart = signal;
            h.OnTopPanel = (RectTransform)new SceneObject("On Top", new RectTransform()).Transform;
        }, "Hub");
        beach.Step();

        beach.Finger.Press(DiverBeach.Centre);
        beach.Step(3);
        beach.Finger.Release();
        beach.Step();

        Assert.Equal(0, signals);
    }

    [Fact]
    public void World_one_opens_under_its_start_menu_and_the_first_drag_plays()
    {
        using var host = new TestHost();
        host.BootIntoGame();
        host.Step();
        var hub = UIManager.Instance!;
        int signals = 0;
        // Subscribed after the boot and before any touch, so the count covers the whole drag.
        hub.GameTouchStart.Subscribe(() => signals++);
        Assert.True(hub.StartMenu!.ActiveInHierarchy);

        var finger = host.Runtime.Input.Scripted;
        finger.Press(DiverBeach.Centre);
        host.Step();
        finger.MoveTo(DiverBeach.Centre + new System.Numerics.Vector2(0f, 80f));
        host.RunFor(0.3f);
        finger.Release();
        host.Step();

        Assert.False(hub.StartMenu.ActiveSelf);
        Assert.Equal(1, signals);
    }
}
