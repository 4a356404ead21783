using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.World.Tutorial;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Ads;

/// <summary>A newcomer in world 1's tutorial sees no rewarded offer, booster or spot before the tutorial's ad step,
/// however long the offers' timers have run; the step done, they come.</summary>
public sealed class OffersBeforeAdsTests
{
    /// <summary>A tutorial step the test finishes.</summary>
    private sealed class Step : Behaviour, ITutorialTarget
    {
        private readonly Signal started = new();
        private readonly Signal completed = new();

        public TutorialType Type => TutorialType.None;
        public Vector3 BasePoint => Transform.Position;
        public string EventName => "AdStep";
        public Vector2 PointerAreaSize => Vector2.One;
        public event Action OnTutorialStart { add => started.Add(value); remove => started.Remove(value); }
        public event Action OnTutorialComplete { add => completed.Add(value); remove => completed.Remove(value); }
        public void TutorialPrepare() { }
        public void OnTutorialTargeted() => started.Raise();
        public void Finish() => completed.Raise();
    }

    private static readonly string[] InWorld = { "Jet Ski", "Fish Basket", "Glass Tank", "Bike" };

    private static IEnumerable<(string Name, bool Shown)> Offers(OffersWorld w)
    {
        foreach (var name in InWorld) yield return (name, w.Offer<InWorldRV>(name).IsShown);
        yield return ("Chest", w.Offer<Chest>("Chest").TargetObject.ActiveSelf);
        yield return ("Briefcase", BriefCase.Instance!.TargetObject.ActiveSelf);
        yield return ("Bonus Fish", w.Offer<FishRV>("Bonus Fish").Graphic.ActiveSelf);
        yield return ("Crab Spot", w.Host.Find("World1 Loop/Areas/Crab Area/Crab Spot").ActiveSelf);
        yield return ("Ad Fish", w.Host.Find("Ad Fish").GetComponent<ADFishSpawner>()!.HasFish);
        foreach (var b in Boosters(w)) yield return (b.EventName, b.IsPromptActive);
    }

    private static RVBtn[] Boosters(OffersWorld w) => new RVBtn[]
    {
        w.Host.Find("Ground Boosters/Column/Customer Rush").GetComponent<RVBtn_CustomerRush>()!,
        w.Host.Find("Ground Boosters/Column/Double Income").GetComponent<RVBtn_DoubleIncome>()!,
    };

    /// <summary>Every booster's timer run out and both allowed by the ground state, so only the gate can keep one down.</summary>
    private static void OfferBoosters(OffersWorld w)
    {
        foreach (var b in Boosters(w))
        {
            b.playerStateChangeTimer = b.boosterCooldownTimer = b.promptCooldownTimer = 0f;
            ((RVBtn_CustomerRush)Boosters(w)[0]).groundState.Value = GroundRVButtonStateEnum.both;
            b.CheckPrompt();
        }
    }

    [Fact]
    public void No_offer_shows_before_the_tutorials_ad_step_and_each_comes_once_it_is_done()
    {
        using var w = new OffersWorld(5, tutorial: true);
        Assert.False(TutorialManager.AdActivation);
        w.OpenTanks();
        w.Host.Find("World1 Loop/Areas/Crab Area").SetActive(true);
        var player = w.Play.Player;
        player.AddToInventory(ItemType.ClownFish, player.FreeSpace);
        OfferBoosters(w);

        // Longer than every offer's first wait: the chest's and briefcase's delays, the bonus fish's, the ad fish's.
        w.Host.RunFor(130f);
        Assert.DoesNotContain(Offers(w), o => o.Shown);

        // The ad step done during play: a tutorial whose second step is it.
        var steps = new[] { new SceneObject("Step").AddComponent<Step>(), new SceneObject("Ad Step").AddComponent<Step>() };
        Prefs.DeleteKey(TutorialManager.StepKey);
        TutorialFixture.Make(1, steps);
        w.Host.Step();
        steps[0].Finish();
        w.Host.RunFor(1f);
        Assert.DoesNotContain(Offers(w), o => o.Shown);
        steps[1].Finish();
        Assert.True(TutorialManager.AdActivation);
        OfferBoosters(w);
        Assert.True(w.Host.RunUntil(() => Offers(w).All(o => o.Shown), 130f),
            "still hidden: " + string.Join(", ", Offers(w).Where(o => !o.Shown).Select(o => o.Name)));
    }
}
