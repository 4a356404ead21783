/*
 * Drives CurrencyManager in a booted world 1 and checks the amounts held, the prefs written and
 * the analytics events recorded. Named spends and pickups are gathered into batches that go out
 * after MaxInterval or when the scene ends, so tests let game time pass before they read the
 * events. Amounts cross a scene change through the prefs, while the static CashMultiplier returns
 * to 1. One test builds a bare manager on FrameworkFixture instead, to do without the HUD.
 */
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Framework.Economy;

/// <summary>The currencies of world 1's HUD on the real game: holding, spending, adding and saving, the first-visit
/// cash, the analytics batches as the recorder receives them, and the cash multiplier across scene changes.</summary>
public class CurrencyTests
{
    private const int WorldThree = 6;

    /// <summary>
    /// No level is stored, so the boot leads to world 1. The check guards the tests' starting
    /// amounts, such as the 100 cash of a first visit.
    /// </summary>
    private static TestHost InWorldOne(IReadOnlyDictionary<string, string>? remoteValues = null, MemoryPrefsStore? store = null)
    {
        var host = new TestHost(store: store, remoteValues: remoteValues);
        host.BootIntoGame();
        Assert.Equal(LevelLoad.FirstWorldIndex, host.ActiveScene.BuildIndex);
        return host;
    }

    /// <summary>
    /// Looked up at each use, because a scene change can put another manager in Instance. A test
    /// that needs the one from before must hold it in a variable.
    /// </summary>
    private static CurrencyManager Manager => CurrencyManager.Instance!;

    /// <summary>
    /// Event names have the form kind:player level:name, so a prefix can pick out a whole kind,
    /// such as Money_Spent, or one exact batch.
    /// </summary>
    private static List<AnalyticsEvent> Design(TestHost host, string prefix)
        => host.Analytics.Events.FindAll(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The score comes back as a boxed float, so it has to be compared with a float: 15f matches,
    /// the int 15 would not.
    /// </summary>
    private static object? Score(AnalyticsEvent e) => e.Fields?["Score"];

    [Fact]
    public void The_first_visit_of_world_one_tops_cash_up_to_100_once()
    {
        using var host = InWorldOne();
        Assert.Equal(100, Manager.GetAmount(ItemType.Cash));
        // The default of 1 differs from the expected 0, so this passes only if the key was really
        // written. The -1 used for Currency_Cash further down does the same.
        Assert.Equal(0, host.Prefs.GetInt("World_1CashCheck", 1));

        Assert.True(Manager.Spend(ItemType.Cash, 100, ""));
        // The overworld tops nothing up, so the cash comes back as it left.
        host.ChangeScene(LevelLoad.OverWorldIndex);
        host.ChangeScene(LevelLoad.FirstWorldIndex);

        Assert.Equal(0, Manager.GetAmount(ItemType.Cash));
        Assert.Equal(0, host.Prefs.GetInt("Currency_Cash", -1));
    }

    /// <summary>
    /// The 100 held are the first-visit cash. Spending exactly that much is allowed and 101 is
    /// refused; a spend of 0 succeeds and still raises one change, while a refused spend raises
    /// none.
    /// </summary>
    [Theory]
    [InlineData(50, true, 50)]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    [InlineData(0, true, 100)]
    // A negative spend would be a hidden add.
    [InlineData(-20, false, 100)]
    public void A_spend_succeeds_only_when_enough_is_held(int spend, bool spent, int left)
    {
        using var host = InWorldOne();
        int changes = 0;
        Currency.AmountChanged += _ => changes++;

        Assert.Equal(spent, Manager.Spend(ItemType.Cash, spend, ""));

        Assert.Equal(left, Manager.GetAmount(ItemType.Cash));
        Assert.True(Manager.Has(ItemType.Cash, left));
        Assert.False(Manager.Has(ItemType.Cash, left + 1));
        Assert.Equal(spent ? 1 : 0, changes);
        Assert.Empty(Design(host, "Money_Spent"));
    }

    /// <summary>
    /// Gems start above 0, so adding int.MaxValue already passes the top. The two pickups share the
    /// name Reward and form one batch whose sum passes it as well; a wrapped sum would give a
    /// negative score.
    /// </summary>
    [Fact]
    public void Amounts_saturate_instead_of_wrapping_round()
    {
        using var host = InWorldOne();
        Manager.Add(ItemType.Gem, int.MaxValue);
        Manager.CollectCurrency(ItemType.Gem, int.MaxValue, "Reward");
        Manager.CollectCurrency(ItemType.Gem, 5, "Reward");
        Assert.Equal(int.MaxValue, Manager.GetAmount(ItemType.Gem));
        Assert.True(Manager.Has(ItemType.Gem, int.MaxValue));

        host.RunFor(Manager.MaxInterval + 0.1f);
        var picked = Assert.Single(Design(host, "Gem_Picked"));
        Assert.Equal((float)int.MaxValue, Score(picked));
    }

    [Fact]
    public void A_save_writes_a_currency_that_has_a_key_or_was_above_0_and_the_next_scene_reads_it()
    {
        // The switch makes the ticket currency exist with nothing in it, which is the case of a
        // currency that must not be written.
        using var host = InWorldOne(new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        Assert.True(Manager.Currencies.ContainsKey(ItemType.SkipIt));
        // The first-visit 100 spent before any save: the 0 is written, or the start amount would come back.
        Manager.Spend(ItemType.Cash, 100, "");
        Manager.Add(ItemType.Gem, 2);

        LevelLoad.CallSave(false);

        Assert.Equal(0, host.Prefs.GetInt("Currency_Cash", -1));
        // 5 gems at the start plus the 2 added.
        Assert.Equal(7, host.Prefs.GetInt("Currency_Gem"));
        // Never above 0 and never stored: its start amount still applies next time.
        Assert.False(host.Prefs.HasKey("Currency_SkipIt"));

        host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.Equal((0, 7), (Manager.GetAmount(ItemType.Cash), Manager.GetAmount(ItemType.Gem)));
        Assert.NotNull(Manager.CurrencyTab(ItemType.Gem));
    }

    /// <summary>
    /// Each spend of the same name restarts the wait. At the first check more than MaxInterval has
    /// passed since the 10 but 0.1 less than it since the 5, so nothing is out yet; 0.2 later both
    /// leave as one event of 15.
    /// </summary>
    [Fact]
    public void Named_spends_are_batched_per_name_and_released_after_the_interval()
    {
        using var host = InWorldOne();
        host.Prefs.SetInt("player_Level_", 12);
        Manager.Add(ItemType.Cash, 1000);

        Manager.Spend(ItemType.Cash, 10, "A");
        host.RunFor(0.5f);
        Manager.Spend(ItemType.Cash, 5, "A");
        host.RunFor(Manager.MaxInterval - 0.1f);
        Assert.Empty(Design(host, "Money_Spent"));
        host.RunFor(0.2f);
        var a = Assert.Single(Design(host, "Money_Spent"));
        Assert.Equal(("Money_Spent:12:A", (object?)15f), (a.Name, Score(a)));

        Manager.Spend(ItemType.Cash, 10, "A");
        Manager.Spend(ItemType.Cash, 5, "B");
        // The spend under B released the waiting A batch at once, so a second A event is there
        // without any time passing, while B still waits.
        Assert.Equal(new[] { "Money_Spent:12:A", "Money_Spent:12:A" }, Design(host, "Money_Spent").ConvertAll(e => e.Name));
        host.RunFor(Manager.MaxInterval + 0.1f);
        var all = Design(host, "Money_Spent");
        Assert.Equal(("Money_Spent:12:B", (object?)5f), (all[^1].Name, Score(all[^1])));
        var sink = host.Analytics.Events.FindLast(e => e.Kind == AnalyticsKind.Resource)!;
        Assert.Equal(("Soft", "Sink", "Cash", "B"), (sink.Name, sink.Fields!["flow"], sink.Fields["itemType"], sink.Fields["itemId"]));
    }

    /// <summary>
    /// 4 and 6 under one name leave as a single batch of 10, which produces two events: a design
    /// event with the player level in its name and a resource event named after the currency's
    /// class.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Cash, "Cash_Picked:3:Stack", "Soft")]
    [InlineData(ItemType.Gem, "Gem_Picked:3:Stack", "Hard")]
    [InlineData(ItemType.SkipIt, "SkipIt_Picked:3:Stack", "SkipIt")]
    public void Pickups_are_reported_as_a_design_event_and_a_source_flow(ItemType type, string name, string currency)
    {
        using var host = InWorldOne(new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        host.Prefs.SetInt("player_Level_", 3);

        Manager.CollectCurrency(type, 4, "Stack");
        Manager.CollectCurrency(type, 6, "Stack");
        host.RunFor(Manager.MaxInterval + 0.1f);

        var design = Assert.Single(host.Analytics.Events, e => e.Name == name);
        Assert.Equal(10f, Score(design));
        var flow = Assert.Single(host.Analytics.Events, e => e.Kind == AnalyticsKind.Resource && e.Name == currency);
        Assert.Equal(("Source", 10f), (flow.Fields!["flow"], flow.Fields["amount"]));
    }

    [Theory]
    [InlineData(ItemType.Cash, "Money_Spent:3:Upgrade", "Soft", "Upgrade")]
    [InlineData(ItemType.Gem, "Gem_Spent:3:Upgrade", "Hard", "Upgrade")]
    // A ticket spend names the ticket, not what it was spent on.
    [InlineData(ItemType.SkipIt, "SkipIt_Spent:3:Upgrade", "SkipIt", "SkipIt")]
    public void Spends_are_reported_as_a_design_event_and_a_sink_flow(ItemType type, string name, string currency, string itemId)
    {
        using var host = InWorldOne(new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        host.Prefs.SetInt("player_Level_", 3);
        // Tickets start at 0, so the amount has to be there before it can be spent.
        Manager.Add(type, 10);

        Assert.True(Manager.Spend(type, 4, "Upgrade"));
        host.RunFor(Manager.MaxInterval + 0.1f);

        Assert.Equal(4f, Score(Assert.Single(host.Analytics.Events, e => e.Name == name)));
        var flow = Assert.Single(host.Analytics.Events, e => e.Kind == AnalyticsKind.Resource && e.Name == currency);
        Assert.Equal(("Sink", 4f, type.ToString(), itemId), (flow.Fields!["flow"], flow.Fields["amount"], flow.Fields["itemType"], flow.Fields["itemId"]));
    }

    /// <summary>
    /// Only the 30 cash collected count: the gems are another currency and the 20 spent are not
    /// taken off. Progress stays 0 until the batch goes out, since the mission is told at the
    /// release and not at the pickup.
    /// </summary>
    [Fact]
    public void Collected_cash_counts_toward_the_collect_money_mission_as_each_batch_is_released()
    {
        using var host = InWorldOne(new Dictionary<string, string> { ["B_UNIQUE_MISSION_SYSTEM"] = "true" });
        var missions = new SceneObject("Missions").AddComponent<Aquashore.Meta.UniqueMissionManager>();
        (missions.currentMission, missions.target) = (Aquashore.Meta.UniqueMissionID.CollectMoney, 1000);

        Manager.CollectCurrency(ItemType.Cash, 30, "Stack");
        Manager.CollectCurrency(ItemType.Gem, 4, "Stack");
        Manager.Spend(ItemType.Cash, 20, "Upgrade");
        Assert.Equal(0, missions.progress);
        host.RunFor(Manager.MaxInterval + 0.1f);

        Assert.Equal(30, missions.progress);
    }

    [Fact]
    public void Batches_still_gathering_when_the_scene_ends_are_sent_then()
    {
        using var host = InWorldOne();
        Manager.Spend(ItemType.Cash, 30, "Aquarium");
        Manager.CollectCurrency(ItemType.Gem, 2, "TutorialGem");

        // LoadLevel only starts the change, so the test can look in the middle of it. At 0.4 the
        // save point at 0.35 has just passed and the batches must be out.
        LevelLoad.LoadLevel(WorldThree);
        host.RunFor(0.4f);

        Assert.Single(Design(host, "Money_Spent:0:Aquarium"));
        Assert.Single(Design(host, "Gem_Picked:0:TutorialGem"));
        host.RunUntil(() => !LevelLoad.IsChangingScene);
        // Gives the old timers time to run on; a batch sent at the scene's end must not be sent
        // again.
        host.RunFor(3f);
        Assert.Single(Design(host, "Money_Spent"));
    }

    [Fact]
    public void Names_carrying_numbers_use_the_invariant_culture_whatever_the_game_culture()
    {
        using var host = new TestHost(culture: System.Globalization.CultureInfo.GetCultureInfo("ar-SA"));
        // Stored before the boot, because the event is sent at the start of the session. The name
        // must carry the plain digits, without group separators.
        host.Prefs.SetInt("Currency_Gem", 1234567);
        host.BootIntoGame();

        Assert.Single(host.Analytics.Events, e => e.Name == "SessionStartGemCount:1234567");
    }

    [Fact]
    public void Skip_it_tickets_switched_on_after_the_scene_began_are_refused_quietly_until_the_next_scene()
    {
        // Ready at 12 is later than the 10 the boot waits at most, so the world starts without the
        // ticket currency and the switch turns on while it is already running.
        using var host = new TestHost(publisherReadyAfter: 12f, remoteValues: new Dictionary<string, string> { ["B_SKIP_IT_ENABLED"] = "true" });
        host.BootIntoGame();
        Assert.False(Manager.Currencies.ContainsKey(ItemType.SkipIt));
        Assert.True(host.RunUntil(() => Aquashore.Framework.Remote.ABManager.instance!.SkipItEnabled, 5f));

        Manager.Add(ItemType.SkipIt, 3);
        Manager.CollectCurrency(ItemType.SkipIt, 3, "Shell");
        Assert.Null(Manager.CollectCurrency_World(ItemType.SkipIt, System.Numerics.Vector3.Zero, 3, "Shell"));
        // Even a spend of 0 and a check for 0 are refused, because the currency does not exist in
        // this scene, which differs from holding none of it.
        Assert.False(Manager.Spend(ItemType.SkipIt, 0, "Skip"));
        Assert.False(Manager.Has(ItemType.SkipIt, 0));
        host.RunFor(Manager.MaxInterval + 0.1f);
        Assert.Equal(0, Manager.GetAmount(ItemType.SkipIt));
        Assert.Empty(Design(host, "SkipIt"));
        Assert.False(Manager.HasPlayerSpentSkipIt);

        host.ChangeScene(LevelLoad.FirstWorldIndex);
        Manager.Add(ItemType.SkipIt, 3);
        Assert.True(Manager.Spend(ItemType.SkipIt, 1, "Skip"));
        Assert.Equal(2, Manager.GetAmount(ItemType.SkipIt));
        Assert.True(Manager.HasPlayerSpentSkipIt);
    }

    [Fact]
    public void A_currency_without_a_tab_or_a_hub_is_held_spent_and_collected_all_the_same()
    {
        using var fixture = new FrameworkFixture();
        var catalogue = ContentDatabase.Of(fixture.Runtime).Asset<ItemTypeData>("economy/ItemTypeData");
        var manager = FrameworkFixture.Make<CurrencyManager>(m =>
        {
            m.ItemData = catalogue;
            // Gem is the one currency this manager knows, so the cash added below is dropped and
            // its amount reads 0.
            m.Datas = [new Currency { Type = ItemType.Gem }];
        });

        Assert.True(manager.Spend(ItemType.Gem, 0, "Nothing"));
        manager.Add(ItemType.Gem, 4);
        Assert.Null(manager.CollectCurrency_World(ItemType.Gem, System.Numerics.Vector3.One, 6, "Pickup"));
        manager.CollectCurrency_UI(ItemType.Gem, System.Numerics.Vector3.One, 5, "Reward", 3);
        Assert.True(manager.Spend(ItemType.Gem, 12, "Shop"));
        manager.Add(ItemType.Cash, 10);

        // 0 + 4 + 6 + 5 - 12 = 3 gems: both pickup calls credit their amount though there is no
        // tab to fly to.
        Assert.Equal((3, 0), (manager.GetAmount(ItemType.Gem), manager.GetAmount(ItemType.Cash)));
        Assert.Null(manager.CurrencyTab(ItemType.Gem));
        // With no tab to aim at, the collect position falls back to the manager's own.
        Assert.Equal(manager.Transform.Position, manager.CurrencyCollectPos(ItemType.Gem));
    }

    /// <summary>
    /// A boost of 50 means 1 + 50 / 100 = 1.5. The scene change drops it to 1, so the -50 that
    /// arrives later has nothing left to take back and must not eat into the new scene's 20: the
    /// result stays 1.2.
    /// </summary>
    [Fact]
    public void A_boost_that_began_before_a_scene_change_cannot_pull_the_multiplier_below_1_when_it_ends_after()
    {
        using var host = InWorldOne();
        CurrencyManager.AddCashMultiplier(50);
        Assert.Equal(1.5f, CurrencyManager.CashMultiplier);

        host.ChangeScene(LevelLoad.FirstWorldIndex);
        Assert.Equal(1f, CurrencyManager.CashMultiplier);
        // A pet's boon starts in the new scene; the boost from before ends.
        CurrencyManager.AddCashMultiplier(20);
        CurrencyManager.AddCashMultiplier(-50);
        Assert.Equal(1.2f, CurrencyManager.CashMultiplier, 1e-5f);
        CurrencyManager.AddCashMultiplier(-20);
        Assert.Equal(1f, CurrencyManager.CashMultiplier, 1e-5f);

        // Setting the multiplier directly is held to the same floor of 1.
        CurrencyManager.CashMultiplier = 0.25f;
        Assert.Equal(1f, CurrencyManager.CashMultiplier);
    }

    /// <summary>Double income (+50) runs at a scene change; a +20 boost of the new scene and the end of the double
    /// income then come in the given order, each step followed by the multiplier it leaves.</summary>
    [Theory]
    [InlineData(new[] { 20, -20, -50 }, new[] { 1.2f, 1f, 1f })]
    [InlineData(new[] { 20, -50, -20 }, new[] { 1.2f, 1.2f, 1f })]
    [InlineData(new[] { -50, 20, -20 }, new[] { 1f, 1.2f, 1f })]
    public void Each_boost_takes_back_only_its_own_share_across_a_scene_change(int[] steps, float[] after)
    {
        using var host = InWorldOne();
        CurrencyManager.AddCashMultiplier(50);
        host.ChangeScene(LevelLoad.FirstWorldIndex);

        for (int i = 0; i < steps.Length; i++)
        {
            // In the second row the -50 belongs to the boost from before the change and leaves
            // 1.2; the -20 then ends the new boost. In the third the -50 comes first and the
            // multiplier stays at 1.
            CurrencyManager.AddCashMultiplier(steps[i]);
            Assert.Equal(after[i], CurrencyManager.CashMultiplier, 1e-5f);
        }
    }

    [Fact]
    public void Leaving_the_scene_empties_each_currencys_update_listeners()
    {
        using var host = InWorldOne();
        int heard = 0;
        Manager.AddForUpdate(ItemType.Cash, () => heard++);
        Manager.Add(ItemType.Cash, 1);
        // The old manager is kept so that it can be changed after its scene is gone. The add on it
        // must reach no listener, so heard stays at the 1 from before.
        var before = Manager;

        host.ChangeScene(WorldThree);
        before.Add(ItemType.Cash, 1);

        Assert.Equal(1, heard);
    }
}
