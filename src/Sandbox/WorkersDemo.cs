using System.Numerics;
using Aquashore.Business.Aquariums;
using Aquashore.Business.Areas;
using Aquashore.Business.Stands;
using Aquashore.Business.Storages;
using Aquashore.Business.Tanks;
using Aquashore.Business.Workers;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.Player.Items;
using Aquashore.World.Cameras;

namespace Aquashore.Sandbox;

/// <summary>World 1's helpers at work for unattended runs and pictures, the camera over whatever is happening: the
/// net's crate with its first catch, the clown fish tank open and the helper's stand bought, its bar filling as if the player stood in it; the helper
/// followed along its drawn path to the sea, fishing, passing the crate (stocked full) and delivering through the
/// aquarium, and napping; then the net's crate stocked full and emptied into the diver as cash.</summary>
public sealed class WorkersDemo : Behaviour
{
    public WorkerStand stand = null!;
    public FishGatherer net = null!;
    public Storage crate = null!;
    public Aquarium tank = null!;
    /// <summary>The stretch of sea the helper fishes in the demo, so every run shows the same trip.</summary>
    public TankCalculator? water;
    /// <summary>Seconds the camera first shows the net's crate (its count), then the time the bar starts to fill.</summary>
    public float netPreview = 1.2f;
    public float fillAt = 2.2f;
    /// <summary>Fish put in the crate and in the net's crate at the start.</summary>
    public int crateStock = 10;
    public int netStock = 3;
    /// <summary>Seconds after the helper's nap before the camera goes to the net's crate, before the crate is
    /// filled, and before the diver walks in.</summary>
    public float netViewDelay = 1.5f;
    public float netFillDelay = 3.5f;
    public float collectDelay = 6f;
    /// <summary>Where the rig stands from what it shows.</summary>
    public Vector3 viewOffset = new(0f, 0f, -1.5f);

    private enum Step { Stand, Trip, Net, Collected }

    private Step step;
    private float clock, napAt;
    private bool sent;
    private Transform focus = null!;
    private Worker Helper => stand.worker;

    protected override void Start()
    {
        Runtime.Current.GetSystem<DebugDraw>().Enabled = true;
        // Opened on its own, the scene plays as world 1: golden fish are worth world 1's price.
        if (LevelLoad.CurrentSceneIndex < LevelLoad.FirstWorldIndex) LevelLoad.CurrentSceneIndex = LevelLoad.FirstWorldIndex;
        tank.Unlock(true);
        tank.SpawnADFish(4);
        stand.GetComponent<WorkerActivator>()!.Unlock(true);
        net.Unlock(true);
        for (int i = 0; i < netStock; i++) net.TargetStorage.AddFish(net.Spawner.Spawn(net.GoldenFish_pref, false));
        focus = new SceneObject("Demo Focus").Transform;
        focus.Position = MathUtil.Flat(net.TargetStorage.Transform.Position);
        if (CameraController.Instance is { } rig)
        {
            rig.GetComponent<ChildController>()?.SetLocked();
            rig.SetTarget(focus, false, null);
            rig.StartOffset = viewOffset;
        }
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (clock < 0.2f) return;
        // Stocked after the first frames, once the catalogue's templates can be made.
        if (crateStock > 0)
        {
            var clownfish = ItemTemplates.Get(crate.Data, stand.TargetType)!;
            for (int i = 0; i < crateStock; i++) crate.AddFish(crate.Spawner.Spawn(clownfish, false));
            crateStock = 0;
        }
        if (water != null && Helper.AIActivated && Helper.Data.TargetTank == null) Helper.Data.TargetTank = water;
        switch (step)
        {
            case Step.Stand:
                if (clock >= fillAt && !sent)
                {
                    sent = true;
                    stand.TimeScale = 1;
                }
                if (Helper.AIActivated && Helper.Data.HasEnergy) step = Step.Trip;
                Follow(clock < netPreview ? net.TargetStorage.Transform.Position : stand.FillBar.Transform.Position);
                break;
            case Step.Trip:
                Follow(Helper.Transform.Position);
                if (Helper.Data.HasEnergy || Helper.CurrentTask is not AITask_Rest rest || !rest.Arrived) break;
                step = Step.Net;
                napAt = clock;
                break;
            case Step.Net:
                float since = clock - napAt;
                Follow(since < netViewDelay ? Helper.Transform.Position : net.TargetStorage.Transform.Position);
                if (since < netFillDelay) break;
                while (!net.TargetStorage.IsFilled) net.TargetStorage.AddFish(net.Spawner.Spawn(net.GoldenFish_pref, false));
                if (since < collectDelay || PlayerController.Instance is not { } player) break;
                var body = player.GetComponent<Rigidbody>();
                var at = net.TargetStorage.Transform.Position + new Vector3(0f, 0f, -0.6f);
                if (body is not null) body.Position = at;
                else player.Transform.Position = at;
                step = Step.Collected;
                break;
            case Step.Collected:
                Follow(net.TargetStorage.Transform.Position);
                break;
        }
    }

    /// <summary>The rig's target eases toward what is shown.</summary>
    private void Follow(Vector3 subject)
        => focus.Position = Vector3.Lerp(focus.Position, MathUtil.Flat(subject), MathF.Min(1f, Time.DeltaTime * 4f));
}
