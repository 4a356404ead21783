/*
 * Follows cash and gem pickups from their creation to the money in CurrencyManager. A pickup flies
 * for ThrowSeconds with its collider off, then lies until the diver touches it or a test calls
 * Collect. Collecting shows a pop-up first and credits the amount later, so tests wait for the
 * balance and don't read it at once. Tests that call Collect on thrown cash let the flight end
 * first. The tip and scene-change tests also watch design events, the static OnTipPick event and
 * the saved balance.
 */
using System.Numerics;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Tests.Business.Shop;

namespace Aquashore.Tests.Business.Pickups;

/// <summary>Cash and gem pickups in world 1: thrown from their pool on an arc, untouchable in flight, credited when
/// the diver walks over them (through the pop-up and a flying icon), the first tip of an installation reported once,
/// and nothing lost when the world is left before an icon lands.</summary>
public sealed class CurrencyPickupTests
{
    private const string CashId = "business/pickups/CashPickup";
    private const string GemId = "business/pickups/GemPickup";

    private static CurrencyPickup Template(string id) => Content.Prefab<CurrencyPickup>(id);

    /// <summary>
    /// The diver's position put on the ground, where a pickup comes to lie within reach.
    /// </summary>
    private static Vector3 Feet(ShopWorld w) => w.Play.DiverAt with { Y = 0f };

    private static int Held(ItemType type) => CurrencyManager.Instance!.GetAmount(type);

    [Theory]
    [InlineData(CashId, ItemType.Cash, 10, 50, 15)]
    [InlineData(CashId, ItemType.Cash, 10, 0, 10)]
    [InlineData(CashId, ItemType.Cash, 7, 50, 10)]
    // Gems ignore the cash multiplier.
    [InlineData(GemId, ItemType.Gem, 3, 50, 3)]
    public void A_pickup_dropped_on_the_diver_shows_and_credits_its_value_times_its_multiplier(string id, ItemType type, int value, int boostPercent, int credited)
    {
        using var w = new ShopWorld();
        // The boost is a percentage on top: 10 with 50 gives 15, and 7 with 50 gives 10.5,
        // credited as 10.
        CurrencyManager.AddCashMultiplier(boostPercent);
        int before = Held(type);
        var template = Template(id);
        var pickup = CurrencyPickup.Create(template, Feet(w) + new Vector3(0f, 2f, 0f), value, "Tip");
        // The tutorial gem takes its value from the remote configuration when it starts; the value here comes after.
        w.Host.Step();
        pickup.Value = value;

        // The pickup going inactive is the sign that the diver took it, with no call from the
        // test.
        Assert.True(w.Host.RunUntil(() => !pickup.SceneObject.ActiveSelf, 2f));
        Assert.Equal("+" + credited, pickup.CurrentPopup!.Amount_txt.text);
        Assert.True(w.Host.RunUntil(() => Held(type) == before + credited, 4f));
        // One more second shows that the amount isn't credited a second time.
        w.Host.RunFor(1f);
        Assert.Equal(before + credited, Held(type));
    }

    [Fact]
    public void A_drop_falls_straight_down_to_the_ground_and_a_throw_to_a_point_arcs_over_height_five()
    {
        using var w = new ShopWorld();
        var template = Template(CashId);
        var start = new Vector3(4f, 1f, 2f);

        var drop = CurrencyPickup.Create(template, start, 10, "Tip");
        w.Host.Step();
        // The expected progress after one frame: the frame's share of the flight, put through the
        // template's curve. The minimum keeps that share at 1 or below should a frame outlast the
        // flight.
        float t = template.Curve.Evaluate(MathF.Min(TestHost.Frame, CurrencyPickup.ThrowSeconds) / CurrencyPickup.ThrowSeconds);
        // The middle point sits straight above the start, 2 higher than its height of 1, and the
        // end is the same spot at height 0, so x and z never change.
        AssertNear(CurrencyPickup.TriLerp(start, new Vector3(4f, 3f, 2f), new Vector3(4f, 0f, 2f), t), drop.Transform.Position);
        w.Host.RunFor(CurrencyPickup.ThrowSeconds + 0.1f);
        AssertNear(new Vector3(4f, 0f, 2f), drop.Transform.Position);
        Assert.True(drop.col.Enabled);

        var end = new Vector3(7f, 0f, 6f);
        var thrown = CurrencyPickup.Create(template, start, end, 10, "Pile");
        w.Host.Step();
        // A throw to a point bends over (4, 5, 2): the start's x and z, at height 5.
        AssertNear(CurrencyPickup.TriLerp(start, new Vector3(4f, 5f, 2f), end, t), thrown.Transform.Position);
        w.Host.RunFor(CurrencyPickup.ThrowSeconds + 0.1f);
        AssertNear(end, thrown.Transform.Position);
    }

    /// <summary>
    /// Positions come out of float interpolation, so a distance below a thousandth counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    [Fact]
    public void The_diver_cannot_take_a_pickup_while_it_flies_only_once_it_lies()
    {
        using var w = new ShopWorld();
        // Start and end are both at the diver's feet, so only the flight itself can keep the
        // pickup from being taken.
        var pickup = CurrencyPickup.Create(Template(CashId), Feet(w), Feet(w), 10, "Tip");

        // At 80% of the flight the pickup is still in the air, and its collider must be off.
        w.Host.RunFor(CurrencyPickup.ThrowSeconds * 0.8f);
        Assert.True(pickup.SceneObject.ActiveSelf);
        Assert.False(pickup.col.Enabled);

        Assert.True(w.Host.RunUntil(() => !pickup.SceneObject.ActiveSelf, 1f));
    }

    [Fact]
    public void The_first_tip_of_an_installation_is_reported_once_even_across_a_restart_and_only_on_the_beach_side()
    {
        // Both worlds share this store, which is how the second one knows that the first tip was
        // already reported.
        var store = new MemoryPrefsStore();
        using (var w = new ShopWorld(store))
        {
            var template = Template(CashId);
            // Picked at z ≤ 0: credited, but no tip.
            var pick = CurrencyPickup.Create(template, new Vector3(0f, 0f, -1f), 7, "Tip");
            w.Host.RunFor(0.6f);
            pick.Collect();
            Assert.DoesNotContain("Tip_Collect", w.DesignEvents);

            int tips = 0;
            CurrencyPickup_Cash.OnTipPick += () => tips++;
            // Two tips are picked: the design event comes once per installation, but OnTipPick is
            // raised for each.
            for (int i = 0; i < 2; i++)
            {
                pick = CurrencyPickup.Create(template, new Vector3(0f, 0f, 5f), 7, "Tip");
                w.Host.RunFor(0.6f);
                pick.Collect();
            }
            Assert.Single(w.DesignEvents, n => n == "Tip_Collect");
            Assert.Equal(2, tips);
            w.Quit();
        }

        using var again = new ShopWorld(store);
        var later = CurrencyPickup.Create(Template(CashId), new Vector3(0f, 0f, 5f), 7, "Tip");
        again.Host.RunFor(0.6f);
        later.Collect();
        Assert.DoesNotContain("Tip_Collect", again.DesignEvents);
    }

    [Fact]
    public void Tip_listeners_of_one_scene_hear_nothing_after_a_scene_change_and_money_on_its_way_is_credited_before_the_save()
    {
        using var w = new ShopWorld();
        int tips = 0;
        var pick = CurrencyPickup.Create(Template(CashId), new Vector3(0f, 0f, 5f), 40, "Tip");
        w.Host.RunFor(0.6f);
        // The event is static, so this handler would outlive the scene unless the scene change
        // clears it; the last assertion checks that it is cleared.
        CurrencyPickup_Cash.OnTipPick += () => tips++;
        int before = Held(ItemType.Cash);
        pick.Collect();
        Assert.Equal(1, tips);

        // The pop-up has not faded yet: its 40 still wait for it when the world is left.
        w.Host.ChangeScene(LevelLoad.FirstWorldIndex + 1);
        // The check reads the saved value, not the live balance, so the 40 must have been credited
        // before the save was written.
        Assert.Equal(before + 40, w.Host.Prefs.GetInt("Currency_Cash"));

        var next = CurrencyPickup.Create(Template(CashId), new Vector3(0f, 0f, 5f), 5, "Tip");
        w.Host.RunFor(0.6f);
        next.Collect();
        Assert.Equal(1, tips);
    }

    [Fact]
    public void The_tutorial_gem_waits_hidden_shows_when_its_step_comes_and_grants_its_gems_through_the_gem_tab()
    {
        using var w = new ShopWorld();
        var gem = EngineObject.Instantiate(Template(GemId));
        // The gem lies 3 units from the diver, out of the way, so that the explicit Collect below
        // is what takes it.
        gem.Transform.Position = Feet(w) + new Vector3(0f, 0f, 3f);
        var target = (CurrencyPickup_Gem)gem;
        int started = 0, done = 0;
        target.OnTutorialStart += () => started++;
        target.OnTutorialComplete += () => done++;
        target.ForceValue(4);

        target.TutorialPrepare();
        Assert.False(gem.SceneObject.ActiveSelf);
        int before = Held(ItemType.Gem);
        target.OnTutorialTargeted();
        Assert.True(gem.SceneObject.ActiveSelf);
        Assert.Equal(1, started);

        // The tutorial step completes at once on collecting, while the gems arrive later with the
        // icon.
        target.Collect();
        Assert.Equal(1, done);
        Assert.True(w.Host.RunUntil(() => Held(ItemType.Gem) == before + 4, 4f));
        // The analytics event is looked for only after more time has run, and events without
        // fields are passed over.
        w.Host.RunFor(3f);
        Assert.Contains(w.Host.Analytics.Events, e => e.Fields?.Values.Contains("TutorialGem") ?? false);
    }
}
