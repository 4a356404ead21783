/*
 * Drives five HUD helpers: the scaler that shrinks the top bar under a finger, the single button
 * slot, the tab manager, the expandable box and the page dots. Each test starts its own World1Play
 * at level 2, then either uses objects of that scene or builds small ones in code with public
 * fields filled in. State changes come from touches, clicks or direct calls, and time passes
 * through Host.Step and Host.RunFor. Checks made without a step in between pin down what has to
 * happen inside the call itself.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Framework.UI.Bar;

/// <summary>The HUD scaler in world 1, the button slot, tabs and page dots.</summary>
public sealed class HudHelperTests
{
    /// <summary>
    /// Gives the top bar's scaler known settings. With a linear curve between 0.8 and 1, the scale
    /// is proportional to the time elapsed, so expected values can be worked out by hand: 0.2 s
    /// into a 0.4 s shrink gives 0.9.
    /// </summary>
    private static UIScaler Scaler(World1Play world, float downDelay = 0f, float down = 0.4f, float upDelay = 0f, float up = 0.4f)
    {
        var scaler = world.Host.Find("HUD/Top Bar").GetComponent<UIScaler>()!;
        scaler.smallScale = 0.8f;
        scaler.largeScale = 1f;
        scaler.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        scaler.scaleDownDelay = downDelay;
        scaler.scaleDownDuration = down;
        scaler.scaleUpDelay = upDelay;
        scaler.scaleUpDuration = up;
        return scaler;
    }

    /// <summary>
    /// Changes the finger and runs one frame, so the press or release has been processed before the
    /// caller goes on. That frame counts towards the delays measured afterwards.
    /// </summary>
    private static void Touch(World1Play world, bool down)
    {
        if (down) world.Finger.Press(World1Play.Centre);
        else world.Finger.Release();
        world.Host.Step();
    }

    [Fact]
    public void A_touch_shrinks_the_hud_after_its_delay_and_a_release_halfway_takes_half_the_way_back()
    {
        using var world = new World1Play(startLevel: 2);
        var scaler = Scaler(world, downDelay: 0.1f, up: 0.6f);
        var target = scaler.targets[0];

        Touch(world, true);
        // Still inside the 0.1 s delay, even with the frame that Touch ran, so the scale must be
        // exactly 1.
        world.Host.RunFor(0.08f);
        Assert.Equal(1f, scaler.CurrentScale);
        // About 0.3 s after the touch: less the 0.1 s delay, 0.2 s of the 0.4 s shrink has run, so
        // the scale is near 1 - 0.2 * 0.5 = 0.9. The range leaves room for whole frames.
        world.Host.RunFor(0.22f);
        Assert.InRange(scaler.CurrentScale, 0.88f, 0.92f);
        Assert.Equal(scaler.CurrentScale, target.LocalScale.X);

        Touch(world, false);
        // From 0.9 back to 1 is half the range: half of the 0.6 s.
        world.Host.RunFor(0.28f);
        Assert.True(scaler.CurrentScale < 1f);
        world.Host.RunFor(0.06f);
        Assert.Equal(1f, scaler.CurrentScale);
    }

    [Fact]
    public void A_touch_while_the_diver_takes_no_input_leaves_the_hud_and_a_panel_grows_it_back()
    {
        using var world = new World1Play(startLevel: 2);
        var scaler = Scaler(world);
        // With the first argument false the touch must leave the scale at 1. The same touch after
        // Plug(true, false) shrinks the bar, which shows that the input state decides and not the
        // finger alone.
        world.Player.Plug(false, false);
        Touch(world, true);
        world.Host.RunFor(0.5f);
        Assert.Equal(1f, scaler.CurrentScale);
        Touch(world, false);

        world.Player.Plug(true, false);
        Touch(world, true);
        world.Host.RunFor(0.5f);
        Assert.Equal(0.8f, scaler.CurrentScale, 3);
        // The finger is still down here, so it is the panel event and not a release that clears
        // IsSmall. The flag flips within the call, while the scale needs the following 0.4 s to
        // grow back.
        world.Host.Find("HUD").GetComponent<UIManager>()!.CallPanelEvent(true, "");
        Assert.False(scaler.IsSmall);
        world.Host.RunFor(0.5f);
        Assert.Equal(1f, scaler.CurrentScale);
    }

    [Fact]
    public void A_change_of_no_duration_lands_at_once()
    {
        using var world = new World1Play(startLevel: 2);
        // A duration of 0 must skip the ramp: a single step has to give exactly 0.8, hence the
        // comparison without a tolerance.
        var scaler = Scaler(world, down: 0f);
        scaler.IsSmall = true;
        world.Host.Step();
        Assert.Equal(0.8f, scaler.CurrentScale);
    }

    /// <summary>
    /// A button whose readiness the test sets by hand. Changing Showable notifies nobody, so the
    /// test follows it with an activation or deactivation request to make the slot look again.
    /// </summary>
    private sealed class Candidate : ButtonController
    {
        public bool Showable;
        public override bool CanBeShown => Showable;
    }

    private static Candidate MakeCandidate(string name) => FrameworkFixture.Make<Candidate>(c => c.button = new SceneObject(name + " Button"), name);

    [Fact]
    public void The_slot_shows_the_first_showable_button_slides_out_before_a_swap_and_collapses_without_one()
    {
        using var world = new World1Play(startLevel: 2);
        var a = MakeCandidate("A");
        var b = MakeCandidate("B");
        a.Showable = true;
        var slotObject = new SceneObject("Slot", new RectTransform());
        // The slot is wired while its object is inactive and switched on once the animator and the
        // button list are in place, so it starts with both set.
        slotObject.SetActive(false);
        var slot = slotObject.AddComponent<DoubleButtonController>();
        slot.animator = slotObject.AddComponent<Animator>();
        slot.buttons = new List<ButtonController> { a, b };
        slotObject.SetActive(true);
        world.Host.Step();
        Assert.True(slot.Visible);
        Assert.True(a.button.ActiveSelf);
        Assert.False(b.button.ActiveSelf);
        Assert.Equal(new Vector2(130f, 130f), ((RectTransform)slot.Transform).SizeDelta);

        a.Showable = false;
        b.Showable = true;
        // A swap has two stages. The slot turns invisible within this call, but A's button stays
        // active while it slides out, and B replaces it between 0.45 s and 0.55 s later.
        b.InvokeActivationRequest();
        Assert.False(slot.Visible);
        world.Host.RunFor(0.45f);
        Assert.True(a.button.ActiveSelf);
        world.Host.RunFor(0.1f);
        Assert.False(a.button.ActiveSelf);
        Assert.True(b.button.ActiveSelf);
        Assert.True(slot.Visible);

        b.Showable = false;
        // With no showable button left there is nothing to swap in, so the slot is disabled and
        // its size drops to zero within the call, with no slide to wait for.
        b.InvokeDeactivationRequest();
        Assert.False(slot.Enabled);
        Assert.False(slot.Visible);
        Assert.Equal(Vector2.Zero, ((RectTransform)slot.Transform).SizeDelta);
    }

    [Fact]
    public void World_1s_button_slot_has_no_button_yet_and_stays_collapsed()
    {
        using var world = new World1Play(startLevel: 2);
        var slot = world.Host.Find("HUD/Button Slot").GetComponent<DoubleButtonController>()!;
        Assert.False(slot.Enabled);
        Assert.False(slot.Visible);
        Assert.Equal(Vector2.Zero, ((RectTransform)slot.Transform).SizeDelta);
    }

    [Fact]
    public void Tabs_show_the_page_of_the_chosen_tab_and_a_negative_default_keeps_the_last_choice()
    {
        using var world = new World1Play(startLevel: 2);
        var tabs = new TabButton[3];
        var pages = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            tabs[i] = FrameworkFixture.Make<TabButton>(t => t.image = t.SceneObject.AddComponent<Image>(), "Tab " + i);
            pages[i] = new SceneObject("Page " + i);
        }
        // The default index of -1 names no tab, so enabling the manager must not choose one.
        var manager = FrameworkFixture.Make<TabManager>(m => { m.tabButtons = tabs; m.contents = pages; m.defaultTabIndex = -1; }, "Tabs");

        tabs[2].OnClick();
        Assert.Equal(2, manager.TabIndex);
        Assert.True(tabs[2].IsSelected && !tabs[0].IsSelected);
        Assert.True(pages[2].ActiveSelf && !pages[1].ActiveSelf);

        // Switching the manager off and on is the moment a default would be applied. With -1 the
        // index must still be 2.
        manager.Enabled = false;
        manager.Enabled = true;
        Assert.Equal(2, manager.TabIndex);

        // An index outside 0 to 2 is accepted without an exception and leaves no tab selected and
        // no page shown.
        manager.TabIndex = 7;
        Assert.DoesNotContain(tabs, t => t.IsSelected);
        Assert.DoesNotContain(pages, p => p.ActiveSelf);
    }

    [Fact]
    public void The_expandable_box_grows_to_its_content_a_second_press_turns_it_back_and_disabling_collapses_it()
    {
        using var world = new World1Play(startLevel: 2);
        var box = new SceneObject("Box", new RectTransform());
        // The box is assembled while inactive, so its 100 unit height, its content and its button
        // are there before the controller starts. That height is the one it must return to.
        box.SetActive(false);
        ((RectTransform)box.Transform).SizeDelta = new Vector2(200f, 100f);
        var content = new SceneObject("Content", new RectTransform());
        content.Transform.SetParent(box.Transform, false);
        ((RectTransform)content.Transform).SizeDelta = new Vector2(200f, 500f);
        var press = new SceneObject("Press", new RectTransform());
        press.Transform.SetParent(box.Transform, false);
        var button = press.AddComponent<Button>();
        var expand = box.AddComponent<ExpandController>();
        expand.speed = 2f;
        box.SetActive(true);
        var rect = (RectTransform)box.Transform;

        button.onClick.Invoke();
        // At speed 2, a quarter of a second covers half the way: 100 + 0.5 * (500 - 100) = 300,
        // the middle of the accepted range.
        world.Host.RunFor(0.25f);
        float midway = rect.SizeDelta.Y;
        Assert.InRange(midway, 250f, 350f);
        // Pressing during the growth must turn the box round from its current height, so the next
        // frame may not be taller than the midway value.
        button.onClick.Invoke();
        world.Host.Step();
        Assert.True(rect.SizeDelta.Y <= midway);
        world.Host.RunFor(0.5f);
        Assert.Equal(100f, rect.SizeDelta.Y, 1);

        button.onClick.Invoke();
        world.Host.RunFor(1f);
        Assert.Equal(500f, rect.SizeDelta.Y, 1);
        // No frame runs between disabling and the checks, so the collapse must happen at once and
        // also clear isExpanded.
        expand.Enabled = false;
        Assert.Equal(100f, rect.SizeDelta.Y);
        Assert.False(expand.isExpanded);
    }

    /// <summary>
    /// The cases agree with x times the four pages, rounded down: 0.2 gives 0, 0.3 gives 1 and 0.99
    /// gives 3. At 1 the result is 4, past the last index, so no dot is on; -1 stands for that
    /// because it equals no loop index.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.3f, 1)]
    [InlineData(0.99f, 3)]
    [InlineData(1f, -1)]
    public void Page_dots_turn_on_the_dot_of_the_page_in_view(float x, int dot)
    {
        using var world = new World1Play(startLevel: 2);
        var dots = new Toggle[4];
        var items = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            dots[i] = FrameworkFixture.Make<Toggle>(null, "Dot " + i);
            // Dots start off, so one found on afterwards was turned on by the pager.
            dots[i].SetIsOnWithoutNotify(false);
            items[i] = (RectTransform)new SceneObject("Page " + i, new RectTransform()).Transform;
        }
        var scroll = FrameworkFixture.Make<ScrollRect>(null, "Scroll");
        var pager = FrameworkFixture.Make<DotScrollComponent>(d => { d.scrollRect = scroll; d.items = items; d.dots = dots; }, "Dots");

        pager.UpdateActiveDot(new Vector2(x, 0f));

        for (int i = 0; i < 4; i++) Assert.Equal(i == dot, dots[i].IsOn);
    }
}
