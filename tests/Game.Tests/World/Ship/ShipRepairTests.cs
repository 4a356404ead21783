/*
 * Checks the wreck that the diver repairs: how part states are loaded and saved, when parts
 * appear, what handing them in sets off and how the prize is paid. A test fills a preferences
 * store with Saved, starts World1Play on it and takes the ShipRepair component from the wreck. It
 * then calls OnPicked and OnPlayerEnter directly, so no diver has to swim for the parts.
 * Installing and paying take game time, so results are read only after RunFor or RunUntil.
 */
using System.Numerics;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

public sealed class ShipRepairTests
{
    /// <summary>
    /// The number in the key is the world's, so this one fits only tests that play world 1; the
    /// test of a finished ship writes to World_3ShipRepair instead.
    /// </summary>
    private const string Key = "World_1ShipRepair";

    /// <summary>
    /// Builds the save a world starts from. The level decides which parts lie on the bottom, and
    /// parts holds one state number per part, from part 0 up.
    /// </summary>
    private static MemoryPrefsStore Saved(int level, int[]? parts = null)
    {
        var store = new MemoryPrefsStore();
        var values = new Dictionary<string, PrefValue>
        {
            [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(level), [World1Play.FirstAreaKey] = PrefValue.Of(0),
        };
        // With null the key is left out altogether, which is a different case from saving an empty
        // array. The numbers are stored as one encoded string, the form PrefsEncoding reads back.
        if (parts is not null) values[Key] = PrefValue.Of(PrefsEncoding.Encode(parts));
        store.Save(values);
        return store;
    }

    /// <summary>
    /// Turns the states into numbers to compare with a saved array: 0 is not placed, 1 lies on the
    /// bottom, 2 is picked up but not in yet, 3 is installed.
    /// </summary>
    private static int[] States(ShipRepair wreck) => wreck.States.Select(s => (int)s).ToArray();

    /// <summary>
    /// A row holds the saved array and the eight states expected from it. In the third row ten
    /// values are cut after the eighth, so the 2 at index 7 stays and the last two 3s go.
    /// </summary>
    public static TheoryData<int[]?, int[]> SavedArrays() => new()
    {
        { null, new[] { 0, 0, 0, 0, 0, 0, 0, 0 } },
        // Shorter: padded with parts not placed yet; longer: cut.
        { new[] { 3, 2 }, new[] { 3, 2, 0, 0, 0, 0, 0, 0 } },
        { new[] { 3, 3, 3, 3, 3, 3, 3, 2, 3, 3 }, new[] { 3, 3, 3, 3, 3, 3, 3, 2 } },
        // What the game never saves (a part on the bottom, no state at all) is placed again.
        { new[] { 1, 7, -1, 3 }, new[] { 0, 0, 0, 3, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(SavedArrays))]
    public void Saved_parts_are_read_one_per_part_padded_or_cut_and_a_bad_value_is_not_placed(int[]? saved, int[] states)
    {
        // Load is given only the number of parts, so the running world has to supply both the
        // preferences and the world whose key is read.
        using var w = new World1Play(Saved(0, saved));
        Assert.Equal(states, ShipRepair.Load(8).Select(s => (int)s).ToArray());
    }

    /// <summary>
    /// Only the entries that were saved are judged, not their number: a lone 3 counts as a built
    /// ship, while one 2 among eight entries, an empty array or no save at all does not.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3 }, true)]
    [InlineData(new[] { 3, 3, 3, 2, 3, 3, 3, 3 }, false)]
    [InlineData(new int[0], false)]
    public void A_ship_is_built_when_every_saved_part_is_installed(int[]? saved, bool built)
    {
        using var w = new World1Play(Saved(0));
        if (saved is not null) PrefsEncoding.SetIntArray("World_3ShipRepair", saved);
        Assert.Equal(built, ShipRepair.IsShipBuild(3));
        // Text that cannot be decoded must read as not built rather than throw.
        w.Host.Prefs.SetString("World_3ShipRepair", "not base64");
        Assert.False(ShipRepair.IsShipBuild(3));
    }

    /// <summary>
    /// In world 1 part i opens at level 1 + i / 2, so level 2 opens parts 0 to 3 and level 3 adds
    /// parts 4 and 5. Part 0 keeps its saved 2, because a part already picked up is not laid out
    /// again.
    /// </summary>
    [Fact]
    public void Parts_lie_on_the_bottom_from_their_level_and_one_still_there_is_saved_as_not_placed()
    {
        using var w = new World1Play(Saved(2, new[] { 2 }));
        var wreck = w.Host.Find("Wreck").GetComponent<ShipRepair>()!;
        Assert.Equal(new[] { 2, 1, 1, 1, 0, 0, 0, 0 }, States(wreck));
        w.Player.IncreaseFishingLevel(1);
        Assert.Equal(new[] { 2, 1, 1, 1, 1, 1, 0, 0 }, States(wreck));
        // Saving turns state 1 back into 0, so the parts on the bottom are laid out afresh from
        // the level at the next load. Only the picked-up part keeps its state.
        LevelLoad.CallSave(false);
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0, 0 }, PrefsEncoding.GetIntArray(Key));
    }

    /// <summary>
    /// Three parts are in from the save and the level opens the rest, so the test starts just below
    /// the limit of four with nothing carried.
    /// </summary>
    [Fact]
    public void The_guide_line_runs_from_the_diver_to_the_zone_only_while_a_part_is_carried_and_fewer_than_four_are_in()
    {
        using var w = new World1Play(Saved(4, new[] { 3, 3, 3 }));
        var wreck = w.Host.Find("Wreck").GetComponent<ShipRepair>()!;
        Assert.False(wreck.TutorialLine.Visible);
        Assert.False(wreck.Zone.ActiveSelf);

        wreck.OnPicked(3);
        // Gives the line a few frames to take its end points before they are read.
        w.RunFor(0.1f);
        Assert.True(wreck.TutorialLine.Visible);
        Assert.True(wreck.Zone.ActiveSelf);
        var zone = wreck.Zone.Transform.Position;
        Assert.Equal(zone, wreck.TutorialLine.positions[0]);
        // The near end keeps one unit away from the diver. Distance alone would also allow a point
        // behind them, so the next check asks that it be closer to the zone than the diver is.
        Assert.Equal(1f, Vector3.Distance(wreck.TutorialLine.positions[1], w.DiverAt), 3);
        Assert.True(Vector3.Distance(wreck.TutorialLine.positions[1], zone) < Vector3.Distance(w.DiverAt, zone));

        // A fourth part in: the next one carried has the zone but no line.
        wreck.OnPlayerEnter(null!);
        // Leaves time for part 3 to be installed, which makes four, before part 4 is picked up.
        w.RunFor(4f);
        wreck.OnPicked(4);
        Assert.False(wreck.TutorialLine.Visible);
        Assert.True(wreck.Zone.ActiveSelf);
    }

    /// <summary>
    /// Both lists gather reports over two visits. If the second visit told of part 0 again, they
    /// would read 0, 0, 1, 2 and fail the exact comparison.
    /// </summary>
    [Fact]
    public void Each_handing_in_tells_of_the_parts_it_puts_in_and_of_none_from_earlier_visits()
    {
        using var w = new World1Play(Saved(2));
        var wreck = w.Host.Find("Wreck").GetComponent<ShipRepair>()!;
        var installs = new List<int>();
        var tasks = new List<int>();
        wreck.OnPartInstall += installs.Add;
        ShipRepair.PartInstalled += tasks.Add;

        wreck.OnPicked(0);
        wreck.OnPlayerEnter(null!);
        // The first visit has to finish before more parts are picked up; otherwise all three could
        // go in together and nothing would show that visits are kept apart.
        Assert.True(w.RunUntil(() => installs.Count > 0, 5f));
        wreck.OnPicked(1);
        wreck.OnPicked(2);
        wreck.OnPlayerEnter(null!);
        Assert.True(w.RunUntil(() => installs.Count >= 3, 5f));
        // Waits past the third report, so that a surplus one would still arrive before the lists
        // are compared.
        w.RunFor(2f);
        Assert.Equal(new[] { 0, 1, 2 }, installs);
        Assert.Equal(new[] { 0, 1, 2 }, tasks);
        Assert.True(wreck.InstallParts.Take(3).All(p => p.Object.ActiveSelf && !p.Silhouette.ActiveSelf));
    }

    /// <summary>
    /// Picks up the parts and hands them in during one visit, but lets no time pass: on return the
    /// installing and the prize are still to come. Callers save level 4, at which the last two
    /// parts of world 1 open.
    /// </summary>
    private static ShipRepair AllButPaid(World1Play w, int prize)
    {
        var wreck = w.Host.Find("Wreck").GetComponent<ShipRepair>()!;
        // Set before the handing in, so that the prize is worked out from this amount.
        wreck.PrizeAmount = prize;
        for (int i = 0; i < wreck.PartCount; i++) wreck.OnPicked(i);
        wreck.OnPlayerEnter(null!);
        return wreck;
    }

    /// <summary>
    /// The prize is split into sixty equal bills: 6010 / 60 gives 100 each with 10 left over. For
    /// 30 the division gives 0, so bills of 1 are laid instead, thirty of them, and nothing is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(6010, 60, 100, 10)]
    [InlineData(30, 30, 1, 0)]
    public void The_prize_comes_as_sixty_bills_and_one_for_the_rest_never_of_value_0_then_the_gems_and_the_ship_sails_off(int prize, int bills, int value, int rest)
    {
        using var w = new World1Play(Saved(4));
        var stack = w.Find("Customers/Desk/Cash Stack").GetComponent<CashStack>()!;
        int gems = CurrencyManager.Instance!.GetAmount(ItemType.Gem);
        var wreck = AllButPaid(w, prize);
        Assert.True(w.RunUntil(() => wreck.MoneyDrop != null, 8f), "the prize did not start");
        Assert.True(w.RunUntil(() => stack.CashAmount == prize, 8f), $"the stack holds {stack.CashAmount}");
        // Reversed so that the bill laid first comes first, which puts the equal bills ahead of
        // the one for the rest.
        var laid = stack.Cashes.Reverse().Select(c => c.Value).ToList();
        Assert.Equal(Enumerable.Repeat(value, bills), laid.Take(bills));
        // The rest may lie on the stack as a 61st bill or be held in StoredAmount; either is
        // accepted, as long as it adds up to the expected amount.
        Assert.Equal(rest, stack.StoredAmount + laid.Skip(bills).Sum());
        Assert.True(rest == 0 || laid.Count == bills + 1 || stack.StoredAmount == rest);
        Assert.Equal(gems + wreck.PrizeGemAmount, CurrencyManager.Instance.GetAmount(ItemType.Gem));
        Assert.Single(w.Host.Analytics.Events, e => e.Kind == AnalyticsKind.Design && e.Name == "ShipRepairFinished:1");
        Assert.True(w.RunUntil(() => !wreck.SceneObject.ActiveSelf, 10f), "the ship did not sail off");
    }

    [Fact]
    public void A_scene_change_mid_prize_credits_the_rest_onto_the_stack_and_the_gems_and_the_wreck_stays_gone()
    {
        using var w = new World1Play(Saved(4));
        var stack = w.Find("Customers/Desk/Cash Stack").GetComponent<CashStack>()!;
        int gems = CurrencyManager.Instance!.GetAmount(ItemType.Gem);
        var wreck = AllButPaid(w, 6000);
        Assert.True(w.RunUntil(() => wreck.MoneyDrop != null && stack.CashAmount > 0, 8f));
        // Proves that the scene change falls in the middle of the payment; with nothing unpaid the
        // test would pass without checking anything.
        Assert.True(wreck.UnpaidCash > 0);

        // Loads the same world again, so the stack, the currency manager and the wreck are looked
        // up anew below instead of through the old scene's objects.
        w.Host.ChangeScene(LevelLoad.FirstWorldIndex);
        w.RunFor(0.3f);
        Assert.Equal(6000, w.Find("Customers/Desk/Cash Stack").GetComponent<CashStack>()!.CashAmount);
        Assert.Equal(gems + 5, CurrencyManager.Instance!.GetAmount(ItemType.Gem));
        Assert.True(ShipRepair.IsShipBuild(1));
        Assert.False(w.Host.Find("Wreck").ActiveSelf);
    }

    /// <summary>
    /// Parts found are those installed plus those picked up: one from the save and two picked up
    /// here make 3 of 8. A tick needs the part to be installed, while a picked-up part only turns
    /// its icon from black to white.
    /// </summary>
    [Fact]
    public void The_screen_and_the_hud_count_the_parts_found_out_of_the_world_s_parts()
    {
        using var w = new World1Play(Saved(4, new[] { 3 }));
        var wreck = w.Host.Find("Wreck").GetComponent<ShipRepair>()!;
        var panel = w.Host.Find("Repair Screen").GetComponent<ShipRepairPanel>()!;
        var counter = w.Host.Find("Repair Screen/Counter").GetComponent<ShipPart_UI_Mini>()!;
        wreck.OnPicked(1);
        wreck.OnPicked(2);
        Assert.Equal("3/8", panel.MainProgressBars_txt[0].text);
        Assert.Equal(3f / 8f, panel.MainProgressBar_img.FillAmount, 3);
        Assert.Equal("3/8", counter.count_txt.text);
        Assert.True(counter.notif_go.ActiveSelf);
        Assert.True(panel.PartsIcon[0].Tick.ActiveSelf);
        Assert.Equal(Color.White, panel.PartsIcon[1].Icon.color);
        Assert.Equal(Color.Black, panel.PartsIcon[3].Icon.color);

        wreck.OnPlayerEnter(null!);
        // Part 2 is the last of the two handed in, so its tick shows that nothing is carried any
        // more and the notification can be expected to be gone.
        Assert.True(w.RunUntil(() => panel.PartsIcon[2].Tick.ActiveSelf, 5f));
        Assert.False(counter.notif_go.ActiveSelf);
    }
}
