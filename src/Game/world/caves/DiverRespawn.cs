using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.World.Cameras;

namespace Aquashore.World.Caves;

/// <summary>Back from a cave: the diver stands at the door's point and the camera rig keeps its offset to him, so
/// the world opens on the door without a glide across the beach.</summary>
public static class DiverRespawn
{
    public static void PlaceAt(Vector3 point)
    {
        if (PlayerController.Instance is not { } player) return;
        var offset = point - player.Transform.Position;
        if (CameraController.Instance is { } rig) rig.Transform.Position += offset;
        // The body moves the object on the next physics step; moving the object as well would leave the body behind.
        if (player.GetComponent<Rigidbody>() is { } rb) rb.Position = point;
        else player.Transform.Position = point;
    }
}
