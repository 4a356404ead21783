/*
 * Runs the insurance scene on a headless host and checks when a pile is laid out and how much it
 * holds. Start builds a host, lets a callback seed its prefs, loads the scene and runs it briefly;
 * Piles then finds what lies there. A restart is played by disposing one host and starting another
 * on the same MemoryPrefsStore, so only stored values carry over. The pref under HutFlag goes to 0
 * once the hut's pile is picked up, and that keeps the pile from coming back.
 */
using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Business.Pickups;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Business.Cashier;

/// <summary>The insurance pile on the fixture of two insured areas, with the game's own diver holding its start cash:
/// a pile only before the area it cannot afford, once, until it is picked up or the area is touched.</summary>
public sealed class CashInsuranceTests
{
    private const string Scene = "CashInsurance";
    private const string HutFlag = "CanSpawnFor_World_1_HutArea";

    /// <summary>
    /// The before callback runs after the host exists but ahead of the scene load, so prefs set in
    /// it are there when the areas start.
    /// </summary>
    private static TestHost Start(IPrefsStore? store = null, Action<TestHost>? before = null)
    {
        var host = new TestHost(store: store, scenes: TestHost.Fixture(Scene));
        before?.Invoke(host);
        host.Runtime.Scenes.LoadSceneImmediate(Scene);
        host.RunFor(0.1f);
        return host;
    }

    /// <summary>
    /// Looks at active root objects only: a pile switched off after its pickup counts as gone, and
    /// one parented under another object would not be found.
    /// </summary>
    private static List<CurrencyPickup_cash_Pile> Piles(TestHost host)
    {
        var piles = new List<CurrencyPickup_cash_Pile>();
        foreach (var root in host.ActiveScene.RootObjects)
            if (root.ActiveSelf && root.GetComponent<CurrencyPickup_cash_Pile>() is { } pile) piles.Add(pile);
        return piles;
    }

    private static int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    [Fact]
    public void A_player_too_poor_for_the_area_picks_its_pile_once_and_never_sees_it_again()
    {
        var store = new MemoryPrefsStore();
        int value;
        using (var host = Start(store))
        {
            Assert.Equal(100, Cash);
            var pile = Assert.Single(Piles(host));
            // 1,234 to pay with 100 held: the next ten above the 1,134 short, plus 0, 100 or 200.
            Assert.Contains(pile.Value, new[] { 1140, 1240, 1340 });
            Assert.Equal(CashInsurance.Source, pile.EventMessage);
            value = pile.Value;

            host.RunFor(0.6f);
            Assert.Equal(new Vector3(-2.5f, 0f, -2f), pile.Transform.Position);
            host.Find("Diver").Transform.Position = pile.Transform.Position;
            // Reaching exactly 100 plus the value shows that the pile is credited in full, with
            // nothing lost or added.
            Assert.True(host.RunUntil(() => Cash == 100 + value, 5f), $"The pile's {value} never reached the purse: {Cash}");
            Assert.Empty(Piles(host));
            // The default of 1 makes an absent flag read as still allowed, so a 0 here must have
            // been written by the pickup.
            Assert.Equal(0, host.Prefs.GetInt(HutFlag, 1));
            LevelLoad.CallSave(false);
        }

        using (var restarted = Start(store))
        {
            Assert.Equal(100 + value, Cash);
            // Runs well past the moment Start allows, so that a pile appearing late would be
            // noticed too.
            restarted.RunFor(1f);
            Assert.Empty(Piles(restarted));
        }
    }

    [Fact]
    public void A_pile_left_lying_is_offered_again_at_the_next_start()
    {
        var store = new MemoryPrefsStore();
        using (var host = Start(store))
        {
            Assert.Single(Piles(host));
            LevelLoad.CallSave(false);
        }
        using var restarted = Start(store);
        Assert.Single(Piles(restarted));
        Assert.Equal(100, Cash);
    }

    [Fact]
    public void A_touched_area_gets_no_pile_though_the_player_cannot_afford_the_rest()
    {
        // A stored remainder of 600 makes the area a touched one. With 100 held the player is
        // still 500 short, so it is the touch and not the purse that keeps the pile away.
        using var host = Start(before: h => h.Prefs.SetInt("World_1_HutAreaCashArea", 600));
        Assert.Empty(Piles(host));
        Assert.Equal(1, host.Prefs.GetInt(HutFlag, 1));
    }

    [Fact]
    public void A_player_who_can_afford_the_area_gets_no_pile()
    {
        // The shed costs 80 and the diver holds 100; the hut's pile is the only one.
        using var host = Start();
        var pile = Assert.Single(Piles(host));
        Assert.Equal(-2.5f, pile.Transform.Position.X);
    }

    /// <summary>
    /// The amount goes to the next ten strictly above the shortfall: 234 gives 240, and 230,
    /// already a whole ten, also gives 240 and not 230.
    /// </summary>
    [Theory]
    [InlineData(234, new[] { 240, 340, 440 })]
    [InlineData(230, new[] { 240, 340, 440 })]
    [InlineData(1, new[] { 10, 110, 210 })]
    public void The_pile_is_the_next_ten_above_the_shortfall_plus_a_hundred_or_two_at_random(int shortfall, int[] amounts)
    {
        using var host = new TestHost(scenes: TestHost.Fixture(Scene));
        var seen = new HashSet<int>();
        // Sixty draws make it very unlikely that one of the three amounts never turns up; the set
        // drops repeats, and the expected amounts must be listed in ascending order.
        for (int i = 0; i < 60; i++) seen.Add(CashInsurance.Amount(shortfall));
        Assert.Equal(amounts, seen.Order());
    }
}
