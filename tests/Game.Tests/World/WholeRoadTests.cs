using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Business.Stands;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.World.Gates;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;
using Xunit.Abstractions;

namespace Aquashore.Tests.World;

/// <summary>The whole road from a new save, played with the finger only: a bot reads where things are, as a
/// player's eyes do, and drags and taps. It plays world 1's tutorial, opens every aquarium and the second stretch,
/// goes through the door and over the map, buys world 2 on its card and its first aquarium there, with a quit and a
/// restart after the first takings, at the door and on the map; the same seed plays it frame for frame again.</summary>
public sealed class WholeRoadTests(ITestOutputHelper output)
{
    private sealed class Bot
    {
        public readonly World1Play W;
        private readonly ITestOutputHelper output;

        public Bot(World1Play w, ITestOutputHelper output)
        {
            W = w;
            this.output = output;
            w.PressSpot = ClearSpot;
        }

        private static readonly float[] Columns = { -7f, 0f, 7f };

        private TutorialManager Tutorial => TutorialManager.Instance!;
        private ITutorialTarget? Step => Tutorial is { Enabled: true } t && t.CurrentStepIndex < t.TutorialSteps.Count ? t.TutorialSteps[t.CurrentStepIndex] : null;
        private static int StepIndex => TutorialManager.Instance?.CurrentStepIndex ?? -1;
        private int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

        public void Log(string what) => output.WriteLine($"{Time.TotalTime,8:0.0}s  cash {Cash,6}  level {W.Player.FishingLevel}  {what}");

        private static bool Row(float z) => z > -5.8f && z < -1.2f;

        /// <summary>Walks to a point: out of the back row along the lane before the stalls, round the row of tanks
        /// through the nearest gap, and into the back row from the lane.</summary>
        public bool Goto(Vector3 target, float within = 0.5f, float seconds = 30f, Func<bool>? until = null)
        {
            var from = W.DiverAt;
            if (from.Z < Lane && target.Z > Lane) Reach(new Vector3(from.X, 0f, Lane), 0.5f, seconds);
            from = W.DiverAt;
            bool crosses = (from.Z > -1.2f) != (target.Z > -1.2f) || Row(from.Z) || Row(target.Z);
            if (crosses)
            {
                float best = Columns[0];
                foreach (var c in Columns) if (MathF.Abs(c - target.X) + MathF.Abs(c - from.X) < MathF.Abs(best - target.X) + MathF.Abs(best - from.X)) best = c;
                Reach(new Vector3(best, 0f, from.Z > -1.2f ? 0f : -7.6f), 0.6f, seconds);
                Reach(new Vector3(best, 0f, target.Z > -1.2f ? 0f : -7.6f), 0.6f, seconds);
            }
            from = W.DiverAt;
            if (target.Z < Lane && from.Z > Lane && MathF.Abs(from.X - target.X) > 0.5f) Reach(new Vector3(target.X, 0f, Lane), 0.5f, seconds);
            return Reach(target, within, seconds, until);
        }

        private const float Lane = -8.45f;

        /// <summary>Walks straight for a point, or until <paramref name="until"/> holds. A screen that opens on the
        /// way (a stall walked past, a popup) holds the stick: it is closed and the walk goes on, unless it is the
        /// tutorial's own next step.</summary>
        private bool Reach(Vector3 target, float within, float seconds, Func<bool>? until = null)
        {
            int step = StepIndex;
            bool Arrived() => MathUtil.Flat(target - W.DiverAt).Length() < within || until?.Invoke() == true;
            for (int tries = 0; tries < 4; tries++)
            {
                bool ok = W.SteerUntil(() => target, () => Arrived() || Aquashore.Framework.UI.UIManager.IsPanelOpen, seconds);
                W.Lift();
                if (Arrived()) return true;
                if (!ok || StepIndex != step) return false;
                Log($"a screen opened on the way at {W.DiverAt}");
                ClosePanels();
            }
            return Arrived();
        }

        private static readonly Vector2[] Thumbs = { World1Play.Centre, World1Play.Centre - new Vector2(0f, 200f), World1Play.Centre + new Vector2(0f, 200f) };

        /// <summary>Where a thumb can go down without landing on a prompt: a small offer pops up over the diver,
        /// in the middle of the screen, when it stands by some stalls.</summary>
        private Vector2 ClearSpot()
        {
            var ui = W.Host.Runtime.GetSystem<UiSystem>();
            if (ui.Raycast(World1Play.Centre) is not { } under) return World1Play.Centre;
            foreach (var spot in Thumbs)
                if (ui.Raycast(spot) is null)
                {
                    Log($"the thumb goes down beside {under.SceneObject.Path} ({Aquashore.Ads.ADWatchRequest_Mini.Instance?.rvId})");
                    return spot;
                }
            return World1Play.Centre;
        }

        private IEnumerable<Aquarium> OpenTanks() => EngineObject.FindObjectsOfType<Aquarium>().Where(a => a.SceneObject.ActiveInHierarchy);

        /// <summary>One round of the loop: fish the kinds of the open tanks, pour them in, serve at the desk, collect.</summary>
        public void EarnRound()
        {
            var tanks = OpenTanks().ToList();
            if (tanks.Count == 0) return;
            var kinds = tanks.Select(t => t.FishType).ToHashSet();
            ClosePanels();
            Goto(new Vector3(0f, 0f, 0f), 0.8f);
            W.SteerUntil(() => W.DiverAt + Vector3.UnitZ, () => W.Diver.CurrentState == Aquashore.Player.Body.FootingState.Water, 6f);
            W.SteerUntil(() =>
            {
                if (W.Player.HookedFishes.Count > 0) return ((Fish)W.Player.HookedFishes[0]).Transform.Position;
                Fish? best = null;
                float bestD = float.MaxValue;
                foreach (var kind in kinds)
                    if (W.Nearest(kind) is { } f && f.FishLevel <= W.Player.FishingLevel && MathUtil.Flat(f.Transform.Position - W.DiverAt).Length() is var d && d < bestD) (best, bestD) = (f, d);
                return best?.Transform.Position ?? W.DiverAt + Vector3.UnitZ;
            }, () => W.Player.InventoryItems >= W.Player.InventoryCapacity, 40f);
            W.Lift();
            Log($"caught {W.Player.InventoryItems}/{W.Player.InventoryCapacity} at {W.DiverAt}");
            foreach (var tank in tanks.OrderBy(t => MathF.Abs(t.Transform.Position.X)))
            {
                if (W.Player.ItemCount(tank.FishType) == 0) continue;
                // In front of the tank on the shore side, kept clear of the door in the west wall.
                var front = new Vector3(Math.Clamp(tank.Transform.Position.X, -9.5f, 9.5f), 0f, 0.2f);
                Goto(front, 0.8f);
                W.SteerUntil(() => front with { Z = -2.5f }, () => W.Player.ItemCount(tank.FishType) == 0, 8f);
                W.Lift();
            }
            Log($"poured, {W.Player.InventoryItems} left at {W.DiverAt}");
            Serve();
            Log($"served at {W.DiverAt}");
        }

        public void Serve()
        {
            ClosePanels();
            var desk = W.Find("Customers/Desk").GetComponent<CashierDesk>()!;
            Goto(desk.cashierPosition.Position, 0.3f);
            W.RunFor(2f);
            W.RunUntil(() => desk.WaitingCount == 0, 25f);
            var stack = W.Find("Customers/Desk/Cash Stack").GetComponent<CashStack>()!;
            if (stack.CashAmount > 0)
            {
                Goto(stack.Transform.Position, 0.5f);
                W.RunFor(2.5f);
            }
            ClosePanels();
        }

        public void EarnTo(int amount)
        {
            for (int round = 0; Cash < amount && round < 40; round++) EarnRound();
            Log($"earned to {amount}");
            Assert.True(Cash >= amount, $"could not earn {amount}");
        }

        /// <summary>Pays a pad off, earning first what it still asks.</summary>
        public void Pay(CashArea area)
        {
            EarnTo(area.GetSaveValue);
            ClosePanels();
            Assert.True(W.RunUntil(() => area.SceneObject.ActiveInHierarchy, 10f), $"{area.SceneObject.Name} is not shown");
            Goto(area.Transform.Position, 0.4f);
            Assert.True(W.RunUntil(() => area.Closed, 15f), $"{area.SceneObject.Name} was not paid, the diver at {W.DiverAt}");
            Log("paid " + area.SceneObject.Name);
            W.AnswerShowcase();
        }

        /// <summary>Plays world 1's tutorial up to its door step.</summary>
        public void PlayTutorialTo(Func<int, ITutorialTarget, bool> stop)
        {
            for (int guard = 0; guard < 40; guard++)
            {
                W.RunFor(0.3f);
                var step = Step;
                if (step is null || stop(Tutorial.CurrentStepIndex, step)) return;
                int index = Tutorial.CurrentStepIndex;
                Log($"step {index} {step.GetType().Name}");
                switch (step)
                {
                    case CashArea_Tutorial area: Pay(area); break;
                    case World1Segment2 stretch: Pay(stretch.cashArea); break;
                    case BeachTutorial beach: Goto(beach.Transform.Position, 0.8f); break;
                    case Aquashore.World.Ship.Pier pier:
                        TakeBoat(pier);
                        break;
                    case FishSpawner_Dolphin_tut when Boat is { } boat:
                        SteerBoat(boat, () => ((ITutorialTarget)Step!).BasePoint, () => Tutorial.CurrentStepIndex != index, 90f);
                        break;
                    case GetOffBoatTuto off when Boat is { } boat:
                        SteerBoat(boat, () => off.Transform.Position, () => Tutorial.CurrentStepIndex != index, 60f);
                        break;
                    case FishSpawner_Tutorial batch:
                        W.WadeIn();
                        W.SteerUntil(() => W.Player.HookedFishes.Count > 0 ? ((Fish)W.Player.HookedFishes[0]).Transform.Position : batch.BasePoint, () => Tutorial.CurrentStepIndex != index, 90f);
                        W.Lift();
                        break;
                    case Aquarium_Tutorial tank:
                        Goto(new Vector3(tank.Transform.Position.X, 0f, 0.2f), 0.8f);
                        W.SteerUntil(() => tank.Transform.Position, () => Tutorial.CurrentStepIndex != index, 20f);
                        W.Lift();
                        break;
                    case CashierDesk desk: Goto(desk.cashierPosition.Position, 0.3f); break;
                    case CashStack_Tutorial stack: Goto(stack.CenterPoint, 0.5f); break;
                    case ShopStation shop: Goto(shop.GlowZone.Transform.Position, 0.4f); break;
                    case ShopButton_Capacity row:
                        EarnCapacity(row);
                        break;
                    case SpecialWorkerStand stand:
                        // The stand's counter stops the diver short of its middle; its prompt says it is there.
                        var prompt = Aquashore.Ads.ADWatchRequest_Mini.Instance!;
                        Goto(stand.GlowZone.Transform.Position, 0.4f, until: () => prompt.tutorialModeFreeButton.ActiveInHierarchy);
                        if (W.RunUntil(() => prompt.tutorialModeFreeButton.ActiveInHierarchy, 5f))
                        {
                            W.RunFor(0.5f);
                            W.Tap(prompt.tutorialModeFreeButton.GetComponent<RectTransform>()!);
                        }
                        break;
                    case EntranceZone_Tutorial zone: Goto(zone.Transform.Position, 0.3f); break;
                    case PetMenuTutorial:
                        var trial = W.Host.Find("Pet Screen/Content/Panel/Pets/Parrot/Offers/Trial");
                        if (W.RunUntil(() => trial.ActiveInHierarchy, 5f))
                        {
                            W.RunFor(0.5f);
                            W.Tap(trial.GetComponent<RectTransform>()!);
                        }
                        break;
                    default:
                        // The boat's steps: to the pier, out to the dolphin and back, wherever the step points.
                        W.SteerUntil(() => W.Player.HookedFishes.Count > 0 ? ((Fish)W.Player.HookedFishes[0]).Transform.Position : step.BasePoint,
                            () => Tutorial.CurrentStepIndex != index, 60f);
                        W.Lift();
                        break;
                }
                // A step waiting on a level (the helper's stand opens at its own) goes on once the next tank is bought.
                if (!W.RunUntil(() => Tutorial.CurrentStepIndex != index || !Tutorial.Enabled, 10f)) BuyNextTank();
            }
        }

        /// <summary>The boat, while the diver is aboard it.</summary>
        private Aquashore.World.Ship.Ship? Boat => W.Player.IsBoarded ? Aquashore.World.Ship.Ship.Instance : null;

        /// <summary>The dolphin the boat goes out for swims from the world's last level: the tanks come first. Then
        /// out along the pier to its prompt, paid with the gems it shows.</summary>
        public void TakeBoat(Aquashore.World.Ship.Pier pier)
        {
            while (W.Player.FishingLevel < 4 && BuyNextTank(wait: true)) { }
            ClosePanels();
            Goto(pier.Transform.Position + new Vector3(0f, 0f, -1.2f), 0.6f);
            var prompt = Aquashore.Ads.ADWatchRequest_Mini.Instance!;
            var pad = pier.BoardFill.Transform.Position with { X = pier.Transform.Position.X, Y = 0f };
            W.SteerUntil(() => pad, () => prompt.IsActive && prompt.rvId == Aquashore.World.Ship.Pier.Placement, 15f);
            W.Lift();
            W.RunFor(0.5f);
            var pay = prompt.tutorialModeFreeButton.ActiveInHierarchy ? prompt.tutorialModeFreeButton : prompt.tutorialModeGemButton;
            W.Tap(pay.GetComponent<RectTransform>()!);
            Log("boarded " + pier.IsBoarded);
        }

        /// <summary>Holds the finger toward a point from the boat, as for the diver.</summary>
        public bool SteerBoat(Aquashore.World.Ship.Ship boat, Func<Vector3> target, Func<bool> done, float seconds)
        {
            for (float t = 0f; t < seconds; t += TestHost.Frame)
            {
                if (done()) break;
                W.Hold(target() - boat.Transform.Position);
            }
            W.Lift();
            return done();
        }

        /// <summary>The cheapest aquarium pad on show, outside the tutorial's steps.</summary>
        public CashArea? NextTankPad() => EngineObject.FindObjectsOfType<CashArea>()
            .Where(a => a is not CashArea_Tutorial && a.SceneObject.ActiveInHierarchy && !a.Closed && a.Target is Casharea_Multitarget { Targets: [Aquarium or Aquarium_legendary, ..] })
            .OrderBy(a => a.GetSaveValue).FirstOrDefault();

        /// <summary>Buys the cheapest tank on show; with <paramref name="wait"/> it first gives the next pad the
        /// moment it takes to come up (after the camera's visit a bought tank brings).</summary>
        public bool BuyNextTank(bool wait = false)
        {
            if (wait) W.RunUntil(() => NextTankPad() is not null, 4f);
            if (NextTankPad() is not { } pad) return false;
            Pay(pad);
            return true;
        }

        private static readonly string[] Dismissals = { "Close Button", "Decline", "Close", "No Thanks" };

        /// <summary>A screen left open (a shop's panel, an offer popping up at the stack) is closed with its own
        /// button, as a player would.</summary>
        public void ClosePanels()
        {
            for (int tries = 0; tries < 4 && Aquashore.Framework.UI.UIManager.IsPanelOpen; tries++)
            {
                var button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && Dismissals.Contains(b.SceneObject.Name));
                if (button is null) return;
                Log("closing " + button.SceneObject.Path);
                W.Tap(button.GetComponent<RectTransform>()!);
                W.RunFor(0.6f);
            }
        }

        private void EarnCapacity(ShopButton_Capacity row)
        {
            var buy = W.Host.Find("Player Shop Panel/Panel/Card/Pages/Diver/Capacity/Row/Buttons/Buy");
            W.RunFor(0.6f);
            if (!buy.ActiveInHierarchy) return;
            W.Tap(buy.GetComponent<RectTransform>()!);
            W.RunFor(0.6f);
            var close = W.Host.Find("Player Shop Panel/Panel/Card/Close Button");
            if (close.ActiveInHierarchy) W.Tap(close.GetComponent<RectTransform>()!);
        }
    }

    /// <summary>Quits as a player closing the game does and opens it again on the same save.</summary>
    private static World1Play Restart(World1Play w, ref int frames, ref float seconds, int world = 1)
    {
        frames += Time.FrameCount;
        seconds += Time.TotalTime;
        w.Host.Runtime.Quit();
        var store = w.Host.Store;
        w.Dispose();
        return new World1Play(store, world: world, tutorial: true);
    }

    private static (int Frames, float Seconds) Road(ITestOutputHelper output)
    {
        var store = new MemoryPrefsStore();
        var w = new World1Play(store, tutorial: true);
        int frames = 0;
        float seconds = 0f;
        try
        {
            var bot = new Bot(w, output);
            bot.PlayTutorialTo((index, _) => index >= 7);
            // First quit: with the first takings in hand, on the way to the second tank.
            w = Restart(w, ref frames, ref seconds);
            bot = new Bot(w, output);
            bot.PlayTutorialTo((_, step) => step is WorldSwitch_Tutorial);
            // The legendary tank's pad comes up after the camera's visit the last tank brings.
            while (bot.BuyNextTank(wait: true)) { }
            bot.Log("every tank of world 1 open");
            Assert.True(World1Segment2.Unlocked);
            Assert.All(new[] { "Clownfish", "Seahorse", "Crab", "Lobster", "Legendary" }, pad => Assert.True(w.Find($"Areas/{pad} Area").GetComponent<CashArea>()!.Closed, pad));
            // Second quit: world 1 done, at its door.
            w = Restart(w, ref frames, ref seconds);
            bot = new Bot(w, output);
            bot.EarnTo(Aquashore.Framework.Remote.DVR.WORLD_TWO_DOOR);
            var door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
            Assert.True(w.RunUntil(() => WorldSwitch_Tutorial.HasOpenedDoor, 10f), "the door did not open");
            bot.ClosePanels();
            bot.Goto(new Vector3(-12f, 0f, -0.8f), 0.8f);
            Assert.True(w.SteerUntil(() => door.Transform.Position, () => LevelLoad.IsChangingScene, 20f), "the diver did not pass the door");
            w.Lift();
            Assert.True(w.RunUntil(() => !LevelLoad.IsChangingScene && w.Host.ActiveScene.BuildIndex == LevelLoad.OverWorldIndex, 20f));
            var map = new Overworld.MapPlay(w.Host);
            map.WaitUntilReady();
            w.RunFor(0.5f);
            map.Tap(map.Panel.buyButton.GetComponent<RectTransform>()!);
            Assert.True(w.RunUntil(() => map.Panel.isOpen && map.Panel.enterButton.SceneObject.ActiveSelf, 5f), "world 2 was not bought");
            bot.Log("world 2 bought on the map");
            // Third quit: on the map with world 2 bought; the game opens in world 1 again, and the way leads back.
            w = Restart(w, ref frames, ref seconds);
            bot = new Bot(w, output);
            door = w.Host.Find("World1 Door").GetComponent<WorldSwitch_Tutorial>()!;
            bot.Goto(new Vector3(-12f, 0f, -0.8f), 0.8f);
            Assert.True(w.SteerUntil(() => door.Transform.Position, () => LevelLoad.IsChangingScene, 20f), "the diver did not pass the door again");
            w.Lift();
            Assert.True(w.RunUntil(() => !LevelLoad.IsChangingScene && w.Host.ActiveScene.BuildIndex == LevelLoad.OverWorldIndex, 20f));
            map = new Overworld.MapPlay(w.Host);
            map.WaitUntilReady();
            w.RunFor(0.5f);
            map.Tap(map.Panel.enterButton.GetComponent<RectTransform>()!);
            Assert.True(w.RunUntil(() => w.Host.ActiveScene.BuildIndex == LevelLoad.WorldTwoIndex && !LevelLoad.IsChangingScene, 20f), "world 2 was not entered");
            w.RunFor(1f);
            var first = w.Find("Areas/Area 1").GetComponent<CashArea>()!;
            bot.Pay(first);
            Assert.True(w.Find("Aquariums/Tank 1").ActiveSelf);
            Assert.Equal(0, w.Host.Prefs.GetInt("OverWorld_SwitchTo_2CashArea", -1));
            Assert.Equal(5, w.Player.FishingLevel);
            bot.Log("world 2's first aquarium bought");
            return (frames + Time.FrameCount, seconds + Time.TotalTime);
        }
        finally
        {
            w.Dispose();
        }
    }

    [Fact]
    public void From_a_new_save_the_bot_plays_world_one_through_the_door_over_the_map_and_buys_world_twos_first_aquarium()
    {
        var first = Timed(output, "the road");
        // The same seed plays the same road, frame for frame.
        var again = Timed(output, "again, warm");
        Assert.Equal((first.Frames, first.Seconds), (again.Frames, again.Seconds));
    }

    /// <summary>Plays the road and says how long it took, in play and on the wall clock (the first run of a
    /// process also pays for compiling the game's code).</summary>
    private static (int Frames, float Seconds) Timed(ITestOutputHelper output, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (frames, seconds) = Road(output);
        double wall = clock.Elapsed.TotalSeconds;
        output.WriteLine($"{what}: {seconds:0} s of play in {frames} frames, {wall:0.0} s on the wall clock, {seconds / wall:0}x");
        return (frames, seconds);
    }
}
