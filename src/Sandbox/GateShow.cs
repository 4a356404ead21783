using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;

namespace Aquashore.Sandbox;

/// <summary>Stages a world's growth for pictures: the diver stands at a spot and, after a delay, a cash area is
/// paid in full as if he had stood on it long enough, or a tutorial step comes up.</summary>
public sealed class GateShow : Behaviour
{
    public Vector3 stand;
    public CashArea? area;
    public float payAfter = 1f;
    /// <summary>The camera group, carried along by the diver's move.</summary>
    public Transform? rig;
    /// <summary>A tutorial step to bring up at the same moment, for a player of this fishing level.</summary>
    public Behaviour? step;
    public int level;

    private bool paid;
    private float time;

    protected override void Start()
    {
        if (step != null && PlayerController.Instance is { } player) player.FishingLevel = level;
        if (PlayerController.Char is not { } diver || diver.GetComponent<Rigidbody>() is not { } body) return;
        if (rig != null) rig.Position += stand - body.Position;
        body.Position = stand;
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (paid || time < payAfter) return;
        paid = true;
        area?.Finished();
        (step as ITutorialTarget)?.OnTutorialTargeted();
    }
}
