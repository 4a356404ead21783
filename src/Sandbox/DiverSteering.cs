using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Walks the diver on the ground by dragging: the drag from the press point, seen from the camera,
/// is the direction, its length the speed. The transform moves in fixed steps and the diver's body lets the
/// physics push it out of whatever solid it walked into.</summary>
public sealed class DiverSteering : Behaviour
{
    public float maxSpeed = 5f;
    /// <summary>Drag length, as a part of the screen height, that gives full speed.</summary>
    public float fullSpeedDrag = 0.08f;
    /// <summary>Degrees per second the diver turns toward where it walks.</summary>
    public float turnSpeed = 540f;
    public Camera view = null!;

    private bool dragging;
    private Vector2 pressPoint;
    private Vector2 stick;

    /// <summary>The steering in screen axes (x right, y up), length at most 1.</summary>
    public Vector2 Stick => stick;

    /// <summary>Steers as a drag would (the demo walks the diver with it); a touch takes over again.</summary>
    public void Steer(Vector2 screenStick) => stick = ClampLength(screenStick);

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI)
        {
            dragging = true;
            pressPoint = Input.MousePosition;
        }
        if (!dragging) return;
        if (!Input.GetMouseButton(0))
        {
            dragging = false;
            stick = Vector2.Zero;
            return;
        }
        float full = MathF.Max(1f, fullSpeedDrag * Screen.Height);
        stick = ClampLength((Input.MousePosition - pressPoint) / full);
    }

    protected override void FixedUpdate()
    {
        if (stick == Vector2.Zero) return;
        var move = GroundDirection(stick) * (maxSpeed * Time.FixedDeltaTime);
        if (move == Vector3.Zero) return;
        Transform.Position += move;
        var want = MathUtil.LookRotation(move, Vector3.UnitY);
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, turnSpeed * Time.FixedDeltaTime);
    }

    /// <summary>The ground vector for a screen-axes stick: up the screen is away from the camera.</summary>
    private Vector3 GroundDirection(Vector2 screenStick)
    {
        var forward = MathUtil.NormalizeSafe(MathUtil.Flat(view.Transform.Forward));
        var right = MathUtil.NormalizeSafe(MathUtil.Flat(view.Transform.Right));
        return right * screenStick.X + forward * screenStick.Y;
    }

    private static Vector2 ClampLength(Vector2 v)
    {
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
