/*
 * Plays the clown fish helper of world 1 through task choice, deliveries, failed trips, speed
 * purchases and the stand's fill bar, then the crew and the video helper's offers. The constructor
 * puts the helper to bed and sets its counters, so a test that sends it out can wait for the next
 * nap as the end of the trip. Tests either set the helper's data directly and ask for a task, or
 * fill its bag, send it and run the world until a condition holds or the time is up.
 */
using System.Numerics;
using Aquashore.Ads;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Customers;
using Aquashore.Business.Shop;
using Aquashore.Business.Stands;
using Aquashore.Business.Tanks;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Tests.World;
using Xunit;

namespace Aquashore.Tests.Business.Workers;

/// <summary>World 1's clown fish helper played on its own: the stand opened by hand, the buyers and the crate on the
/// shore put away so that only the aquarium takes its catch, its owner's callbacks counted.</summary>
public sealed class WorkerPlayTests : IDisposable
{
    private readonly World1Play world = new();
    private readonly WorkerStand stand;
    private readonly Aquarium tank;
    /// <summary>
    /// Times the helper has lain down since setup, and times its owner was told that energy was
    /// used.
    /// </summary>
    private int naps, used;

    public WorkerPlayTests()
    {
        // No buyers come to take fish out of the aquarium.
        CustomerSpawner.Instance!.CancelInvoke();
        CustomerSpawner.Instance.SpawnRate = new(1e6f, 1e6f);
        world.Find("Clownfish Worker Stand/Worker Storage").SetActive(false);
        tank = world.Find("Aquariums/Clownfish Tank").GetComponent<Aquarium>()!;
        // Opened only when it is not listed yet, so it is not unlocked twice.
        if (!CustomerManager.Instance!.AllAquariums.Contains(tank)) tank.Unlock(true);
        stand = world.Find("Clownfish Worker Stand").GetComponent<WorkerStand>()!;
        stand.SceneObject.SetActive(true);
        // The helper's data is read and its callbacks are replaced below, so its AI has to be
        // running first.
        Assert.True(world.RunUntil(() => Worker.AIActivated, 2f));
        // The stand's own callback is kept and called after counting, so the stand still hears of
        // each nap. The energy callback below is replaced outright.
        var told = Worker.Data.RestCallback;
        Worker.Data.RestCallback = w => { naps++; told?.Invoke(w); };
        Worker.Data.OnEnergyUse = () => used++;
        Assert.True(world.RunUntil(() => naps == 1, 5f), "the helper did not lie down at its stand");
        // The nap just awaited belongs to the setup; from zero, a count of 1 means home from the
        // first trip.
        naps = 0;
    }

    public void Dispose() => world.Dispose();

    private Worker Worker => stand.worker;

    private Fish Clownfish() => world.Lagoon.Spawn(ItemTemplates(ItemType.ClownFish), false);

    private static Aquashore.Player.Items.Item ItemTemplates(ItemType kind)
        => Aquashore.Player.Items.ItemTemplates.Get(CustomerSpawner.Instance!.ItemData, kind)!;

    private void FillTank(int count)
    {
        // Puts fish straight into the aquarium, without a helper, to set how much room a delivery
        // will find.
        for (int i = 0; i < count; i++) tank.AddFish(Clownfish(), false);
    }

    /// <summary>A full bag of clown fish, sent out: the next check starts the delivery.</summary>
    private void FullAndSent()
    {
        for (int i = 0; i < Worker.Capacity; i++) Worker.PickItem(Clownfish(), true);
        // Checked here because a helper that is not full would go fishing, and the test would fail
        // much later with a timeout.
        Assert.True(Worker.Data.IsFilled, $"bag {Worker.InventoryItems}/{Worker.InventoryCapacity}, {Worker.CurrentTask?.GetType().Name}");
        Worker.Send();
    }

    /// <summary>
    /// Together the rows give the order of the tasks: a full bag comes before a hooked fish, that
    /// before being in the water, that before having energy, and rest is what remains. "Full while
    /// hooked" sets all four flags and still goes to the storage; "full without energy" shows that
    /// a catch is delivered even when the energy is gone.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, Type> Choices => new()
    {
        // name, filled, in the tank, hooked, energy: the task that runs
        { "resting", false, false, false, false, typeof(AITask_Rest) },
        { "sent", false, false, false, true, typeof(AITask_GoToTank) },
        { "in the water", false, true, false, true, typeof(AITask_Wander) },
        { "hooked", false, true, true, true, typeof(AITask_FollowFish) },
        { "full while hooked", true, true, true, true, typeof(AITask_GoToStorage) },
        { "full without energy", true, false, false, false, typeof(AITask_GoToStorage) },
        { "in the water without energy", false, true, false, false, typeof(AITask_Wander) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_task_whose_condition_holds_runs(string name, bool filled, bool inTank, bool hooked, bool energy, Type task)
    {
        // The flags are set by hand and the helper does not move, so "in the tank" holds here
        // while it still lies at its stand.
        var data = Worker.Data;
        data.IsFilled = filled;
        data.IsInTank = inTank;
        data.HookTarget = hooked ? world.Swimming(ItemType.ClownFish).First() : null;
        data.HasEnergy = energy;
        // Asked again every frame, the chosen task is started once: the wake-up delay is not scheduled again.
        for (int i = 0; i < 3; i++) Worker.CheckTasks();
        Assert.True(task == Worker.CurrentTask!.GetType(), $"{name}: {Worker.CurrentTask.GetType().Name}");
        // The world does not run between the checks, so the delayed start must still be pending.
        if (task == typeof(AITask_GoToTank)) Assert.True(Worker.CurrentTask.IsInvoking(nameof(AITask_GoToTank.StartMoving)));
    }

    [Theory]
    // Aquarium holding, free places: all taken on the way, none (the bag is dropped at the drop position), part.
    [InlineData(1, 11)]
    [InlineData(12, 0)]
    [InlineData(10, 2)]
    public void A_delivery_takes_what_the_aquarium_has_room_for(int held, int room)
    {
        FillTank(held);
        // Guards the table: both numbers of a row add up to the aquarium's maximum of 12.
        Assert.Equal(room, tank.MaxCount - tank.FishCount());
        FullAndSent();
        var drop = tank.WorkerDropPos;
        // The closest the helper has come to the drop position. It is taken at every check because
        // the helper is home again when the wait ends, and its last place tells nothing.
        float nearest = float.MaxValue;
        Assert.True(world.RunUntil(() =>
        {
            nearest = MathF.Min(nearest, MathUtil.Flat(drop - Worker.Transform.Position).Length());
            // With partial room the helper does not go home, so the nap cannot mark the end. The
            // delivery is over when the bag has lost as many fish as there was room for and no
            // longer counts as filled: with room for 2, when it holds its capacity less 2.
            return naps == 1 || (room > 0 && room < Worker.Capacity && Worker.InventoryItems == Worker.Capacity - room && !Worker.Data.IsFilled);
        }, 30f), $"the delivery did not end: bag {Worker.InventoryItems}, tank {tank.FishCount()}");
        // Half a second more, so that a fish added too many would show in the count.
        world.RunFor(0.5f);
        Assert.Equal(held + Math.Min(room, Worker.Capacity), tank.FishCount());
        if (room >= Worker.Capacity)
        {
            // Turned back by the first fish taken; home when the last one is.
            Assert.True(nearest > 1f, $"the helper walked on to the drop position ({nearest})");
            Assert.Equal(1, used);
        }
        else if (room == 0)
        {
            // No fish was taken on the way, so the helper has to walk all the way; the aquarium's
            // count stays at 12 although the bag ends empty.
            Assert.True(nearest < 1f, $"the helper did not reach the drop position ({nearest})");
            Assert.Equal(0, Worker.InventoryItems);
            Assert.Equal(1, used);
        }
        else
        {
            // Back to fishing with the rest; with room again, the next delivery empties the bag and uses the energy
            // once, however many deliveries it took.
            Assert.Equal(0, used);
            Assert.True(Worker.Data.HasEnergy);
            // The time limit is long because the helper really has to swim after fish and catch
            // them.
            Assert.True(world.RunUntil(() => Worker.Data.IsFilled, 120f), "the helper did not fill its bag again");
            // The first delivery filled the aquarium to 12, and without these six places the
            // refilled bag would meet a full aquarium again.
            for (int i = 0; i < 6; i++) tank.GetFish();
            Assert.True(world.RunUntil(() => naps == 1, 60f), $"the helper did not come home: bag {Worker.InventoryItems}");
            Assert.Equal(1, used);
        }
        Assert.True(world.RunUntil(() => naps == 1, 30f));
        Assert.IsType<AITask_Rest>(Worker.CurrentTask);
    }

    [Theory]
    [InlineData("no water of its kind")]
    [InlineData("no aquarium of its kind")]
    [InlineData("water off the mesh")]
    public void A_trip_that_cannot_go_on_ends_at_home_with_an_empty_bag_and_the_owner_told(string why)
    {
        // Each case breaks another link of the trip: finding water, finding an aquarium, or
        // reaching the water that was found.
        switch (why)
        {
            case "no water of its kind":
                FillTank(1);
                Worker.SetType(ItemType.Narwhale);
                Worker.Send();
                break;
            case "no aquarium of its kind":
                // The helper keeps its own target besides the manager's list, so both are cleared;
                // otherwise it could still deliver to the one it remembers.
                CustomerManager.Instance!.AllAquariums.Remove(tank);
                Worker.Data.TargetAquarium = null;
                FullAndSent();
                // Being sent must not have found another aquarium in the meantime.
                Assert.Null(Worker.Data.TargetAquarium);
                break;
            case "water off the mesh":
                FillTank(1);
                var far = new SceneObject("Far Water");
                // Just past the float line: the way there ends on the mesh's edge, short of the water.
                far.Transform.Position = new Vector3(0f, -0.9f, 27.6f);
                var cube = far.AddComponent<TankCalculator_Cube>();
                cube.Size = new Vector3(2f, 0.2f, 1f);
                // Set directly on the helper, so no spawner has to exist for this water, which
                // spans z from 27.1 to 28.1.
                Worker.Data.TargetTank = cube;
                Worker.Send();
                break;
        }
        // The farthest z the helper got to, kept because it is back home when the wait ends.
        float reach = float.MinValue;
        Assert.True(world.RunUntil(() =>
        {
            reach = MathF.Max(reach, Worker.Transform.Position.Z);
            return naps == 1;
        }, 60f), $"{why}: the helper did not come home from {Worker.Transform.Position}");
        Assert.Equal(0, Worker.InventoryItems);
        Assert.False(Worker.Data.HasEnergy);
        // The stand's zone can be entered again only with its collider on, so a helper that came
        // home without this would leave the diver unable to send it.
        Assert.True(stand.GlowZone.col.Enabled, $"{why}: the stand stays closed");
        // The way toward water the mesh does not reach is walked to its end, at the float line.
        if (why == "water off the mesh") Assert.True(reach > 25.5f, $"the helper turned back at z {reach}");
    }

    [Fact]
    public void A_worker_speed_purchase_reaches_the_helpers_out_already_and_those_started_later()
    {
        var crew = world.Find("Worker Group").GetComponent<WorkerGroup>()!;
        Assert.Equal(ShopButton_WSpeed.WorkerSpeed, Worker.Char._MoveSpeed);
        var row = world.Host.Find("Worker Shop Panel").GetComponentInChildren<ShopButton_WSpeed>(true)!;
        // Adds the price of the next level, so the purchase cannot fail for lack of cash.
        CurrencyManager.Instance!.Add(ItemType.Cash, row.NextLevelCost);
        row.Buy(true, false, false);
        // Index 0 is the speed before any purchase, so one purchase leads to index 1.
        float faster = row.SpeedLevel[1];
        Assert.Equal(faster, ShopButton_WSpeed.WorkerSpeed);
        Assert.Equal(faster, Worker.Char._MoveSpeed);
        // The helper and the crew were set up before the purchase and must be changed by it; the
        // video helper is activated after it and must start with the new speed.
        Assert.All(crew.workers, w => Assert.Equal(faster, w.Char._MoveSpeed));
        var special = world.Find("Special Worker Stand").GetComponent<SpecialWorkerStand>()!;
        special.activate(true);
        Assert.Equal(faster, special.worker.Char._MoveSpeed);
    }

    [Fact]
    public void A_helper_walks_in_world_directions_whatever_the_camera_turns()
    {
        var camera = Camera.Main!.Transform;
        // A quarter turn: if input were taken relative to the camera, walking along x would come
        // out along z.
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0.9f, 0f);
        Worker.Char.SetCanMove(true, true);
        Worker.Char.SetMove(true);
        var from = Worker.Transform.Position;
        for (int i = 0; i < 30; i++)
        {
            // The input is given again before every step, for thirty steps.
            Worker.Char.Move(Vector3.UnitX, 1f);
            world.Host.Step();
        }
        var walked = MathUtil.Flat(Worker.Transform.Position - from);
        // Sideways drift may be at most a twentieth of the way walked: with 2 along x, less than
        // 0.1 along z.
        Assert.True(walked.X > 1f && MathF.Abs(walked.Z) < 0.05f * walked.X, $"at 0° with a turned camera the helper walked {walked}");
    }

    [Fact]
    public void A_crew_of_three_fishes_the_open_aquariums_in_turn_and_is_never_ready_with_none_open()
    {
        var crew = world.Find("Worker Group").GetComponent<WorkerGroup>()!;
        var manager = CustomerManager.Instance!;
        // The constructor has opened the clown fish aquarium, so the list is emptied to get a
        // world with none open.
        manager.AllAquariums.Clear();
        Assert.False(crew.CanSpawn);
        // A video with nothing open sends nobody and breaks nothing.
        crew.OnAdCompleted(true);
        Assert.All(crew.workers, w => Assert.False(w.Data.HasEnergy));

        var seahorses = world.Find("Aquariums/Seahorse Tank").GetComponent<Aquarium>()!;
        tank.Unlock(true);
        seahorses.Unlock(true);
        // The crew's turns follow this list, so the order of unlocking is checked before the turns
        // are.
        Assert.Equal(new[] { tank, seahorses }, manager.AllAquariums);
        crew.OnAdCompleted(true);
        // Three helpers share two aquariums, so the third starts again at the first: places 0, 1,
        // 0.
        Assert.Equal(new[] { ItemType.ClownFish, ItemType.SeaHorse, ItemType.ClownFish }, crew.workers.Select(w => w.TargetType));
        Assert.All(crew.workers, w => Assert.True(w.Data.HasEnergy));
        Assert.Equal(new[] { tank, seahorses, tank }, crew.workers.Select(w => w.Data.TargetAquarium));
    }

    /// <summary>
    /// The bar moves by 1/1.5 a second both ways. One second in gives 0.667, and half a second out
    /// takes it to 0.333; two seconds out would take more than there is, so it stops at 0. From
    /// 0.333, another 1.1 s adds 0.733 and passes 1: the helper goes and the bar is back at 0, as
    /// it is after 1.6 s in one go.
    /// </summary>
    [Theory]
    // Seconds in the zone, then out, then in again (the fill takes 1.5 s): the bar, and whether the helper went.
    [InlineData(1.0f, 0f, 0f, 0.667f, false)]
    [InlineData(1.0f, 0.5f, 0f, 0.333f, false)]
    [InlineData(1.0f, 2f, 0f, 0f, false)]
    [InlineData(1.0f, 0.5f, 1.1f, 0f, true)]
    [InlineData(1.6f, 0f, 0f, 0f, true)]
    public void The_stands_bar_fills_in_the_zone_and_drains_outside_at_the_same_rate(float inside, float outside, float again, float bar, bool sent)
    {
        // The expected values in the table hold only for this duration.
        Assert.Equal(1.5f, stand.OpenDuration);
        // The zone's callbacks are called directly, so the diver need not walk there and the times
        // are exact to a frame.
        stand.PlayerEnter(null!);
        world.RunFor(inside);
        if (outside > 0f)
        {
            stand.PlayerExit(null!);
            world.RunFor(outside);
        }
        if (again > 0f)
        {
            stand.PlayerEnter(null!);
            world.RunFor(again);
        }
        // Compared to one decimal, since whole frames never add up exactly to the seconds asked
        // for.
        Assert.Equal(bar, stand.FillBar.FillAmount, 1);
        Assert.Equal(sent, Worker.Data.HasEnergy);
    }

    [Fact]
    public void The_video_helper_and_the_crew_are_offered_through_the_small_prompt_for_a_video_or_five_gems()
    {
        var prompt = ADWatchRequest_Mini.Instance!;
        var currencies = CurrencyManager.Instance!;
        // Adds the difference to whatever the diver has, which makes exactly 10 gems: enough for
        // the two offers of five paid below.
        currencies.Add(ItemType.Gem, 10 - currencies.GetAmount(ItemType.Gem));

        var special = world.Find("Special Worker Stand").GetComponent<SpecialWorkerStand>()!;
        FillTank(1);
        special.CurrentTypes.Add(ItemType.ClownFish);
        special.activate(true);
        special.PlayerEnter(null!);
        Assert.True(prompt.IsActive);
        Assert.Equal(SpecialWorkerStand.Placement, prompt.rvId);
        Assert.Equal(5, prompt.GemCost);
        Assert.Equal(special.headerString.ToString(), prompt.Header_txt.text);
        Assert.Equal(special.Transform.Position + Vector3.UnitY, prompt.Transform.Position);
        prompt.OnGemButtonClicked();
        Assert.Equal(5, currencies.GetAmount(ItemType.Gem));
        Assert.False(prompt.IsActive);
        Assert.True(special.worker.Data.HasEnergy, "paid, the video helper was not sent");

        // The tutorial's first use: the prompt freezes the diver and offers it free; the step completes.
        int completed = 0;
        special.OnTutorialComplete += () => completed++;
        special.IsInTutorial = true;
        special.PlayerEnter(null!);
        Assert.True(prompt.IsInTutorial && prompt.IsFree);
        // The step completes as soon as the prompt opens, before the free button is pressed.
        Assert.Equal(1, completed);
        prompt.OnFreeButtonClicked();
        world.RunFor(1f);
        Assert.False(prompt.IsInTutorial);
        // The free use must leave the gems from the first payment untouched.
        Assert.Equal(5, currencies.GetAmount(ItemType.Gem));

        // The crew: the diver walks into its boardwalk while it is ready.
        var crew = world.Find("Worker Group").GetComponent<WorkerGroup>()!;
        world.Find("Aquariums/Seahorse Tank").GetComponent<Aquarium>()!.Unlock(true);
        // Makes the crew ready at once, without the level rise or pause it would otherwise wait
        // for.
        crew.SetReady(true);
        var at = crew.Transform.Position;
        // Both offers use the same prompt, so an open prompt is not enough; its placement has to
        // be the crew's.
        Assert.True(world.SteerUntil(() => at, () => prompt.IsActive && prompt.rvId == WorkerGroup.Placement, 20f),
            $"the crew's offer did not open: diver at {world.DiverAt}");
        world.Lift();
        Assert.Equal(Color.White, prompt.Header_txt.color);
        // Two units above the crew's spot, where the video helper's offer stood one unit above its
        // stand.
        Assert.Equal(at + 2f * Vector3.UnitY, prompt.Transform.Position);
        prompt.OnGemButtonClicked();
        Assert.Equal(0, currencies.GetAmount(ItemType.Gem));
        Assert.All(crew.workers, w => Assert.True(w.Data.HasEnergy));
        // Paying uses up the offer, so the crew cannot be sent again while it is out.
        Assert.False(crew.IsReady);
    }
}
