using Aquashore.Business.Areas;
using Aquashore.World.Cameras;
using System.Numerics;
using Aquashore.Business;
using Aquashore.Engine;
using Aquashore.World;

namespace Aquashore.Player.Controller;

/// <summary>A forced start for a scene whose first cash area is still untouched: the diver starts at a point,
/// the camera with it, without the intro glide.</summary>
public sealed class PlayerPosForce : Behaviour
{
    public Vector3 TargetPos;
    public ChildController CamZoom = null!;

    [NonSerialized] public CashArea? Targetarea;

    protected override void Awake() => Targetarea = GetComponent<CashArea>();

    protected override void Start()
    {
        if (Targetarea == null || Targetarea.IsTouched || PlayerController.Instance is not { } player) return;
        var offset = TargetPos - player.Transform.Position;
        if (CameraController.Instance is { } rig) rig.Transform.Position += offset;
        if (player.GetComponent<Rigidbody>() is { } rb) rb.Position = TargetPos;
        else player.Transform.Position = TargetPos;
        CamZoom.SetLocked();
    }
}
