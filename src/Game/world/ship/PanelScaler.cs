using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.World.Ship;

/// <summary>A world panel that grows while the player stands in the box beside it, and shrinks back when the
/// player walks off.</summary>
public sealed class PanelScaler : Behaviour
{
    /// <summary>Within this part of the growth the scale snaps to its target.</summary>
    private const float SnapShare = 0.05f;

    public Transform CenterPoint = null!;
    /// <summary>The box's width in x and depth in z.</summary>
    public Vector2 BoxSize = new(3f, 3f);
    /// <summary>The box's centre from <see cref="CenterPoint"/>, along world right and forward.</summary>
    public Vector2 Offset;
    public float SizeIncreaseAmount = 0.3f;
    public float LerpPower = 6f;

    [NonSerialized] public Transform? Target;
    [NonSerialized] public float TargetSize;
    [NonSerialized] public float StartSize;

    protected override void Start()
    {
        Target = PlayerController.Instance?.Transform;
        StartSize = Transform.LocalScale.X;
        TargetSize = StartSize;
    }

    protected override void Update()
    {
        if (Target == null) return;
        var centre = CenterPoint.Position + Vector3.UnitX * Offset.X + Vector3.UnitZ * Offset.Y;
        var d = Target.Position - centre;
        bool inside = 2f * MathF.Abs(d.X) < BoxSize.X && 2f * MathF.Abs(d.Z) < BoxSize.Y;
        TargetSize = StartSize + (inside ? SizeIncreaseAmount : 0f);
        float scale = Transform.LocalScale.X;
        if (scale == TargetSize) return;
        scale += (TargetSize - scale) * Math.Clamp(LerpPower * Time.DeltaTime, 0f, 1f);
        if (MathF.Abs(scale - TargetSize) < SnapShare * SizeIncreaseAmount) scale = TargetSize;
        Transform.LocalScale = new Vector3(scale);
    }

    public void ResetSize()
    {
        TargetSize = StartSize;
        Transform.LocalScale = new Vector3(StartSize);
    }
}
