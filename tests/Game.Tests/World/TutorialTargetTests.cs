/*
 * Checks what starts and completes individual tutorial steps and hints when no tutorial manager is
 * leading them. A test starts a world, finds or builds the component, records its events with
 * Heard and then calls TutorialPrepare and OnTutorialTargeted itself. Heard has to come before the
 * targeting, because some steps raise their start, or both events, inside that call. Steering the
 * diver, changing the bag or level, and letting time pass then bring about the rest.
 */
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;
using Aquashore.Player.Fishes;
using Aquashore.Tests.Player;
using Aquashore.World.Cameras;
using Aquashore.World.Tutorial;

namespace Aquashore.Tests.World;

/// <summary>The step targets and one-time hints on the real world 1, driven through their step calls and the
/// finger: when each starts, what completes it, and who may set it off.</summary>
public sealed class TutorialTargetTests
{
    private static T Of<T>(World1Play w, string path) where T : Component => w.Find(path).GetComponent<T>()!;

    /// <summary>Records a target's two events in order.</summary>
    private static List<string> Heard(ITutorialTarget target)
    {
        // The handlers stay attached for the rest of the test, so a repeated start or completion
        // shows up as an extra entry.
        var heard = new List<string>();
        target.OnTutorialStart += () => heard.Add("start");
        target.OnTutorialComplete += () => heard.Add("complete");
        return heard;
    }

    /// <summary>Something that carries but is not the player: a worker walking by.</summary>
    private static SceneObject Worker(Vector3 at)
    {
        var o = new SceneObject("Worker") { Tag = "Carrier" };
        // Kept inactive while it is put together, so that it first acts with its position set and
        // already marked as not the player.
        o.SetActive(false);
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>().Center = Vector3.UnitY;
        // Kinematic, so it stays where it was put and goes on overlapping the trigger under test.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<TestCarrier>().Player = false;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Lays the value as a single bill, so the amount on the stack rises in one jump.
    /// </summary>
    private static void Bill(CashStack stack, int value)
    {
        var at = stack.GetPos();
        stack.AddCash(Cash.Create(CustomerSpawner.Instance!.Cash_prefab, at, at, value, null));
    }

    /// <summary>
    /// The step needs 20 on the stack: with 19 it waits and the extra bill of 1 starts it, with 20
    /// it starts when targeted. In the second case the extra bill must not raise the start again.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void The_stack_step_starts_once_the_stack_holds_20_and_ends_when_it_is_paid_out(int held, bool startsAtOnce)
    {
        using var w = new World1Play();
        var stack = Of<CashStack_Tutorial>(w, "Customers/Desk/Cash Stack");
        var heard = Heard(stack);
        stack.TutorialPrepare();
        // The stack cannot be collected until the step starts; otherwise the diver could empty it
        // beforehand and the amount might never be reached.
        Assert.False(stack.CollectCol.Enabled);
        Bill(stack, held);

        stack.OnTutorialTargeted();
        Assert.Equal(startsAtOnce, heard.Count == 1);
        Assert.Equal(startsAtOnce, stack.CollectCol.Enabled);
        Bill(stack, 1);
        Assert.Equal(new[] { "start" }, heard);
        Assert.True(stack.CollectCol.Enabled);
        // The point for the guide line is the middle of the stack brought down to the ground.
        Assert.Equal(new Vector3(stack.CenterPoint.X, 0f, stack.CenterPoint.Z), stack.BasePoint);

        // Walking onto it pays it out; the end of the payout completes the step.
        w.SteerUntil(() => stack.CenterPoint, () => stack.CashAmount == 0, 20f);
        w.Lift();
        // The amount reaches zero before the payout has ended, so the completion is given some
        // more time.
        Assert.True(w.RunUntil(() => heard.Count == 2, 5f));
        Assert.Equal(new[] { "start", "complete" }, heard);
    }

    /// <summary>
    /// Counts rises of the bag, not fish: going from 2 to 5 clownfish in one update adds 1. Taking
    /// 4 out lowers the mark to 1 without lowering the count, so the next fish is a rise again.
    /// Five rises complete the step.
    /// </summary>
    [Fact]
    public void The_batch_counts_one_catch_per_rising_update_and_a_pour_lowers_its_mark()
    {
        using var w = new World1Play();
        var batch = Of<FishSpawner_Tutorial>(w, "Clownfish Batch");
        var heard = Heard(batch);
        Assert.Empty(batch.SpawnedFishes);
        // Set before the targeting, because the fish are given the sound when they are spawned.
        batch.SfX = ContentDatabase.Of(Runtime.Current).Asset<Aquashore.Framework.Presentation.HyperAudioEvent_Single>("audio/LevelUp");
        // Fish already in the bag only set the starting mark of 2; they do not count towards the
        // step.
        w.Player.AddToInventory(ItemType.ClownFish, 2);

        batch.OnTutorialTargeted();
        Assert.Equal(new[] { "start" }, heard);
        Assert.Equal(2, batch.PreCount);
        Assert.Equal(5, batch.SpawnedFishes.Count);
        Assert.All(batch.SpawnedFishes, f => Assert.True(f.CanJump && f.XMaxAngle == 70f && f.MoveSpeed == 0.7f));
        Assert.All(batch.SpawnedFishes, f => Assert.Same(batch.SfX, f.GetComponent<Aquashore.Framework.Presentation.SFXPlayer>()!.Audio));
        // The fish are the batch's own: the lagoon's spawner does not count or replace them.
        Assert.DoesNotContain(batch.SpawnedFishes, f => w.Lagoon.AvailableFish[ItemType.ClownFish].Contains(f));

        w.Player.AddToInventory(ItemType.ClownFish, 3);
        Assert.Equal(1, batch.CurrentCollectCount);
        w.Player.AddToInventory(ItemType.ClownFish, -4);
        Assert.Equal(1, batch.CurrentCollectCount);
        Assert.Equal(1, batch.PreCount);
        // Another kind of item is ignored, so the three clownfish that follow bring the count from
        // 1 to 4.
        w.Player.AddToInventory(ItemType.SeaHorse, 1);
        for (int i = 0; i < 3; i++) w.Player.AddToInventory(ItemType.ClownFish, 1);
        Assert.Equal(4, batch.CurrentCollectCount);
        Assert.Single(heard);
        w.Player.AddToInventory(ItemType.ClownFish, 1);
        Assert.Equal(new[] { "start", "complete" }, heard);
        // Done: later catches are no longer counted, and the count is no longer saved.
        w.Player.AddToInventory(ItemType.ClownFish, 1);
        Assert.Equal(5, batch.CurrentCollectCount);
    }

    /// <summary>
    /// At level 0 targeting the batch neither starts it nor spawns fish; reaching level 1 does
    /// both. The diver is not steered here, so the same position serves for finding the nearest
    /// fish before and after the catch.
    /// </summary>
    [Fact]
    public void The_batch_waits_for_the_level_of_its_kind_and_the_line_follows_the_nearest_fish_to_the_next_when_caught()
    {
        using var w = new World1Play(startLevel: 0);
        var batch = Of<FishSpawner_Tutorial>(w, "Clownfish Batch");
        var heard = Heard(batch);
        batch.OnTutorialTargeted();
        Assert.Empty(heard);
        Assert.Empty(batch.SpawnedFishes);

        w.Player.IncreaseFishingLevel(1);
        Assert.Equal(new[] { "start" }, heard);
        // Taken before the fish are compared, since the nearest one is judged from the diver's
        // position.
        var from = w.DiverAt;
        var nearest = batch.SpawnedFishes.MinBy(f => Vector3.DistanceSquared(f.Transform.Position, from))!;
        Assert.Same(nearest, batch.CurrentFish);
        Assert.Equal(nearest.Transform.Position, batch.BasePoint);

        // Caught: its own speed comes back and the line moves on to the nearest of the rest.
        var template = (Fish)Aquashore.Player.Items.ItemTemplates.Get(batch.ItemData, ItemType.ClownFish)!;
        // A batch with a sound gives each fish a player of it; a caught fish leaves it behind.
        var player = nearest.SceneObject.AddComponent<Aquashore.Framework.Presentation.SFXPlayer>();
        player.Audio = ContentDatabase.Of(Runtime.Current).Asset<Aquashore.Framework.Presentation.HyperAudioEvent_Single>("audio/LevelUp");
        // Calls the fish's pick callback directly, in place of an actual catch.
        nearest.OnPick!(nearest);
        w.Host.Step();
        Assert.Null(nearest.GetComponent<Aquashore.Framework.Presentation.SFXPlayer>());
        // The batch gives its fish a speed and a turning angle of their own, so a caught one must
        // get back the values of its template.
        Assert.Equal(template.MoveSpeed, nearest.MoveSpeed);
        Assert.Equal(template.XMaxAngle, nearest.XMaxAngle);
        Assert.Equal(4, batch.SpawnedFishes.Count);
        Assert.Same(batch.SpawnedFishes.MinBy(f => Vector3.DistanceSquared(f.Transform.Position, from)), batch.CurrentFish);
        // A further level must not set off a second spawning: the four fish left are still four.
        w.Player.IncreaseFishingLevel(1);
        Assert.Equal(4, batch.SpawnedFishes.Count);
    }

    /// <summary>
    /// The step completes while it is being targeted, so the tutorial can move on, and the show
    /// plays later on its own timer. InTutorial therefore stays true after the completion, until
    /// the show has been played.
    /// </summary>
    [Fact]
    public void The_dolphin_step_ends_at_once_and_its_show_plays_on_the_timer_or_when_the_diver_comes()
    {
        using var w = new World1Play();
        var batch = Of<FishSpawner_Tutorial>(w, "Clownfish Batch");
        batch.OnTutorialTargeted();
        var o = new SceneObject("Dolphin Spot");
        // Kept inactive until the trigger, spawner, timer and position are set.
        o.SetActive(false);
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f);
        var show = o.AddComponent<DolphinPickTutorial>();
        show.TargetSpawner = batch;
        show.MaxTimer = 3f;
        // Near the shore side, facing the open water: the leap lands in the batch's stretch.
        show.ForcePos = batch.TargetTank.Transform.Position + new Vector3(1f, 5f, -1.8f);
        var heard = Heard(show);
        show.OnTutorialTargeted();
        Assert.Equal(new[] { "start", "complete" }, heard);
        Assert.True(o.ActiveSelf);

        var dolphin = batch.SpawnedFishes[0];
        // The show moves the fish to ForcePos in X and Z only and leaves it at its own height, so
        // the 5 in ForcePos must not appear below.
        float height = dolphin.Transform.Position.Y;
        // Stops short of the 3 seconds, to show that the fish has not been moved early.
        w.RunFor(2.8f);
        Assert.NotEqual(show.ForcePos.X, dolphin.Transform.Position.X);
        Assert.True(w.RunUntil(() => !show.InTutorial, 0.5f), "the show did not play on its timer");
        Assert.Equal(new Vector3(show.ForcePos.X, height, show.ForcePos.Z), dolphin.Transform.Position);
        Assert.Null(dolphin.CurrentJump);
        // The leap comes 0.25 s after the move: nothing may happen in these 0.2 s, and the next
        // 0.2 s must bring it.
        w.RunFor(0.2f);
        Assert.Null(dolphin.CurrentJump);
        Assert.True(w.RunUntil(() => dolphin.CurrentJump is not null, 0.2f), "the dolphin did not leap 0.25 s later");
        Assert.True(w.RunUntil(() => CameraFocusManager.Instance!.IsFocusing, 1f));

        // A second show, started by the diver walking in before its timer.
        show.MaxTimer = 100f;
        show.OnTutorialTargeted();
        // A worker passing by is no diver.
        var worker = Worker(o.Transform.Position);
        // The worker stands in the trigger for half a second, ample time for the entry to be
        // noticed.
        w.RunFor(0.5f);
        Assert.True(show.InTutorial);
        EngineObject.Destroy(worker);
        w.SteerUntil(() => o.Transform.Position, () => !show.InTutorial, 10f);
        w.Lift();
        Assert.False(show.InTutorial);
        // A negative timer means that no show is pending.
        Assert.True(show.Timer < 0f);
    }

    /// <summary>
    /// The hint appears 2 seconds after the diver enters the area with the finger still down.
    /// Lifting it restores normal speed and stores that the hint was shown.
    /// </summary>
    [Fact]
    public void The_touch_hint_slows_the_world_2_s_after_the_first_entry_and_lifting_the_finger_ends_it_for_good()
    {
        using var w = new World1Play(startLevel: 0, tutorial: true);
        var area = Of<CashArea_Tutorial>(w, "Areas/Clownfish Area");
        var hint = area.GetComponent<TouchTutorial>()!;
        Assert.True(w.RunUntil(() => area.SceneObject.ActiveSelf, 6f));
        // The normal physics step, remembered because the hint changes it and has to put it back.
        float fixedStep = Time.FixedDeltaTime;

        // A worker crossing the area starts nothing.
        var worker = Worker(area.Transform.Position);
        // Longer than the hint's delay of 2 seconds, so a hint set off by the worker would have
        // shown by now.
        w.RunFor(2.5f);
        // A negative start time means that the diver has not entered yet.
        Assert.True(hint.StartTime < 0f);
        Assert.Equal(1f, Time.TimeScale);
        EngineObject.Destroy(worker);

        Assert.True(w.SteerUntil(() => area.Transform.Position, () => hint.StartTime >= 0f, 10f), "the diver did not enter the area");
        float entered = hint.StartTime;
        while (!hint.StartedTutorial && Time.TotalTime < entered + 3f) w.Hold(Vector3.Zero);
        Assert.True(hint.StartedTutorial, "the hint did not show");
        // The delay is only noticed at a frame, so up to two frames more are allowed.
        Assert.InRange(Time.TotalTime - entered, 2f, 2f + 2 * TestHost.Frame);
        Assert.Equal(TouchTutorial.SlowTimeScale, Time.TimeScale);
        // The physics step shrinks by the same factor as the time, so physics keeps its number of
        // updates per real second and movement stays smooth.
        Assert.Equal(TouchTutorial.SlowTimeScale * fixedStep, Time.FixedDeltaTime, 6);
        Assert.True(UIManager.Instance!.TouchTutorial!.ActiveSelf);

        w.Lift();
        Assert.False(hint.StartedTutorial);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(fixedStep, Time.FixedDeltaTime, 6);
        Assert.False(UIManager.Instance!.TouchTutorial!.ActiveSelf);
        Assert.Equal(1, w.Host.Prefs.GetInt(TouchTutorial.ShownKey));
    }

    /// <summary>
    /// Time scale and physics step belong to the whole game, not to a scene. If the hint did not
    /// restore them on its way out, the next world would run slowly with nothing left to end it.
    /// </summary>
    [Fact]
    public void A_scene_left_during_the_touch_hint_does_not_leave_the_next_one_slowed()
    {
        using var w = new World1Play(startLevel: 0, tutorial: true);
        var area = Of<CashArea_Tutorial>(w, "Areas/Clownfish Area");
        var hint = area.GetComponent<TouchTutorial>()!;
        float fixedStep = Time.FixedDeltaTime;
        Assert.True(w.RunUntil(() => area.SceneObject.ActiveSelf, 6f));
        Assert.True(w.SteerUntil(() => area.Transform.Position, () => hint.StartTime >= 0f, 10f));
        while (!hint.StartedTutorial && Time.TotalTime < hint.StartTime + 3f) w.Hold(Vector3.Zero);
        Assert.Equal(TouchTutorial.SlowTimeScale, Time.TimeScale);

        w.Host.ChangeScene(LevelLoad.WorldTwoIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(fixedStep, Time.FixedDeltaTime, 6);
    }

    /// <summary>
    /// Both cases end the wait before the hint appears. Lifting the finger shows that the player
    /// already knows the gesture, so it is stored as shown; walking out only cancels the pending
    /// call, and a later entry can start it again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_touch_hint_is_marked_shown_when_the_finger_lifts_unseen_and_leaving_only_cancels_it(bool lift)
    {
        using var w = new World1Play(startLevel: 0, tutorial: true);
        var area = Of<CashArea_Tutorial>(w, "Areas/Clownfish Area");
        var hint = area.GetComponent<TouchTutorial>()!;
        Assert.True(w.RunUntil(() => area.SceneObject.ActiveSelf, 6f));
        Assert.True(w.SteerUntil(() => area.Transform.Position, () => hint.StartTime >= 0f, 10f));
        if (lift) w.Lift();
        else Assert.True(w.SteerUntil(() => area.Transform.Position + new Vector3(0f, 0f, 6f), () => hint.IsInvoking(nameof(TouchTutorial.Activate)) == false, 5f));
        // Outlasts the delay of 2 seconds, so a call that had not been cancelled would show the
        // hint here.
        w.RunFor(2.5f);
        Assert.False(hint.StartedTutorial);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(lift ? 1 : 0, w.Host.Prefs.GetInt(TouchTutorial.ShownKey));
    }

    /// <summary>
    /// With the VIP upgrades switched off, the hint hides itself, brings nobody and is not stored
    /// as shown.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_vip_hint_brings_one_vip_buyer_once_and_hides_with_the_vip_upgrades_off(bool vipOn, bool shown)
    {
        using var w = new World1Play(remoteValues: new Dictionary<string, string> { ["B_VIP_SHOP_UPGRADE_ENABLED"] = vipOn ? "true" : "false" });
        var area = Of<CashArea>(w, "Areas/Clownfish Area");
        area.Finished();
        Aquashore.Business.Aquariums.Aquarium tank = Of<Aquashore.Business.Aquariums.Aquarium>(w, "Aquariums/Clownfish Tank");
        tank.SpawnADFish(4);
        // There have to be fish for the customers before the hint is shown, so a missing VIP
        // cannot be put down to an empty shop.
        Assert.True(w.RunUntil(() => CustomerManager.AvailableFishCount > 0, 5f));
        int vips = 0;
        CustomerSpawner.VIPCustomerSpawned += () => vips++;

        var hint = w.Find("Areas/VIP Hint");
        hint.SetActive(true);
        w.Host.Step();
        Assert.Equal(shown, hint.ActiveSelf);
        Assert.Equal(vipOn ? 1 : 0, w.Host.Prefs.GetInt(VipTutorial.ShownKey));
        // The VIP comes roughly 1.5 s after the hint appears: none by 1.4 s, one by 1.6 s.
        w.RunFor(1.4f);
        Assert.Equal(0, vips);
        w.RunFor(0.2f);
        Assert.Equal(vipOn ? 1 : 0, vips);

        // Once per installation: shown again, it brings nobody.
        hint.SetActive(false);
        // A second hint in the same installation finds the stored mark. With the upgrades on it
        // stays visible but brings no VIP; with them off it hides like the first.
        var again = new SceneObject("VIP Hint 2").AddComponent<VipTutorial>();
        w.RunFor(2f);
        Assert.Equal(vipOn ? 1 : 0, vips);
        Assert.Equal(shown, again.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With the map shown first, the button is hidden at level 3 and visible from level 4. Without
    /// that setting the level does not matter, and even level 0 shows it.
    /// </summary>
    [Theory]
    [InlineData(true, 3, false)]
    [InlineData(true, 4, true)]
    [InlineData(false, 0, true)]
    public void The_early_map_hides_its_button_up_to_level_3(bool mapFirst, int level, bool visible)
    {
        var store = new MemoryPrefsStore();
        store.Save(new Dictionary<string, PrefValue> { [Aquashore.Player.Controller.PlayerController.LevelKey] = PrefValue.Of(level) });
        using var host = new TestHost(store, remoteValues: new Dictionary<string, string> { ["B_SAGA_MAP_BEFORE_GAME_STARTS"] = mapFirst ? "true" : "false" });
        host.BootIntoGame();
        var button = new SceneObject("Expeditions Button");
        button.AddComponent<HideButtonInSagamapBeforeStart>();
        // The button decides about itself when it starts, which takes a frame.
        host.Step();
        Assert.Equal(visible, button.ActiveSelf);
    }

    /// <summary>
    /// Preparing hides the spot and targeting shows it. The worker stands in it for half a second
    /// without completing the step; the diver's entry completes it and hides the spot again.
    /// </summary>
    [Fact]
    public void The_beach_spot_is_done_by_the_diver_and_not_by_a_worker()
    {
        using var w = new World1Play();
        var beach = Of<BeachTutorial>(w, "Beach Spot");
        var heard = Heard(beach);
        beach.TutorialPrepare();
        Assert.False(beach.SceneObject.ActiveSelf);
        beach.OnTutorialTargeted();
        Assert.True(beach.SceneObject.ActiveSelf);
        var worker = Worker(beach.Transform.Position);
        w.RunFor(0.5f);
        Assert.Equal(new[] { "start" }, heard);
        EngineObject.Destroy(worker);

        w.SteerUntil(() => beach.Transform.Position, () => heard.Count == 2, 10f);
        w.Lift();
        Assert.Equal(new[] { "start", "complete" }, heard);
        Assert.False(beach.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_worlds_tutorial_lists_only_step_targets_with_its_ad_step_among_them()
    {
        var host = new TestHost();
        using (host)
        {
            host.BootIntoGame();
            // Walks through the scenes from the first world up to the one before the overworld.
            for (int index = LevelLoad.FirstWorldIndex; index < LevelLoad.OverWorldIndex; index++)
            {
                // The scene already running is not loaded a second time.
                if (index != host.ActiveScene.BuildIndex) host.ChangeScene(index);
                host.Step();
                // Worlds without a tutorial have no manager and are passed over.
                if (TutorialManager.Instance is not { } tutorial) continue;
                Assert.All(tutorial.TutorialTargets, t => Assert.IsAssignableFrom<ITutorialTarget>(t));
                // The manager drops listed components that are not step targets, so equal counts
                // show that none was dropped. This matters because the ad step is an index into
                // the shortened list.
                Assert.Equal(tutorial.TutorialTargets.Count, tutorial.TutorialSteps.Count);
                Assert.InRange(tutorial.AdActivationStep, 0, tutorial.TutorialSteps.Count - 1);
            }
        }
    }

    /// <summary>
    /// Ashore, start and completion come together within the targeting. On board, the step waits
    /// for the pier to let the diver off, and it must not answer to later trips.
    /// </summary>
    [Fact]
    public void Getting_off_the_boat_ends_its_step_and_a_diver_already_ashore_ends_it_at_once()
    {
        using var w = new World1Play();
        var pier = w.Host.Find("Pier").GetComponent<Aquashore.World.Ship.Pier>()!;
        var o = Child("Get Off", pier.Transform);
        var step = o.AddComponent<GetOffBoatTuto>();
        // The test never assigns the pier; the step has found it by itself after this first frame.
        w.Host.Step();
        var heard = Heard(step);
        Assert.Same(pier, step.Pier);

        step.OnTutorialTargeted();
        Assert.Equal(new[] { "start", "complete" }, heard);

        // Another such step, targeted while the diver is on board.
        var onBoard = Child("Get Off Later", pier.Transform).AddComponent<GetOffBoatTuto>();
        w.Host.Step();
        heard = Heard(onBoard);
        pier.Board(true);
        onBoard.OnTutorialTargeted();
        Assert.Equal(new[] { "start" }, heard);
        pier.Board(false);
        Assert.Equal(new[] { "start", "complete" }, heard);
        // Another trip after the completion must add nothing to the two events already heard.
        pier.Board(true);
        pier.Board(false);
        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// The remote value gives the level for the panel: 1 lets it open, while 0 turns it off. The
    /// opening is a delayed call, so the test looks at whether that call is pending, not at the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_dolphin_batch_opens_the_valentine_panel_half_a_second_after_the_first_time_ashore_when_the_event_is_on(int level, bool opens)
    {
        using var w = new World1Play(remoteValues: new Dictionary<string, string> { ["I_VALENTINE_POPUP_LEVEL"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        var lagoon = w.Lagoon;
        var pier = w.Host.Find("Pier").GetComponent<Aquashore.World.Ship.Pier>()!;
        var o = new SceneObject("Dolphin Batch");
        // Kept inactive until its data, tank and pier are set, so that it does not start half
        // filled.
        o.SetActive(false);
        var batch = o.AddComponent<FishSpawner_Dolphin_tut>();
        batch.ItemData = lagoon.ItemData;
        batch.TargetTank = lagoon.TargetTank;
        // One kind with a count of one, which gives exactly the single fish checked below.
        batch.Datas = new[] { new Aquashore.Business.Spawners.SpawnData { Type = ItemType.ClownFish, PerLevelCount = new[] { 1 } } };
        batch.TargetPier = pier;
        o.SetActive(true);
        var heard = Heard(batch);
        batch.OnTutorialTargeted();
        Assert.Equal(new[] { "start" }, heard);
        Assert.Single(batch.SpawnedFishes);

        pier.Board(true);
        pier.Board(false);
        Assert.Equal(opens, batch.IsInvoking(nameof(FishSpawner_Dolphin_tut.OpenValentine)));
        // Just past the half second, after which the call has been made and is no longer pending.
        w.RunFor(0.6f);
        Assert.False(batch.IsInvoking(nameof(FishSpawner_Dolphin_tut.OpenValentine)));
        // A second trip must not schedule the panel again, whatever the first one did.
        pier.Board(true);
        pier.Board(false);
        Assert.False(batch.IsInvoking(nameof(FishSpawner_Dolphin_tut.OpenValentine)));
    }

    /// <summary>
    /// The child keeps its local position, so it sits at the parent's origin. Being under the pier
    /// is what the steps for getting off the boat are given here instead of a reference to it.
    /// </summary>
    private static SceneObject Child(string name, Transform parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent, false);
        return child;
    }
}
