using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;
using Aquashore.Player.Input;
using Aquashore.World.Ship;

namespace Aquashore.Sandbox;

/// <summary>Stages the boat and the wreck of world 1 for pictures, one act after another: the diver boards from
/// the pier, the boat weaves out among the fish and back into its dock, then every part of the wreck is handed in
/// at once, lands, pays its prize and the ship sails off.</summary>
public sealed class ShipShow : StagedShow
{
    private enum Act { Boarding, Sailing, Docking, Ashore, Repair, Done }

    public Pier pier = null!;
    public ShipRepair wreck = null!;
    /// <summary>Seconds the boat weaves among the fish before it heads back.</summary>
    public float sailSeconds = 9f;
    /// <summary>Where the boat weaves toward, then back from.</summary>
    public Vector3 sailTarget = new(4f, 0f, 21f);
    /// <summary>Skips the boat: the act starts at the wreck.</summary>
    public bool wreckOnly;

    private Act act;
    private float clock;

    public ShipShow() => fishingLevel = 4;

    protected override void Begin(PlayerController player)
    {
        if (wreckOnly)
        {
            Next(Act.Ashore);
            return;
        }
        Put(player, pier.BoardFill.Transform.Position with { X = pier.Transform.Position.X, Y = 0.1f });
        Next(Act.Boarding);
    }

    protected override void Update()
    {
        if (!started)
        {
            base.Update();
            return;
        }
        clock += Time.DeltaTime;
        if (PlayerController.Instance is not { } player) return;
        switch (act)
        {
            case Act.Boarding when clock > 1.6f && ADWatchRequest_Mini.Instance is { IsActive: true } prompt:
                prompt.ADCallBack(true, false);
                Next(Act.Sailing);
                break;
            case Act.Sailing when pier.IsBoarded:
                // The finger goes down once the boat has the drag.
                if (!pier.TargetShip.IsTouching) InputManager.Instance?.SteerTouch(true);
                // A weave: the heading swings left and right of the way out, so the hull leans and the handle swings.
                var boat = pier.TargetShip.Transform.Position;
                var way = MathUtil.NormalizeSafe(MathUtil.Flat(sailTarget - boat));
                float swing = MathF.Sin(clock * 1.6f) * 0.7f;
                var side = new Vector3(way.Z, 0f, -way.X);
                InputManager.Instance?.SteerDrag(MathUtil.NormalizeSafe(way + side * swing), 1f);
                if (clock > sailSeconds) Next(Act.Docking);
                break;
            case Act.Docking:
                var dock = pier.Transform.Position + new Vector3(0f, 0f, 10.6f);
                var to = MathUtil.Flat(dock - pier.TargetShip.Transform.Position);
                if (pier.CountingDown || to.Length() < 0.3f)
                {
                    InputManager.Instance?.SteerTouch(false);
                    Next(Act.Ashore);
                    break;
                }
                InputManager.Instance?.SteerDrag(MathUtil.NormalizeSafe(to), Math.Clamp(to.Length() / 3f, 0.3f, 1f));
                break;
            case Act.Ashore when !pier.IsBoarded && clock > (wreckOnly ? 0.2f : 1.5f):
                for (int i = 0; i < wreck.PartCount; i++) wreck.OnPicked(i);
                Put(player, wreck.Zone.Transform.Position + new Vector3(-1.6f, 0.1f, -0.4f));
                // Alone, the wreck's act first shows its screen with every part found.
                if (wreckOnly) UIManager.Instance?.OpenShipPanel(true);
                Next(Act.Repair);
                break;
            case Act.Repair when clock > (wreckOnly ? 2.2f : 1.2f):
                if (wreckOnly) UIManager.Instance?.OpenShipPanel(false);
                Put(player, wreck.Zone.Transform.Position + Vector3.UnitY * 0.1f);
                Next(Act.Done);
                break;
        }
    }

    private void Next(Act next)
    {
        act = next;
        clock = 0f;
    }

    private static void Put(PlayerController player, Vector3 at)
    {
        if (player.GetComponent<Rigidbody>() is { } rb) rb.Position = at;
        player.Transform.Position = at;
    }
}
