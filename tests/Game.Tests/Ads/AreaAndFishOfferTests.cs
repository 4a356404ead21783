/*
 * Checks offers that the player meets in the world and answers through a prompt: video spots
 * beside pay-in areas, the golden ad fish and the bonus fish for a tank. A test puts the diver on
 * an offer or has a fish consumed, then pays in gems, closes the prompt or calls the answer
 * directly, and runs the host until the effects show. The spots share the static ADArea.CanWatchAD
 * and a stored time of last use, so using one affects the others, even across a load. The mini and
 * full prompts are shared as well, which is why an offer must let go of its prompt once answered.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.Player.Items;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Ads;

/// <summary>The video spots beside world 1's pay-in areas and their shared lock-out, the golden ad fish and its
/// spawner, and the bonus fish before an aquarium.</summary>
public sealed class AreaAndFishOfferTests
{
    private const string CrabArea = "World1 Loop/Areas/Crab Area";

    private static ADArea Spot(OffersWorld w, string area, string spot) => w.Host.Find(area + "/" + spot).GetComponent<ADArea>()!;

    /// <summary>
    /// The area is switched on first and given a moment to run before its spot is used.
    /// </summary>
    private static ADArea CrabSpot(OffersWorld w)
    {
        w.Host.Find(CrabArea).SetActive(true);
        w.Host.RunFor(0.1f);
        return Spot(w, CrabArea, "Crab Spot");
    }

    [Fact]
    public void A_spot_completes_its_area_and_hides_every_spot_for_exactly_a_second()
    {
        using var w = new OffersWorld();
        var spot = CrabSpot(w);
        w.Host.Find("World1 Loop/Areas/Lobster Area").SetActive(true);
        // A spot of another area, never touched here, shows that the lock is shared.
        var other = Spot(w, "World1 Loop/Areas/Lobster Area", "Lobster Spot");
        var area = w.Host.Find(CrabArea).GetComponent<CashArea>()!;
        w.Put(spot.Transform.Position);
        Assert.True(w.Mini.IsActive);
        Assert.Equal("Aquarium", w.Mini.rvId);
        Assert.Equal("NEW", w.Mini.Header_txt.text);

        w.PayGems(w.Mini);
        // The time of use is stored at the payment, before another frame runs, so a world loaded
        // right afterwards can still find it.
        Assert.True(SavedDate.GetDeviceCulture(ADArea.PreWatchKey, DateTime.MinValue) > DateTime.MinValue);
        w.Host.Step();
        Assert.False(ADArea.CanWatchAD);
        Assert.False(other.SceneObject.ActiveSelf);
        Assert.True(w.Host.RunUntil(() => !area.SceneObject.ActiveSelf || area.IsTouched, 2f), "the area was not completed");
        // The frame above and the wait for the area have used up part of the second already, so
        // 0.85 s more is still inside it and a further 0.15 s reaches its end.
        w.Host.RunFor(0.85f);
        Assert.False(other.SceneObject.ActiveSelf);
        w.Host.RunFor(0.15f);
        Assert.True(ADArea.CanWatchAD);
        Assert.True(other.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_video_leaves_the_spots_as_they_were()
    {
        using var w = new OffersWorld();
        var spot = CrabSpot(w);
        // The answer is given directly, with no prompt opened, to test the failure branch alone.
        spot.AdWatchCallBack(false);
        Assert.True(spot.Ready);
        Assert.True(ADArea.CanWatchAD);
        Assert.True(spot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(1.0, false)]
    // The clock was set back: the stored use lies an hour ahead, yet the spots wait no more than the lock's second.
    [InlineData(-3600.0, true)]
    public void A_world_loaded_within_the_lock_out_waits_only_its_rest(double secondsSinceUse, bool hiddenAtStart)
    {
        var store = new MemoryPrefsStore();
        // A negative age puts the use after the start: -3600 becomes one hour ahead. An age of
        // exactly one second counts as over, so the spots are there at once.
        var used = DateTime.SpecifyKind(TestHost.Start.AddSeconds(-secondsSinceUse), DateTimeKind.Local);
        // Saved before the world is built, since the lock is worked out from the stored time while
        // loading.
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(5),
            [ADArea.PreWatchKey] = PrefValue.Of(used.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture)),
        });
        using var w = new OffersWorld(store: store);
        Assert.Equal(!hiddenAtStart, ADArea.CanWatchAD);
        // Just over a second is enough in all three cases, including the time that lies an hour
        // ahead.
        w.Host.RunFor(1.05f);
        Assert.True(ADArea.CanWatchAD);
    }

    [Fact]
    public void Closing_a_caught_ad_fish_pays_nothing_lets_the_spawner_count_again_and_a_later_close_is_not_heard()
    {
        using var w = new OffersWorld();
        var spawner = w.Host.Find("Ad Fish").GetComponent<ADFishSpawner>()!;
        // Puts the timer at its limit, so the next frame brings the fish without the wait.
        spawner.timer = spawner.SpawnTime;
        w.Host.Step();
        Assert.True(spawner.HasFish);
        var fish = Assert.Single(w.Play.Reef.GetComponentsInChildren<ADFish>());
        fish.Consume(w.Play.Player);
        Assert.True(w.Full.IsActive);
        // Read while the prompt is open, so a payment at the closing or in the two seconds after
        // it would show.
        int cash = w.Cash, finished = 0;
        fish.OnAdFinished += _ => finished++;
        w.Full.CloseBtn();
        Assert.Equal(1, finished);
        Assert.False(spawner.HasFish);
        w.Host.RunFor(2f);
        Assert.Equal(cash, w.Cash);

        // The next prompt closed by hand is not the fish's.
        w.Full.Activate(true, "DoubleMoney", 5, null, true);
        w.Full.CloseBtn();
        // The prompt object is the same one, so the count stays at 1 only if the fish stopped
        // listening after the first close.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_answered_ad_fish_forgets_the_prompt_so_another_prompt_closed_later_makes_no_second_fish()
    {
        using var w = new OffersWorld();
        var fish = Caught(w);
        int finished = 0;
        fish.OnAdFinished += _ => finished++;
        w.PayGems(w.Full);
        Assert.Equal(1, finished);
        // The same reuse of the prompt as after a manual close, but here the fish was answered by
        // a payment.
        w.Full.Activate(true, "DoubleMoney", 5, null, true);
        w.Full.CloseBtn();
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(2, 500)]
    [InlineData(3, 750)]
    public void An_ad_fish_pays_a_gem_and_ten_bills_of_a_tenth_of_its_worlds_value(int world, int value)
    {
        var store = new MemoryPrefsStore();
        // The level entry picks the world to load: the first world's index plus 1 for world 2,
        // plus 2 for world 3.
        store.Save(new Dictionary<string, PrefValue> { [PlayerController.LevelKey] = PrefValue.Of(12), ["Level_"] = PrefValue.Of(LevelLoad.FirstWorldIndex + world - 1) });
        using var play = new World1Play(store, world: world);
        var catalogue = CurrencyManager.Instance!.ItemData;
        var fish = (ADFish)ItemTemplates.Get(catalogue, ItemType.AdFish)!.Create(null, play.Player.Transform.Position);
        Assert.Equal(value, fish.value);
        fish.Consume(play.Player);
        var full = ADWatchRequest_Full.Instance!;
        Assert.True(full.IsActive);
        Assert.Equal("ADFish", full.rvId);
        Assert.Equal("x4", full.gemCostLabel.text);
        Assert.True(full.Rewards.ActiveSelf);
        var currencies = CurrencyManager.Instance!;
        currencies.Add(ItemType.Gem, 4);
        // Read after the four gems are added. The answer is given below through Callback and not
        // through the prompt, so the price is not taken and the fish's own gem is the whole
        // difference.
        int gems = currencies.GetAmount(ItemType.Gem), cash = currencies.GetAmount(ItemType.Cash);
        var bills = new List<int>();
        int last = cash;
        currencies.AddForUpdate(ItemType.Cash, () =>
        {
            int now = currencies.GetAmount(ItemType.Cash);
            // One entry for each rise in cash, so ten bills must arrive as ten separate payments:
            // 50 each for a value of 500, 75 each for 750.
            if (now > last) bills.Add(now - last);
            last = now;
        });
        fish.Callback(true);
        play.Host.RunFor(3f);
        Assert.Equal(gems + 1, currencies.GetAmount(ItemType.Gem));
        Assert.Equal(Enumerable.Repeat(value / 10, 10), bills);
    }

    /// <summary>
    /// Makes a fish from its template at the diver, without the spawner, and has it consumed;
    /// returns it with the full prompt open and unanswered.
    /// </summary>
    private static ADFish Caught(OffersWorld w)
    {
        var catalogue = CurrencyManager.Instance!.ItemData;
        var fish = (ADFish)ItemTemplates.Get(catalogue, ItemType.AdFish)!.Create(null, w.Play.DiverAt);
        fish.Consume(w.Play.Player);
        Assert.True(w.Full.IsActive);
        return fish;
    }

    [Fact]
    public void The_bonus_offer_asks_two_or_three_fish_before_a_tank_with_room_never_the_first()
    {
        using var w = new OffersWorld();
        w.OpenTanks();
        var bonus = w.Offer<FishRV>("Bonus Fish");
        var counts = new HashSet<int>();
        // Repeated because the count varies between respawns: the set must end up holding both 2
        // and 3 and nothing else.
        for (int i = 0; i < 30; i++)
        {
            bonus.Refresh();
            bonus.Respawn();
            counts.Add(bonus.Count);
            Assert.NotNull(bonus.Target);
            Assert.NotSame(Aquashore.Business.Customers.CustomerManager.Instance!.AllAquariums[0], bonus.Target);
            Assert.Equal("x" + bonus.Count, bonus.Num_txt.text);
        }
        Assert.Equal(new HashSet<int> { 2, 3 }, counts);
    }

    [Fact]
    public void The_bonus_offer_waits_when_no_tank_has_room_and_drops_its_fish_when_paid()
    {
        using var w = new OffersWorld();
        w.OpenTanks();
        var bonus = w.Offer<FishRV>("Bonus Fish");
        var tanks = Aquashore.Business.Customers.CustomerManager.Instance!.AllAquariums;
        // Room for one fish is less than the smallest offer of two, so no tank qualifies and the
        // offer stays hidden.
        foreach (var t in tanks) t.MaxCount = t.CurrentFishs.Count + 1;
        bonus.Respawn();
        Assert.Null(bonus.Target);
        Assert.False(bonus.Graphic.ActiveSelf);

        var seahorse = w.Tank("Seahorse Tank");
        seahorse.MaxCount = 20;
        // While nothing qualifies the offer looks again sooner than a normal respawn, within half
        // of the shortest respawn time.
        w.Host.RunFor(bonus.RespawnDurationRange.X * 0.5f + 0.1f);
        Assert.Same(seahorse, bonus.Target);
        Assert.True(bonus.Graphic.ActiveSelf);
        w.Put(bonus.Transform.Position);
        Assert.True(w.Mini.IsActive);
        Assert.Equal("BonusFish", w.Mini.rvId);
        // Kept from before the payment, to compare with what the tank is owed.
        int count = bonus.Count;
        w.PayGems(w.Mini);
        Assert.Equal(count, seahorse.RewardOwed);
        Assert.False(bonus.Graphic.ActiveSelf);
    }
}
