using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.World.Gates;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World;

/// <summary>World 1's tutorial from a new save, played with the finger: each step pointed at and done in turn past
/// the first takings, which allow ads; a quit mid-step comes back to the same step.</summary>
public sealed class World1TutorialTests : IDisposable
{
    private readonly World1Play world = new(startLevel: 0, tutorial: true);

    public void Dispose() => world.Dispose();

    private static readonly string[] Names =
        { "Aquarium1", "Beach1", "Catch1", "PourFish1", "Customers1", "收银员1", "Money1", "Aquarium2", "Upgradeopen", "upgradecapacity", "Worker", "Pet1", "SelectPet", "DolphinShow", "ShipBoard", "CatchDolphin", "GetOffBoat", "dropdolphin", "Segment2", "GoToOverWorld" };

    private static TutorialManager Tutorial => TutorialManager.Instance!;

    private static T Of<T>(World1Play w, string path) where T : Component => w.Find(path).GetComponent<T>()!;

    private static FishSpawner_Tutorial Batch(World1Play w) => Of<FishSpawner_Tutorial>(w, "Clownfish Batch");

    private static CashStack_Tutorial Stack(World1Play w) => Of<CashStack_Tutorial>(w, "Customers/Desk/Cash Stack");

    private static void WalkTo(World1Play w, Vector3 point, float within = 0.4f)
    {
        Assert.True(w.SteerUntil(() => point, () => MathUtil.Flat(point - w.DiverAt).Length() < within, 25f),
            $"The diver did not reach {point}: {w.DiverAt}");
        w.Lift();
    }

    /// <summary>The first tank opened brings up its showcase; with ads held by the tutorial it only has its OK.</summary>
    private static void CloseShowcase(World1Play w)
    {
        var showcase = Aquashore.Framework.UI.UIManager.Instance!.SCPanel!;
        Assert.True(w.RunUntil(() => showcase.content.ActiveSelf, 5f), "the showcase did not come up");
        Assert.False(showcase.ADBtn.ActiveSelf);
        Assert.True(showcase.OkBtn.ActiveInHierarchy);
        w.RunFor(0.5f);
        w.Tap(showcase.OkBtn.GetComponent<RectTransform>()!);
        Assert.True(w.RunUntil(() => !showcase.content.ActiveSelf, 5f), "the showcase did not close");
    }

    /// <summary>Round the first tank's west side, as a player would, onto the spot at the water's edge.</summary>
    private static void WalkToBeach(World1Play w, BeachTutorial beach)
    {
        WalkTo(w, new Vector3(-7f, 0f, -6.5f), 0.8f);
        WalkTo(w, beach.Transform.Position, 0.8f);
    }

    private static bool AtStep(World1Play w, int index, float seconds = 10f) => w.RunUntil(() => Tutorial.CurrentStepIndex == index, seconds);

    /// <summary>Swims after the batch's fish the guide line points at until the step is done.</summary>
    private static void CatchBatch(World1Play w, int untilCount)
    {
        var batch = Batch(w);
        w.WadeIn();
        Assert.True(w.SteerUntil(() => w.Player.HookedFishes.Count > 0 ? ((Fish)w.Player.HookedFishes[0]).Transform.Position : batch.BasePoint,
            () => batch.CurrentCollectCount >= untilCount, 90f), $"caught {batch.CurrentCollectCount} of {untilCount}");
        w.Lift();
    }

    private IEnumerable<string> StepReports => world.Host.Analytics.Events
        .Where(e => e.Kind == AnalyticsKind.Design && e.Name.StartsWith("TutorialStep:", StringComparison.Ordinal)).Select(e => e.Name);

    [Fact]
    public void World_1_lists_its_steps_in_order_with_ads_after_the_first_takings()
    {
        Assert.Equal(Names, Tutorial.TutorialSteps.Select(s => s.EventName));
        Assert.Equal(Array.IndexOf(Names, "Money1"), Tutorial.AdActivationStep);
        Assert.True(Tutorial.SendEvents);
        Assert.Equal(0, Tutorial.EventIndexOffset);
    }

    [Fact]
    public void A_newcomer_is_guided_from_the_first_area_to_the_first_takings_and_a_quit_comes_back_to_the_step_it_left()
    {
        int adsAllowed = 0;
        TutorialManager.OnAdActivate += () => adsAllowed++;
        var area = Of<CashArea_Tutorial>(world, "Areas/Clownfish Area");
        Assert.False(TutorialManager.AdActivation);

        // Aquarium1: the camera shows the first area, then the line points at it.
        Assert.True(world.RunUntil(() => area.SceneObject.ActiveSelf && TutorialManager.IsPointerActive, 6f), "the first area was not pointed at");
        Assert.Same(area, Tutorial.CurrentStep);
        Assert.False(Of<CashArea>(world, "Areas/Seahorse Area").SceneObject.ActiveSelf);
        Assert.False(Batch(world).SpawnedFishes.Count > 0);
        WalkTo(world, area.Transform.Position);
        Assert.True(AtStep(world, 1), "the first area was not paid in");
        CloseShowcase(world);

        // Beach1: the spot at the water's edge is shown and marked.
        var beach = Of<BeachTutorial>(world, "Beach Spot");
        Assert.True(beach.SceneObject.ActiveSelf);
        Assert.True(Tutorial.AreaObject.Visible && Tutorial.AreaObjectArrow.ActiveSelf);
        WalkToBeach(world, beach);
        Assert.True(AtStep(world, 2), "the beach spot was not reached");
        Assert.False(beach.SceneObject.ActiveSelf);

        // Catch1: five eager, tamer clown fish; the line follows the one nearest to the diver.
        var batch = Batch(world);
        Assert.Equal(5, batch.SpawnedFishes.Count);
        Assert.All(batch.SpawnedFishes, f => Assert.True(f.CanJump && f.XMaxAngle == 70f && f.MoveSpeed == 0.7f));
        Assert.Contains(batch.CurrentFish!, batch.SpawnedFishes);
        Assert.Equal(batch.CurrentFish!.Transform.Position, batch.BasePoint);
        Assert.True(TutorialManager.IsPointerActive);
        CatchBatch(world, 5);
        Assert.True(AtStep(world, 3), "the catch step did not end");

        // PourFish1, then the customers come and the desk step waits for them.
        var tank = Of<Aquarium_Tutorial>(world, "Aquariums/Clownfish Tank");
        Assert.True(world.SteerUntil(() => tank.Transform.Position, () => Tutorial.CurrentStepIndex > 3, 30f), "the pour step did not end");
        world.Lift();
        Assert.True(AtStep(world, 5), "the customers step did not pass");
        var desk = Of<CashierDesk>(world, "Customers/Desk");
        Assert.True(world.RunUntil(() => desk.WaitingCount > 0, 40f), "no buyer queued");
        WalkTo(world, desk.cashierPosition.Position, 0.3f);

        // Money1: the stack may be collected once it holds 20.
        var stack = Stack(world);
        Assert.True(AtStep(world, 6, 60f), "the desk step did not end");
        Assert.True(world.RunUntil(() => ReferenceEquals(Tutorial.CurrentStep, stack), 60f), "the stack never reached 20");
        Assert.True(stack.CashAmount >= CashStack_Tutorial.StartAmount);
        Assert.True(stack.CollectCol.Enabled);
        Assert.False(TutorialManager.AdActivation);
        WalkTo(world, stack.CenterPoint, 0.5f);
        Assert.True(AtStep(world, 7, 20f), "the stack was not collected");
        Assert.True(TutorialManager.AdActivation);
        Assert.Equal(1, adsAllowed);
        Assert.Equal(Names.Take(7).Select((n, i) => $"TutorialStep:{i + 1}_{n}"), StepReports);

        // Quit on the way to the second area; the restart targets it again, with ads allowed from the start.
        world.Host.Runtime.Quit();
        using var again = new World1Play(world.Host.Store, startLevel: 0, tutorial: true);
        TutorialManager.OnAdActivate += () => adsAllowed++;
        Assert.Equal(7, Tutorial.CurrentStepIndex);
        Assert.True(TutorialManager.AdActivation);
        Assert.True(Of<CashArea>(again, "Areas/Clownfish Area").Closed);
        Assert.False(Of<BeachTutorial>(again, "Beach Spot").SceneObject.ActiveSelf);
        Assert.Empty(Batch(again).SpawnedFishes);
        Assert.Equal(1, adsAllowed);
    }

    [Fact]
    public void A_quit_mid_catch_keeps_the_count_and_the_restart_goes_on_with_the_same_batch_step()
    {
        WalkTo(world, Of<CashArea>(world, "Areas/Clownfish Area").Transform.Position);
        Assert.True(AtStep(world, 1), "the first area was not paid in");
        CloseShowcase(world);
        WalkToBeach(world, Of<BeachTutorial>(world, "Beach Spot"));
        Assert.True(AtStep(world, 2));
        CatchBatch(world, 2);
        int caught = Batch(world).CurrentCollectCount;
        world.Host.Runtime.Quit();
        Assert.Equal(caught, world.Host.Prefs.GetInt("Catch_ClownFish"));

        using var again = new World1Play(world.Host.Store, startLevel: 0, tutorial: true);
        var batch = Batch(again);
        Assert.Equal(2, Tutorial.CurrentStepIndex);
        Assert.Same(batch, Tutorial.CurrentStep);
        Assert.Equal(caught, batch.CurrentCollectCount);
        Assert.Equal(again.Player.ItemCount(ItemType.ClownFish), batch.PreCount);
        CatchBatch(again, 5);
        Assert.True(again.RunUntil(() => Tutorial.CurrentStepIndex == 3, 5f));
    }

    [Fact]
    public void The_last_steps_walk_into_the_pet_corner_and_choose_a_pet_before_the_screen_may_be_closed()
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue>
        {
            [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(2),
            [World1Play.FirstAreaKey] = PrefValue.Of(0),
            ["World_1StepKey"] = PrefValue.Of(Array.IndexOf(Names, "Pet1")),
        });
        using var w = new World1Play(store, tutorial: true);
        var corner = Of<EntranceZone_Tutorial>(w, "Zone");
        Assert.Same(corner, Tutorial.CurrentStep);
        Assert.True(TutorialManager.IsPointerActive);

        var pets = w.Host.Find("Pet Screen").GetComponent<PetMenuTutorial>()!;
        Assert.True(w.SteerUntil(() => corner.Transform.Position, () => ReferenceEquals(Tutorial.CurrentStep, pets), 15f), "the pet corner step did not end");
        Assert.False(pets.CloseBtn.ActiveSelf);
        var screen = pets.GetComponent<Aquashore.Framework.UI.UIScreen>()!;
        Assert.True(w.SteerUntil(() => corner.Transform.Position, () => MathUtil.Flat(corner.Transform.Position - w.DiverAt).Length() < 0.3f, 5f));
        w.Lift();
        Assert.True(w.RunUntil(() => screen.IsShown, 5f), "the pet screen did not open");
        w.Lift();

        // An offer taken closes the screen: the close button is back for next time, and the boat's steps come
        // next: the dolphin's show is done at once and the boarding at the pier waits; the door's step is the last.
        pets.GetComponent<Aquashore.Player.Pets.PetScreen>()!.CloseScreen();
        Assert.True(pets.CloseBtn.ActiveSelf);
        w.Host.RunFor(0.5f);
        Assert.True(Tutorial.Enabled);
        Assert.Same(w.Host.Find("Pier").GetComponent<Aquashore.World.Ship.Pier>(), Tutorial.TutorialSteps[Tutorial.CurrentStepIndex]);
        Assert.Equal(Array.IndexOf(Names, "ShipBoard"), w.Host.Prefs.GetInt("World_1StepKey"));
        Assert.Same(w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>(), Tutorial.TutorialSteps[^1]);
        Assert.NotEqual(1, w.Host.Prefs.GetInt(World1Play.TutorialDoneKey));
        Assert.False(WorldSwitch_Tutorial.HasOpenedDoor);
    }
}
