/*
 * Walks the diver into the offers of a simulated world and follows each from the prompt to its
 * effect and its end. The usual path is w.Offer to fetch the offer, w.Put at its first graphic to
 * open w.Mini, and then w.PayGems or the free button. Time moves only through w.Host, so tests
 * that check a duration look shortly before and shortly after the moment it should end. Remote
 * settings are passed when the world is built, and a shared MemoryPrefsStore carries progress from
 * one world to the next where a restart is tested.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Body;
using Aquashore.Player.Carriers;

namespace Aquashore.Tests.Ads;

/// <summary>World 1's in-world offers: the jet ski's frenzy and its return, the glass tank's tongs, the basket at a
/// full bag, its remote text, the bike for the run, and who may open an offer.</summary>
public sealed class InWorldOfferTests
{
    /// <summary>
    /// An offer is met where its first graphic stands, so it needs at least one entry in Graphics.
    /// </summary>
    private static Vector3 At(InWorldRV offer) => offer.Graphics[0].Position;

    /// <summary>
    /// The respawn wait starts when the effect ends: 30 s of effect and 60 s of respawn bring the
    /// jet ski back at 90 s. It is therefore still hidden at 89 s and shown at 90.1 s.
    /// </summary>
    [Fact]
    public void A_frenzy_lasts_its_effect_and_the_jet_ski_is_back_after_effect_and_respawn()
    {
        using var w = new OffersWorld();
        var ski = w.Offer<Frenzy_RV>("Jet Ski");
        ski.EffectDuration = 30f;
        ski.RespawnDuration = 60f;
        Assert.True(ski.IsShown);
        w.Put(At(ski));
        Assert.True(w.Mini.IsActive);
        Assert.Equal("Frenzy", w.Mini.rvId);

        w.PayGems(w.Mini);
        Assert.True(ski.IsActive);
        Assert.False(ski.IsShown);
        // The frenzy shows in the number of fish that can be hooked at once, which goes from 1 to
        // 2 and must return to 1.
        Assert.Equal(2, w.Play.Player.MaxHookedFishes);
        w.Away();
        w.Host.RunFor(30f);
        Assert.False(ski.IsActive);
        Assert.Equal(1, w.Play.Player.MaxHookedFishes);
        w.Host.RunFor(59f);
        Assert.False(ski.IsShown);
        w.Host.RunFor(1.1f);
        Assert.True(ski.IsShown);
    }

    [Fact]
    public void The_tutorial_gem_picked_during_a_frenzy_ends_it_at_once_and_clears_its_session_flag()
    {
        using var w = new OffersWorld();
        var ski = w.Offer<Frenzy_RV>("Jet Ski");
        var flag = new ScriptableBool();
        ski.SessionActiveBool = flag;
        // Stands in for a watched video and starts the effect without the prompt, so the session
        // flag can be checked apart from any payment.
        ski.OnAdCallBack(true);
        Assert.True(flag.Value);
        Assert.True(ski.IsActive);

        // The tutorial gem picked during the frenzy.
        var gem = (Aquashore.Business.Pickups.CurrencyPickup_Gem)EngineObject.Instantiate(
            Content.Prefab<Aquashore.Business.Pickups.CurrencyPickup>("business/pickups/GemPickup"));
        // The gem knows the frenzy only through this reference; Collect uses it to end the effect,
        // so it has to be set first.
        gem.Frenzy = ski;
        gem.Collect();
        Assert.False(ski.IsActive);
        Assert.False(flag.Value);
        Assert.Equal(1, w.Play.Player.MaxHookedFishes);
        // The respawn alone is enough here: its wait runs from the early end and not from when the
        // effect would have run out.
        w.Host.RunFor(ski.RespawnDuration + 0.1f);
        Assert.True(ski.IsShown);
    }

    [Fact]
    public void The_glass_tank_puts_the_tongs_in_the_hand_for_its_effect_and_the_catch_rides_between_them_in_view()
    {
        using var w = new OffersWorld();
        var tank = w.Offer<Tong_RV>("Glass Tank");
        var player = w.Play.Player;
        var tongs = player.Tong_Pack!;
        var bag = player.Back_Pack!;
        Assert.True(tank.IsShown);
        Assert.False(tongs.SceneObject.ActiveInHierarchy);
        w.Put(At(tank));
        Assert.Equal("GlassTank", w.Mini.rvId);
        w.PayGems(w.Mini);
        w.Away();

        Assert.False(tank.IsShown);
        Assert.True(tongs.SceneObject.ActiveInHierarchy);
        // Tongs and bag swap places, so just one of them is active at a time and CurrentPack
        // points to that one.
        Assert.False(bag.SceneObject.ActiveInHierarchy);
        Assert.Same(tongs, player.CurrentPack);
        var fish = w.Play.Swimming(ItemType.ClownFish).First();
        Assert.True(player.PickItem(fish, false));
        // PickItem accepts the fish at once, but the fish gets to the tongs some frames later, so
        // the test waits for the change of parent.
        Assert.True(w.Host.RunUntil(() => fish.Transform.Parent == tongs.Transform, 3f));
        w.Host.RunFor(1f);
        // Held in view between the jaws, not swallowed as the bag does.
        Assert.True(fish.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, player.ItemCount(ItemType.ClownFish));

        // The whole effect time is run on top of the seconds already spent, so the effect is over
        // whatever the pick took.
        w.Host.RunFor(tank.EffectDuration);
        Assert.False(tongs.SceneObject.ActiveInHierarchy);
        Assert.True(bag.SceneObject.ActiveInHierarchy);
        Assert.Same(bag, player.CurrentPack);
        // What was counted stays counted.
        Assert.Equal(1, player.ItemCount(ItemType.ClownFish));
    }

    /// <summary>
    /// The first place is the jet ski offer itself, the second a spot inside the crab area, which
    /// the test switches on because the worker is placed there.
    /// </summary>
    [Theory]
    [InlineData("World1 Offers/Jet Ski/Model")]
    [InlineData("World1 Loop/Areas/Crab Area/Crab Spot")]
    public void A_worker_passing_through_an_offer_opens_nothing(string at)
    {
        using var w = new OffersWorld();
        w.Host.Find("World1 Loop/Areas/Crab Area").SetActive(true);
        // The worker has what a moving carrier has, a body and a collider, but its IsPlayer is
        // false. Gravity is off so that it stays where it is put.
        var worker = new SceneObject("Worker") { Tag = "Carrier" };
        worker.AddComponent<Helper>();
        worker.AddComponent<Rigidbody>().UseGravity = false;
        var col = worker.AddComponent<SphereCollider>();
        col.Radius = 0.4f;
        w.Host.RunFor(0.1f);
        worker.Transform.Position = w.Host.Find(at).Transform.Position;
        w.Host.RunFor(0.2f);
        Assert.False(w.Mini.IsActive);
        var ski = w.Offer<Frenzy_RV>("Jet Ski");
        // The contact is also reported by hand, so the refusal is tested even if the physics found
        // no overlap at the chosen place.
        ski.OnColliderEnter(col, At(ski));
        Assert.False(w.Mini.IsActive);
    }

    /// <summary>
    /// The text is split at underscores into active, free, level and respawn in minutes: "0_0_2_5"
    /// is inactive, free, level 2 and 5 times 60, so 300 s. A 0 in the second field means free.
    /// Missing fields fall back to active, not free, level 6 and 120 s, and the "x" costs only its
    /// own field, while the 4 and the 2 after it still count.
    /// </summary>
    [Theory]
    [InlineData("1_0_4_2", true, true, 4, 120)]
    [InlineData("", true, false, 6, 120)]
    [InlineData("1_1", true, false, 6, 120)]
    [InlineData("1_x_4_2", true, false, 4, 120)]
    [InlineData("0_0_2_5", false, true, 2, 300)]
    public void The_basket_reads_its_remote_text_and_a_field_that_is_no_integer_takes_its_fallback(string text, bool active, bool free, int level, int respawn)
    {
        // A free first basket is still to be had in each row, so isFree depends on the text alone.
        var data = FishBasket_RV.Parse(text, freeLeft: true);
        Assert.Equal(active, data.isActive);
        Assert.Equal(free, data.isFree);
        Assert.Equal(level, data.startLevel);
        Assert.Equal(respawn, data.respawnDelay);
    }

    [Fact]
    public void A_full_bag_brings_the_basket_whose_fish_go_in_beyond_the_capacity_and_the_free_first_basket_stays_free_for_the_scene()
    {
        using var w = new OffersWorld(5, new Dictionary<string, string> { ["S_FISH_BUNDLE_RV"] = "1_0_4_2" });
        w.OpenTanks();
        var basket = w.Offer<FishBasket_RV>("Fish Basket");
        var player = w.Play.Player;
        Assert.False(basket.IsShown);
        // Adding exactly the free space fills the bag, and the full bag is what brings the basket
        // out.
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
        w.Host.RunFor(0.1f);
        Assert.True(basket.IsShown);
        Assert.InRange(basket.fishes.Count, 3, 4);

        // Both numbers are taken before the basket is accepted, since its fish leave the list on
        // their way to the bag. With the bag already full, the sum lies above its capacity.
        int held = player.InventoryItems;
        int inBasket = basket.fishes.Count;
        w.Put(At(basket));
        Assert.True(w.Mini.IsActive);
        Assert.True(w.Mini.IsFree);
        w.Mini.OnFreeButtonClicked();
        w.Host.RunFor(1f);
        Assert.Equal(held + inBasket, player.InventoryItems);
        Assert.False(FishBasket_RV.FreeLeft);
        // Read once per scene: the next basket of this scene is still offered free.
        Assert.True(basket.isFree);
    }

    [Fact]
    public void Fish_still_in_the_basket_when_the_game_saves_reach_the_bag()
    {
        // The 1 in the second field makes this basket a paid one, so it goes through PayGems and
        // not the free button.
        using var w = new OffersWorld(5, new Dictionary<string, string> { ["S_FISH_BUNDLE_RV"] = "1_1_4_2" });
        w.OpenTanks();
        var basket = w.Offer<FishBasket_RV>("Fish Basket");
        var player = w.Play.Player;
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
        w.Host.RunFor(0.1f);
        int held = player.InventoryItems;
        int inBasket = basket.fishes.Count;
        w.Put(At(basket));
        w.PayGems(w.Mini);
        // No frame is run between paying and saving, so the save itself has to move the fish, and
        // the empty list shows that none can be added a second time.
        LevelLoad.CallSave(false);
        Assert.Equal(held + inBasket, player.InventoryItems);
        Assert.Empty(basket.fishes);
    }

    [Fact]
    public void Fish_still_in_the_basket_at_a_quit_are_in_the_bag_after_the_restart()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue> { [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(5) });
        var remote = new Dictionary<string, string> { ["S_FISH_BUNDLE_RV"] = "1_1_4_2" };
        int expected;
        using (var w = new OffersWorld(5, remote, store))
        {
            w.OpenTanks();
            var basket = w.Offer<FishBasket_RV>("Fish Basket");
            var player = w.Play.Player;
            player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
            w.Host.RunFor(0.1f);
            // Worked out before the first world is disposed: the full bag plus the fish in the
            // basket, which the restarted world must then hold in its bag.
            expected = player.InventoryItems + basket.fishes.Count;
            w.Put(At(basket));
            w.PayGems(w.Mini);
            w.Host.Step();
            w.Host.Runtime.Quit();
        }
        using var again = new OffersWorld(5, remote, store);
        Assert.Equal(expected, again.Play.Player.InventoryItems);
    }

    [Fact]
    public void A_bike_taken_once_is_ridden_in_the_next_scene_and_its_offer_stays_hidden()
    {
        using var w = new OffersWorld();
        var bike = w.Offer<Bike_RV>("Bike");
        Assert.True(bike.IsShown);
        w.Put(At(bike));
        w.PayGems(w.Mini);
        Assert.Equal(RideType.Bike, w.Play.Diver.CurrentRide);
        Assert.True(bike.SessionActiveBool!.Value);

        w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        w.Host.RunFor(0.2f);
        // Diver and offer are fetched anew after the change, as the earlier ones belong to the
        // scene that was left. The ride is restored without a second payment.
        Assert.Equal(RideType.Bike, w.Play.Diver.CurrentRide);
        Assert.False(w.Offer<Bike_RV>("Bike").IsShown);
    }

    /// <summary>
    /// The step must not wait for a ride that cannot be had: it starts at once, never enters its
    /// tutorial mode and completes between 0.9 and 1.1 s later.
    /// </summary>
    [Fact]
    public void The_bikes_tutorial_step_with_the_bike_switched_off_completes_a_second_later_without_a_video()
    {
        using var w = new OffersWorld(5, new Dictionary<string, string> { ["B_MOBILITY_BIKE"] = "false" });
        var bike = w.Offer<Bike_RV>("Bike");
        Assert.False(bike.IsShown);
        int started = 0, completed = 0;
        bike.OnTutorialStart += () => started++;
        bike.OnTutorialComplete += () => completed++;
        bike.OnTutorialTargeted();
        Assert.Equal(1, started);
        Assert.False(bike.IsInTutorial);
        w.Host.RunFor(0.9f);
        Assert.Equal(0, completed);
        w.Host.RunFor(0.2f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void In_the_bikes_tutorial_step_the_first_ride_is_free_and_ends_the_step()
    {
        using var w = new OffersWorld();
        var bike = w.Offer<Bike_RV>("Bike");
        int completed = 0;
        // Subscribed before the step is targeted, so a completion that came too early would be
        // counted as well.
        bike.OnTutorialComplete += () => completed++;
        bike.OnTutorialTargeted();
        Assert.True(bike.IsInTutorial);
        w.Put(At(bike));
        Assert.True(w.Mini.IsInTutorial);
        Assert.True(w.Mini.tutorialModeFreeButton.ActiveSelf);
        w.Mini.OnFreeButtonClicked();
        Assert.Equal(1, completed);
        Assert.Equal(RideType.Bike, w.Play.Diver.CurrentRide);
    }

    /// <summary>A carrier that is not the player, as a worker is.</summary>
    private sealed class Helper : Carrier
    {
        public override Vector3 CamVelocity => Vector3.Zero;

        /// <summary>
        /// This is what sets the helper apart from the diver in the worker test; the other members
        /// only satisfy Carrier, because the test moves the transform itself.
        /// </summary>
        public override bool IsPlayer => false;

        public override void Plug(bool In, bool KeepMovement) { }
    }
}
