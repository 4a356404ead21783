/*
 * Stages the walk out of the building the player last visited. Start puts him behind its entrance,
 * switches its trigger off so the walk cannot re-enter it, and pushes him forward; Update renews
 * the push until he passes the entrance, then stops him and switches the trigger back on.
 * IsPlayerInMove joins the two and stays false when Start returns early.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Player.Controller;
using Aquashore.World.Gates;

namespace Aquashore.World.Overworld;

/// <summary>The older, simpler map: the diver coming back from a world appears in front of its building, walks
/// out along the entrance's forward direction and then steers by touch; buildings are entered by walking into
/// their gates.</summary>
public sealed class OverWorldManager : Behaviour
{
    private const float StartBehind = 7.5f;
    private const float StartLift = 1.5f;

    public Building[] Buildings = Array.Empty<Building>();

    [NonSerialized] public bool IsPlayerInMove;
    [NonSerialized] public Transform? TargetPoint;

    private WorldSwitch? walkedOutOf;

    protected override void Start()
    {
        if (LevelLoad.PreLevel <= 0 || Buildings.Length == 0 || PlayerController.Instance is not { } player) return;
        int level = player.FishingLevel;
        foreach (var b in Buildings)
            if (b.MinLevel <= level && b.Area != null) b.Area.SceneObject.SetActive(true);

        // Levels count from 1, so level 3 takes index 2; a level beyond the array takes the last
        // building.
        var from = Buildings[Math.Min(Buildings.Length - 1, LevelLoad.PreLevel - 1)];
        walkedOutOf = from.worldSwitch;
        walkedOutOf.TriggerActive(false);
        var entrance = from.Manager.EntrancePoint;
        TargetPoint = entrance;
        var start = entrance.Position - StartBehind * entrance.Forward + StartLift * Vector3.UnitY;
        // Measured before the player moves, so the camera shifts equally and keeps its framing.
        var offset = start - player.Transform.Position;
        player.Transform.Position = start;
        if (Camera.Main is { } cam) cam.Transform.Position += offset;
        player.Plug(false, true);
        from.Manager.OpenDoor();
        PlayerController.Char!.ForceMove(entrance.Forward, 1f);
        IsPlayerInMove = true;
    }

    protected override void Update()
    {
        if (!IsPlayerInMove || TargetPoint == null || PlayerController.Instance is not { } player) return;
        // Only z is compared, so the entrance must face toward smaller z: at z 10 he starts at
        // 17.5 and walks down to 10.
        if (player.Transform.Position.Z > TargetPoint.Position.Z)
        {
            PlayerController.Char!.ForceMove(TargetPoint.Forward, 1f);
            return;
        }
        player.Plug(true, false);
        PlayerController.Char!.SetMove(false);
        IsPlayerInMove = false;
        walkedOutOf?.TriggerActive(true);
    }
}
