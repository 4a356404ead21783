/*
 * Plays World 1's pets in a running scene and checks how a pet becomes available, what it adds to
 * cash, fishing power and bag places, and how it moves around the diver. A test starts a
 * World1Play, switches IsTrial, IsRewarded or IsPurchased on the asset from Data, and reads the
 * effect from the scene's Pet found by PetOf, the player or the static multipliers. The world must
 * be running before Data is called, because the asset comes from the current runtime's content. A
 * reward that should hold from the start is written to the save store before the world is built.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Scriptables;
using Aquashore.Player.Body;
using Aquashore.Player.Pets;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Player.Pets;

/// <summary>World 1's pets: who follows, how they keep up with the diver, and their boons.</summary>
public sealed class PetTests
{
    /// <summary>
    /// The pets in the scene react to flags set on this very asset, which is why tests steer them
    /// through it and not through the Pet component.
    /// </summary>
    internal static PetPurchaseData Data(string key) => ContentDatabase.Of(Runtime.Current).Asset<PetPurchaseData>("pets/" + key);

    internal static Pet PetOf(World1Play w, string key) => w.Host.Find("World1 Pets/" + key).GetComponent<Pet>()!;

    /// <summary>
    /// Drops the height, so only distance over the ground counts: (0, 5, 0) and (3, 1, 4) are 5
    /// apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Puts the diver somewhere at once, as a throw or a ride would.</summary>
    private static void PutDiver(World1Play w, Vector3 at)
    {
        // Body and transform are set together, so whichever of them the next frame reads already
        // holds the new place.
        w.Diver.GetComponent<Rigidbody>()!.Position = at;
        w.Diver.Transform.Position = at;
    }

    /// <summary>
    /// A free pet is available before any flag is set, so nothing changes and 0 calls are expected;
    /// for the others the step from unavailable to available is heard once.
    /// </summary>
    [Theory]
    [InlineData("owned", false, 1)]
    [InlineData("trial", false, 1)]
    [InlineData("rewarded", false, 1)]
    [InlineData("owned", true, 0)]
    [InlineData("rewarded", true, 0)]
    public void Each_way_to_a_pet_makes_it_available_and_only_a_pet_that_is_not_free_announces_it(string way, bool free, int heard)
    {
        using var host = new TestHost();
        var pet = new PetPurchaseData { key = "Kitten", isFree = free };
        int plain = 0, withData = 0;
        // One change is announced in two ways, without and with the pet as argument; the reference
        // check counts only calls that pass this same object.
        pet.ListenToAvailability(pet, () => plain++);
        pet.OnAvailabilityChanged += d => { if (ReferenceEquals(d, pet)) withData++; };
        Assert.Equal(free, pet.IsAvailable);
        // The chosen setter runs twice below. The second run sets a flag that is already true and
        // must not raise either count.
        Action set = way switch
        {
            "owned" => () => pet.IsPurchased = true,
            "trial" => () => pet.IsTrial = true,
            _ => () => pet.IsRewarded = true,
        };
        set();
        set();
        Assert.True(pet.IsAvailable);
        Assert.Equal(heard, plain);
        Assert.Equal(heard, withData);
        // Only the reward is kept under this key; a trial or a purchase leaves it at the default
        // 0.
        Assert.Equal(way == "rewarded" ? 1 : 0, host.Prefs.GetInt("Kitten_rewarded", 0));
    }

    [Fact]
    public void Without_an_available_pet_all_wait_at_their_spots_and_the_corner_calls_for_attention()
    {
        using var w = new World1Play();
        foreach (var key in new[] { "Dog", "Armadillo", "Parrot", "Seal" })
        {
            var pet = PetOf(w, key);
            Assert.Equal(PetState.Wait, pet.CurrentState);
            Assert.Null(pet.Target);
        }
        // The playing animation is the corner's call for attention; it stops once a pet is
        // available, as the next test checks.
        Assert.True(w.Host.Find("World1 Pets").GetComponent<LegacyAnimation>()!.IsPlaying);
        Assert.Equal(1f, CurrencyManager.CashMultiplier);
        Assert.Equal(1f, w.Player.FishingPower_mult);
    }

    [Theory]
    [InlineData("Dog", "Dog")]
    [InlineData("Armadillo", "Armadilo")]
    [InlineData("Parrot", "Seal")]
    [InlineData("Seal", "Seal")]
    public void A_pet_given_for_good_follows_from_the_start_with_its_boon_and_says_so(string key, string caption)
    {
        var store = new MemoryPrefsStore();
        // The reward must be in the store before World1Play loads it, so that the pet is available
        // as the scene starts and no flag changes in play.
        store.Save(new Dictionary<string, PrefValue> { ["player_Level_"] = PrefValue.Of(1), [key + PetPurchaseData.RewardedSuffix] = PrefValue.Of(1) });
        using var w = new World1Play(store);
        var pet = PetOf(w, key);
        Assert.Same(w.Player.Transform, pet.Target);
        Assert.False(w.Host.Find("World1 Pets").GetComponent<LegacyAnimation>()!.IsPlaying);
        Assert.Equal(caption, ContentDatabase.Of(Runtime.Current).Asset<ScriptableString>("player/PetActivation").Value);
        // The three boons are checked for each pet, so one that leaks to the wrong pet fails too:
        // 1.2 cash for the dog, 1.2 power for parrot or seal, 3 places for the armadillo.
        Assert.Equal(key == "Dog" ? 1.2f : 1f, CurrencyManager.CashMultiplier, 4);
        Assert.Equal(key is "Parrot" or "Seal" ? 1.2f : 1f, w.Player.FishingPower_mult, 4);
        Assert.Equal(w.Player.BaseInventoryCapacity + (key == "Armadillo" ? 3 : 0), w.Player.InventoryCapacity);
    }

    [Fact]
    public void The_dog_adds_its_cash_share_once_however_often_it_is_told_and_takes_it_back_once()
    {
        using var w = new World1Play();
        var dog = Data("Dog");
        // Three reasons to be available still make one change, so the share of 0.2 is added once
        // and the result is 1.2, not 1.6.
        dog.IsTrial = true;
        dog.IsRewarded = true;
        dog.IsPurchased = true;
        Assert.Equal(1.2f, CurrencyManager.CashMultiplier, 4);
        // With two flags cleared the purchase still keeps the dog available, so the boon must stay
        // until the last flag goes.
        dog.IsTrial = false;
        dog.IsRewarded = false;
        Assert.Equal(1.2f, CurrencyManager.CashMultiplier, 4);
        dog.IsPurchased = false;
        Assert.Equal(1f, CurrencyManager.CashMultiplier, 4);
        Assert.Null(PetOf(w, "Dog").Target);
    }

    [Fact]
    public void Parrot_and_seal_share_one_strength_boon_that_ends_only_when_neither_follows()
    {
        using var w = new World1Play();
        Data("Parrot").IsTrial = true;
        Data("Seal").IsTrial = true;
        // Two followers give 1.2 and not 1.4, because the boon is shared and does not add up.
        Assert.Equal(1.2f, w.Player.FishingPower_mult, 4);
        Data("Parrot").IsTrial = false;
        Assert.Equal(1.2f, w.Player.FishingPower_mult, 4);
        Data("Seal").IsTrial = false;
        Assert.Equal(1f, w.Player.FishingPower_mult, 4);
    }

    [Fact]
    public void The_armadillos_places_are_counted_again_after_the_ship_and_the_frenzy()
    {
        using var w = new World1Play();
        // The capacity without a pet is the base for the sums below, so the test does not depend
        // on the actual size of the bag.
        int row = w.Player.InventoryCapacity;
        Data("Armadillo").IsTrial = true;
        Assert.Equal(row + 3, w.Player.InventoryCapacity);
        w.Player.BoardShip(true);
        // The ship's bonus comes on top of the pet's 3 places, and leaving the ship must take away
        // only the bonus.
        Assert.Equal(row + 3 + Aquashore.Player.Controller.PlayerController.ShipCapacityBonus, w.Player.InventoryCapacity);
        w.Player.BoardShip(false);
        Assert.Equal(row + 3, w.Player.InventoryCapacity);
        w.Player.FrenzyMode(true);
        w.Player.FrenzyMode(false);
        Assert.Equal(row + 3, w.Player.InventoryCapacity);
        Data("Armadillo").IsTrial = false;
        Assert.Equal(row, w.Player.InventoryCapacity);
    }

    [Fact]
    public void The_armadillos_places_come_back_with_it_in_the_next_scene_and_the_bag_shows_no_false_full_mark()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue> { ["player_Level_"] = PrefValue.Of(1), ["Armadillo_rewarded"] = PrefValue.Of(1) });
        using var w = new World1Play(store);
        int capacity = w.Player.InventoryCapacity;
        Assert.Equal(w.Player.BaseInventoryCapacity + 3, capacity);
        // Loads the active scene again, so the capacity has to be built up anew from the saved
        // reward.
        w.Host.ChangeScene(w.Host.ActiveScene.BuildIndex);
        w.RunFor(0.5f);
        Assert.Equal(capacity, w.Player.InventoryCapacity);
        // The bag is empty, so the mark must be off and the text must count from 0 against the
        // raised capacity.
        Assert.False(w.Find("Diver/Marker/Maxed").ActiveSelf);
        Assert.Equal("0/" + capacity, w.BagText);
    }

    [Fact]
    public void A_following_pet_walks_after_the_diver_rests_near_it_and_reappears_beside_it_when_left_far_behind()
    {
        using var w = new World1Play();
        var dog = PetOf(w, "Dog");
        Data("Dog").IsTrial = true;
        // No frame has run since the flag was set: the switch to following happens within the
        // setter.
        Assert.Equal(PetState.Follow, dog.CurrentState);

        // The diver stands 6 units west of the corner: the dog walks over and settles inside its inner radius.
        PutDiver(w, new Vector3(-1f, 0.1f, -1f));
        Assert.True(w.RunUntil(() => dog.CurrentState == PetState.Chill, 10f), $"the dog never came to rest, at {dog.Transform.Position}");
        // Two more seconds show that the dog really rests and did not just pass through Chill.
        w.RunFor(2f);
        Assert.Equal(PetState.Chill, dog.CurrentState);
        // The lower bound keeps the dog from standing in the diver; the upper one allows 0.2
        // beyond the inner radius.
        Assert.InRange(Flat(dog.Transform.Position, w.DiverAt), 0.5f, dog.FollowInnerRadius + 0.2f);

        // Put far away, the diver finds the dog at its side at the next frame; then it follows again.
        var far = new Vector3(12.5f, 0.1f, -13f);
        PutDiver(w, far);
        // The new place is about 18 units off, so being within 1.5 after a single frame can only
        // be a jump, not a walk.
        w.Host.Step();
        Assert.InRange(Flat(dog.Transform.Position, far), 0f, 1.5f);
        // Fails on no puff as well as on two, and hands back the one found.
        var puff = Assert.Single(w.Host.ActiveScene.RootObjects, o => o.Name.StartsWith("Teleport Puff", StringComparison.Ordinal) && o.ActiveSelf);
        w.Host.Step();
        Assert.True(puff.GetComponent<ParticleEmitter>()!.ParticleCount > 0, "the puff shows where the dog arrives");
        Assert.InRange(Flat(puff.Transform.Position, dog.Transform.Position), 0f, 0.5f);
    }

    [Fact]
    public void Between_its_radii_a_pet_keeps_doing_what_it_did()
    {
        using var w = new World1Play();
        var dog = PetOf(w, "Dog");
        Data("Dog").IsTrial = true;
        PutDiver(w, new Vector3(-1f, 0.1f, -1f));
        Assert.True(w.RunUntil(() => dog.CurrentState == PetState.Chill, 10f));
        // Three units off: more than the inner radius, less than the outer one.
        var dir = Vector3.Normalize(new Vector3(w.DiverAt.X - dog.Transform.Position.X, 0f, w.DiverAt.Z - dog.Transform.Position.Z));
        // Measured from the dog along its line to the diver, the gap is 3 units wherever the dog
        // came to rest.
        PutDiver(w, dog.Transform.Position with { Y = 0.1f } + dir * 3f);
        w.RunFor(0.5f);
        Assert.Equal(PetState.Chill, dog.CurrentState);
    }

    [Fact]
    public void A_pet_steers_in_world_directions_under_a_turned_camera()
    {
        using var w = new World1Play();
        var turned = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0.9f, 0f);
        var seal = PetOf(w, "Seal");
        Data("Seal").IsTrial = true;
        var before = seal.Transform.Position;
        // Turned again each frame: the rig would bring it back.
        for (int i = 0; i < 36; i++)
        {
            // With a quarter turn of yaw, steering taken relative to the camera would send the
            // seal sideways.
            Camera.Main!.Transform.Rotation = turned;
            w.Host.Step();
        }
        var moved = seal.Transform.Position - before;
        var wanted = w.DiverAt - before;
        // The dot product of two unit vectors is the cosine of their angle: above 0.9 means within
        // about 26 degrees of the diver, while a sideways course gives about 0.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Z)), Vector2.Normalize(new Vector2(wanted.X, wanted.Z))) > 0.9f,
            $"the seal went {moved} for the diver at {wanted}");
    }

    [Fact]
    public void Taken_back_a_pet_appears_beside_its_spot_and_waits_there()
    {
        using var w = new World1Play();
        var parrot = PetOf(w, "Parrot");
        Data("Parrot").IsTrial = true;
        // Gives the parrot time to leave its spot, so that its return is a real move.
        w.RunFor(1.5f);
        Data("Parrot").IsTrial = false;
        Assert.Equal(PetState.Wait, parrot.CurrentState);
        // Compared exactly and without a frame in between: the pet is set there at once, one unit
        // along x from its spot.
        Assert.Equal(parrot.WaitPos + Vector3.UnitX, parrot.Transform.Position);
        Assert.False(parrot.Char.CanMove);
    }

    [Theory]
    [InlineData(5f, 5f, 1f)]
    [InlineData(5f, 7.5f, 1.5f)]
    public void Pets_keep_up_with_the_diver_at_the_speed_rows_share_of_its_first_level(float first, float current, float share)
    {
        using var w = new World1Play();
        var row = w.Host.Find("Player Shop Panel").GetComponentInChildren<Aquashore.Business.Shop.ShopButton_Speed>(true)!;
        // The multiplier is the current level's speed over the first one's: 7.5 / 5 gives 1.5, and
        // equal speeds give 1. Action is what applies it.
        row.SpeedLevels = new[] { first, current };
        row.CurrentLevel = 1;
        row.Action();
        Assert.Equal(share, Pet.SpeedMultiplier, 4);
    }
}
