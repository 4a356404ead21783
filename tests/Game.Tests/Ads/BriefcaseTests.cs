/*
 * Checks world 1's briefcase in its two forms: the case lying on the ground, which moves between
 * spots and showers its cash when paid for, and the popup that offers the same amount. The popup
 * tests prepare areas and cash with EmptiedStack and then either call the watch's Check or open
 * the popup through UIManager. The times of the last collection and last showing live in the prefs
 * store, so tests of the waits write them before the world starts. One test runs a bare Runtime on
 * a temporary content folder to check how a faulty prefab is refused.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Engine.Testing;
using Aquashore.Framework.Analytics;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Saves;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Ads;

/// <summary>World 1's briefcase: where it lies and moves to, its shower, and the popup that offers its amount after
/// the desk's stack is emptied: the cool-downs, the cheapest area, the regular and hot forms.</summary>
public sealed class BriefcaseTests
{
    private static BriefCase Case(OffersWorld w) => w.Offer<BriefCase>("Briefcase");

    private static BriefcasePopup Popup(OffersWorld w) => w.Host.Find("Briefcase Popup").GetComponent<BriefcasePopup>()!;

    private static BriefcasePopupManager Watch(OffersWorld w) => w.Host.Find("Briefcase Popup Watch").GetComponent<BriefcasePopupManager>()!;

    [Fact]
    public void The_case_lies_at_one_of_its_spots_never_twice_running_and_its_shower_pays_its_value()
    {
        using var w = new OffersWorld();
        var briefcase = Case(w);
        // The case is not expected at once: these frames give it time to appear and fill in its
        // label.
        w.Host.RunFor(0.6f);
        Assert.True(briefcase.TargetObject.ActiveSelf);
        Assert.Equal(850, briefcase.Value);
        Assert.Equal("+850", briefcase.Reward_txt.text);

        var seen = new List<Vector3> { briefcase.TargetObject.Transform.Position };
        for (int i = 0; i < 20; i++)
        {
            briefcase.Spawn();
            var at = briefcase.TargetObject.Transform.Position;
            // Each spot is compared with the one just before it, so returning to an older spot is
            // allowed and staying put is not.
            Assert.NotEqual(seen[^1], at);
            seen.Add(at);
        }

        int collected = 0, cash = w.Cash;
        BriefCase.BriefCaseCollected += () => collected++;
        // Moving the diver onto the case is what opens the small offer; nothing is clicked here.
        w.Put(briefcase.TargetObject.Transform.Position);
        Assert.Equal("Briefcase", w.Mini.rvId);
        Assert.True(briefcase.IsClosed);
        w.PayGems(w.Mini);
        Assert.Equal(1, collected);
        Assert.Equal(TestHost.Start, SavedDate.GetDeviceCulture(BriefCase.LastCollectedKey, DateTime.MinValue));
        // The payment comes as a shower of cash that takes time to land, so the balance is
        // compared after four seconds and against the amount held before the offer.
        w.Host.RunFor(4f);
        Assert.Equal(cash + 850, w.Cash);
        Assert.False(briefcase.TargetObject.ActiveSelf);
    }

    [Fact]
    public void A_briefcase_without_spots_is_refused_when_its_scene_loads()
    {
        // A folder name with a fresh GUID keeps parallel or repeated runs from meeting each
        // other's prefabs.
        string root = Path.Combine(Path.GetTempPath(), "aquashore-case-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        try
        {
            // Declared inside the try block, so the runtime is disposed before the finally block
            // deletes the folder it reads from.
            using var runtime = new Runtime(new RuntimeOptions
            {
                Clock = new ManualClock(TestHost.Start), Culture = CultureInfo.InvariantCulture, Random = new SeededRandom(3),
                PrefsStore = new MemoryPrefsStore(), LogSink = new RecordingLogSink(), ThrowOnScriptError = true, ContentRoot = root,
            });
            // This local function hides the class's own Case helper within the test. It builds the
            // same prefab around whichever spot list is passed, so the two files differ in nothing
            // but their spots.
            string Case(string spots) => """
                { "name": "Case", "components": [{ "type": "BriefCase", "Popup": "Pop:MoneyPopUp", "TargetObject": "Box", "Reward_txt": "Box:TextMesh", "SpawnPoints": 
                """ + spots + """
                 }], "children": [
                  { "name": "Box", "components": [{ "type": "TextMesh" }] },
                  { "name": "Pop", "components": [{ "type": "TextMesh" }, { "type": "MoneyPopUp", "Amount_txt": ".:TextMesh", "CollectPoint": "." }] } ] }
                """;
            File.WriteAllText(Path.Combine(root, "prefabs", "Empty.json"), Case("[]"));
            File.WriteAllText(Path.Combine(root, "prefabs", "One.json"), Case("[[1, 0, 2]]"));
            var db = ContentDatabase.Of(runtime);
            // The error must come from loading the prefab, before any case is spawned, and name
            // the member at fault. The prefab with one spot is the control: it loads, so the rest
            // of the JSON is sound.
            var error = Assert.Throws<ContentException>(() => db.Prefab("Empty"));
            Assert.Equal("BriefCase.SpawnPoints", error.Member);
            Assert.NotNull(db.Prefab("One"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>World 1 after the player has emptied the desk's stack, with the clownfish area open at its price.</summary>
    private static CashArea EmptiedStack(OffersWorld w, int cash, IReadOnlyDictionary<string, string>? _ = null)
    {
        // The desk's stack itself is not touched here. The tank is opened first, then the balance
        // is read and moved to exactly the cash asked for: holding 300 with 100 wanted spends 200.
        // Callers trigger the check themselves.
        w.OpenTanks(1);
        var area = Watch(w).CheapestAquariumArea();
        Assert.NotNull(area);
        int have = w.Cash;
        if (cash > have) w.Currencies.Add(ItemType.Cash, cash - have);
        else w.Currencies.Spend(ItemType.Cash, have - cash, "");
        return area!;
    }

    private static bool Shown(OffersWorld w) => Popup(w).SceneObject.ActiveSelf && Popup(w).IsShowing;

    [Theory]
    [InlineData(-100, true)]
    [InlineData(0, false)]
    public void The_popup_may_open_only_while_the_cheapest_open_area_asks_more_than_the_player_holds(int belowPrice, bool opens)
    {
        using var w = new OffersWorld(5);
        w.Host.RunFor(0.5f);
        // The first call is made to get hold of the area and its price; the second sets the
        // balance in relation to that price.
        var area = EmptiedStack(w, 0);
        int price = area.collectArea.CurrentAmount;
        // With -100 the player is 100 short and the popup opens. With 0 the player holds exactly
        // the price, can already pay, and gets no offer.
        EmptiedStack(w, price + belowPrice);
        Watch(w).Check();
        Assert.Equal(opens, Shown(w));
        if (!opens) return;
        Assert.Equal("+850", Popup(w).amountLabel.text);
        Assert.Equal(TestHost.Start, SavedDate.GetDeviceCulture(BriefcasePopupManager.LastShownKey, DateTime.MinValue));
    }

    [Fact]
    public void Cash_still_flying_in_from_the_stack_counts_as_held()
    {
        using var w = new OffersWorld(5);
        w.Host.RunFor(0.5f);
        var area = EmptiedStack(w, 0);
        w.Currencies.CollectCurrency_World(ItemType.Cash, w.Play.DiverAt, area.collectArea.CurrentAmount, "Stack");
        // Guards the test itself: had the cash already landed, the popup would stay shut because
        // of the balance and nothing would be proved about cash in flight.
        Assert.True(w.Cash < area.collectArea.CurrentAmount);
        Watch(w).Check();
        Assert.False(Shown(w));
    }

    /// <summary>
    /// In each row one of the waits is long over at 1000 seconds, or the other is under test, so a
    /// single value decides. The limit is inclusive: 99 seconds keeps the popup shut and exactly
    /// 100 lets it open.
    /// </summary>
    [Theory]
    // Seconds since the ground case was taken and since the popup last showed: both waits are 100 s by default.
    [InlineData(99.0, 1000.0, false)]
    [InlineData(100.0, 1000.0, true)]
    [InlineData(1000.0, 99.0, false)]
    [InlineData(1000.0, 100.0, true)]
    // The clock set back: times ahead of now count as now, so the wait is the whole 100 s and no more.
    [InlineData(-3600.0, 1000.0, false)]
    public void The_popup_waits_after_a_ground_case_and_after_its_last_showing_across_a_restart(double sinceTaken, double sinceShown, bool opens)
    {
        var store = new MemoryPrefsStore();
        // The argument counts back from the start time, so a negative one lies ahead: -3600 gives
        // a moment one hour in the future. The invariant culture keeps the text the same on any
        // machine.
        string Iso(double ago) => TestHost.Start.AddSeconds(-ago).ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture);
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(5),
            [BriefCase.LastCollectedKey] = PrefValue.Of(Iso(sinceTaken)),
            [BriefcasePopupManager.LastShownKey] = PrefValue.Of(Iso(sinceShown)),
        });
        // The level comes from the store here and not from a constructor argument, as it would for
        // a returning player.
        using var w = new OffersWorld(store: store);
        EmptiedStack(w, 0);
        Watch(w).Check();
        Assert.Equal(opens, Shown(w));
    }

    [Fact]
    public void An_unreadable_stored_time_is_the_earliest_so_its_wait_is_over()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [PlayerController.LevelKey] = PrefValue.Of(5),
            [BriefCase.LastCollectedKey] = PrefValue.Of("not a date"),
            [BriefcasePopupManager.LastShownKey] = PrefValue.Of(""),
        });
        using var w = new OffersWorld(store: store);
        // With no cash the price condition is met, so the stored times alone decide. If an
        // unreadable time counted as now instead, the popup would stay shut for the whole wait.
        EmptiedStack(w, 0);
        Watch(w).Check();
        Assert.True(Shown(w));
    }

    [Fact]
    public void Only_the_players_emptying_of_the_desks_stack_is_heard()
    {
        using var w = new OffersWorld();
        EmptiedStack(w, 0);
        var stack = w.Host.Find("World1 Loop/Customers/Desk/Cash Stack").GetComponent<CashStack>()!;
        var bill = ContentDatabase.Of(w.Host.Runtime).Prefab<Cash>("business/cash/Cash");
        // Puts one bill on the stack, has the given carrier take it, then lets 1.5 seconds run.
        // Check is not called, so the popup can open only if the watch hears the emptying by
        // itself.
        void EmptiedBy(SceneObject carrier)
        {
            var at = stack.GetPos();
            stack.AddCash(Cash.Create(bill, at, at, 1, null));
            stack.Deplete(carrier);
            w.Host.RunFor(1.5f);
        }
        // The helper goes first, while no popup has been shown. In the other order the player's
        // popup would already be open and the helper's case would prove nothing.
        EmptiedBy(new SceneObject("Helper"));
        Assert.False(Shown(w));
        EmptiedBy(w.Play.Player.SceneObject);
        Assert.True(Shown(w));
    }

    [Fact]
    public void With_the_hot_form_on_a_declined_popup_comes_back_hot_then_regular_and_a_new_session_starts_the_count_again()
    {
        // An interval of 1 makes a single decline enough for the next popup to be hot, which keeps
        // the sequence short: regular, hot, regular.
        using var w = new OffersWorld(5, new Dictionary<string, string> { ["B_HOT_BRIEFCASE_POPUP_ENABLED"] = "true", ["I_HOT_BRIEFCASE_POPUP_INTERVAL"] = "1" });
        var popup = Popup(w);
        var hub = UIManager.Instance!;
        void OpenAgain()
        {
            // The pause gives the previous popup time to finish closing before the hub is asked to
            // open it again.
            w.Host.RunFor(0.5f);
            Assert.True(hub.TryOpenBriefcasePopup());
        }

        OpenAgain();
        Assert.False(popup.IsHot);
        Assert.True(popup.regularButton.SceneObject.ActiveSelf);
        popup.RejectRvAndClose();
        Assert.Equal(1, BriefcasePopup.DeclinedCount);

        OpenAgain();
        Assert.True(popup.IsHot);
        Assert.True(popup.hotButton.SceneObject.ActiveSelf);
        Assert.False(popup.regularButton.SceneObject.ActiveSelf);
        // Opening in the hot form sets the count back to 0, and declining that form adds nothing.
        // This is why the next popup is regular again.
        Assert.Equal(0, BriefcasePopup.DeclinedCount);
        popup.RejectRvAndClose();
        Assert.Equal(0, BriefcasePopup.DeclinedCount);

        OpenAgain();
        Assert.False(popup.IsHot);
        popup.RejectRvAndClose();
        Assert.Equal(1, BriefcasePopup.DeclinedCount);

        // A new session: the count starts again before the hot decision.
        w.Host.Runtime.Prefs.SetInt(BriefcasePopup.SessionKey, -5);
        // One decline stands at this point, which would make this popup hot at an interval of 1.
        // It comes up regular because the changed session number clears the count first.
        OpenAgain();
        Assert.False(popup.IsHot);
        Assert.Equal(0, BriefcasePopup.DeclinedCount);
    }

    [Fact]
    public void A_failed_video_closes_the_popup_without_counting_a_decline_and_a_watched_one_pays_the_amount()
    {
        using var w = new OffersWorld();
        var popup = Popup(w);
        w.Host.RunFor(0.5f);
        // The popup is opened through the hub without a check by the watch, so the amount is set
        // by hand. It must also last through the failed attempt, since the second opening pays it.
        popup.Amount = 850;
        Assert.True(UIManager.Instance!.TryOpenBriefcasePopup());
        popup.OnRvFailedOrUnavailable();
        Assert.Equal(0, BriefcasePopup.DeclinedCount);
        w.Host.RunFor(0.5f);
        Assert.False(popup.SceneObject.ActiveSelf);

        int collected = 0, cash = w.Cash;
        BriefCase.BriefCaseCollected += () => collected++;
        Assert.True(UIManager.Instance!.TryOpenBriefcasePopup());
        // A watched video raises the same event as collecting the ground case, so listeners hear
        // of both. The three seconds that follow let the cash arrive before the balance is
        // compared.
        popup.OnRvWatched();
        w.Host.RunFor(3f);
        Assert.Equal(cash + 850, w.Cash);
        Assert.Equal(1, collected);
    }
}
