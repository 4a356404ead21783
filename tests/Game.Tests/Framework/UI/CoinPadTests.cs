/*
 * Loads the playground scene and lets the diver stand on the coin pad where it starts, so payouts
 * begin without any input. The first test waits for an icon to take off, gives the flights time to
 * land, then compares the balances and the pop-up with the values from before. The second creates
 * pop-ups directly from the pad's model to check their colour. The constructor builds a runtime
 * with a fixed clock and seed for each test case, and Dispose ends it.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Sandbox;

namespace Aquashore.Tests.Framework.UI;

/// <summary>The playground's coin pad, under the diver where it starts: cash and gems fly to their tabs through
/// the world collect and the pop-up over the pad counts the cash up.</summary>
public sealed class CoinPadTests : IDisposable
{
    /// <summary>
    /// The fixed clock, culture and random seed make runs repeatable, and the empty memory store
    /// keeps saved balances out. ThrowOnScriptError turns an error in a game script into a failed
    /// test.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions
    {
        Clock = new ManualClock(TestHost.Start),
        Culture = CultureInfo.InvariantCulture,
        Random = new SeededRandom(3),
        PrefsStore = new MemoryPrefsStore(),
        LogSink = new RecordingLogSink(),
        ThrowOnScriptError = true,
    });

    public CoinPadTests()
    {
        runtime.Scenes.Source = new FixtureSceneSource(new ContentSceneSource(runtime.ContentRoot), "Playground");
        runtime.Scenes.LoadSceneImmediate("Playground");
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Standing_on_the_pad_flies_cash_and_gems_to_their_tabs_and_counts_the_cash_in_a_pop_up()
    {
        var manager = CurrencyManager.Instance!;
        var pad = runtime.ActiveScene.RootObjects[0].Transform.Find("Coin Pad")!.GetComponent<CurrencyPad>()!;
        // The starting balances are kept so that the checks compare gains, whatever amounts the
        // game begins with.
        int cash = manager.GetAmount(ItemType.Cash), gems = manager.GetAmount(ItemType.Gem);
        int flights = 0;
        var onTop = UIManager.Instance!.OnTopPanel;

        // Stops at the first active child of the top panel, so flights ends as 0 or 1: it tells
        // that an icon flew, not how many.
        runtime.RunUntil(() =>
        {
            for (int i = 0; i < onTop.ChildCount; i++)
                if (onTop.GetChild(i).SceneObject.ActiveSelf) { flights++; return true; }
            return false;
        }, 1f, TestHost.Frame);
        runtime.RunFor(2f, TestHost.Frame);

        Assert.True(flights > 0, "No icon flew from the pad");
        int paid = manager.GetAmount(ItemType.Cash) - cash;
        // At least five cash payouts must have landed within the two seconds.
        Assert.True(paid >= 5 * pad.cashAmount, $"Only {paid} cash arrived");
        Assert.True(manager.GetAmount(ItemType.Gem) > gems, "No gem arrived");
        var popUp = FindPopUp()!;
        Assert.True(popUp.SceneObject.ActiveSelf);
        // The pop-up counts every payout, some of which are still on their way to the tab.
        Assert.True(popUp.Amount >= paid, $"The pop-up shows {popUp.Amount} for {paid} paid");
        Assert.Equal("+" + popUp.Amount.ToString(CultureInfo.InvariantCulture), popUp.Amount_txt.text);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_pop_up_is_gold_while_double_income_runs_and_only_then(bool doubleIncome, bool otherBoost, bool golden)
    {
        var model = runtime.ActiveScene.RootObjects[0].Transform.Find("Coin Pad")!.GetComponent<CurrencyPad>()!.popUp;
        // Both flags are static, so each case sets both and does not depend on what ran before.
        // The case with another boost alone shows that IsInBoost is not enough for gold.
        Aquashore.Ads.RVBtn_DoubleIncome.IsActive = doubleIncome;
        UIManager.IsInBoost = doubleIncome || otherBoost;

        var popUp = model.Create(System.Numerics.Vector3.Zero, 5, null, 0.6f);
        Assert.Equal(golden ? popUp.GoldenMat : popUp.NormalMat, popUp.Amount_txt.color);
    }

    /// <summary>
    /// Returns the first pop-up whose object is active and passes over idle ones, or null if none
    /// is showing.
    /// </summary>
    private MoneyPopUp? FindPopUp()
    {
        foreach (var root in runtime.ActiveScene.RootObjects)
            foreach (var p in root.GetComponentsInChildren<MoneyPopUp>())
                if (p.SceneObject.ActiveSelf) return p;
        return null;
    }
}
