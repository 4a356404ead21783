using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Stands;
using Aquashore.Business.Storages;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Sandbox;

/// <summary>World 1's helpers at work for unattended runs and pictures: the helper's stand and the idle net are
/// opened, the stand's bar fills as if the player stood in it and sends the helper out along its drawn path; the
/// net's crate is stocked, filled, and then emptied into the diver as cash.</summary>
public sealed class WorkersDemo : Behaviour
{
    public WorkerStand stand = null!;
    public FishGatherer net = null!;
    public float fillAt = 1f;
    public float netFillAt = 14f;
    public float collectAt = 20f;

    private bool filled, stocked, collected;
    private float clock;

    protected override void Start()
    {
        Runtime.Current.GetSystem<DebugDraw>().Enabled = true;
        stand.GetComponent<WorkerActivator>()!.Unlock(true);
        net.Unlock(true);
        for (int i = 0; i < 3; i++) net.TargetStorage.AddFish(net.Spawner.Spawn(net.GoldenFish_pref, false));
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        float t = clock;
        if (!filled && t >= fillAt)
        {
            filled = true;
            stand.TimeScale = 1;
        }
        if (!stocked && t >= netFillAt)
        {
            stocked = true;
            while (!net.TargetStorage.IsFilled) net.TargetStorage.AddFish(net.Spawner.Spawn(net.GoldenFish_pref, false));
        }
        if (!collected && t >= collectAt && PlayerController.Instance is { } player)
        {
            collected = true;
            var body = player.GetComponent<Rigidbody>();
            var at = net.TargetStorage.Transform.Position + new Vector3(0f, 0f, -0.6f);
            if (body is not null) body.Position = at;
            else player.Transform.Position = at;
        }
    }
}
