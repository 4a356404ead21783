using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Tanks;

/// <summary>An axis-aligned box volume. Its x and z ranges are fixed when it wakes; the heights follow the object.</summary>
public sealed class TankCalculator_Cube : TankCalculator
{
    private const float OneEdgeOffset = 120f;
    private const float CornerOffset = 165f;

    /// <summary>Centre of the box relative to the object's position.</summary>
    public Vector3 Offset;
    /// <summary>Full edge lengths along world x, y and z.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>Spawn heights spread over the box height instead of lying on the water height.</summary>
    public bool RandomY;

    [NonSerialized] public Vector2 XRange;
    [NonSerialized] public Vector2 ZRange;
    [NonSerialized] public Vector3 Center;

    protected override void Awake()
    {
        Center = Transform.Position + Offset;
        XRange = new Vector2(Center.X - Size.X / 2f, Center.X + Size.X / 2f);
        ZRange = new Vector2(Center.Z - Size.Z / 2f, Center.Z + Size.Z / 2f);
    }

    /// <summary>The lower face of the box.</summary>
    public override float WaterHeight => Transform.Position.Y + Offset.Y - Size.Y / 2f;

    public float RandomHeight => Transform.Position.Y + Offset.Y + Rng.Range(-Size.Y / 2f, Size.Y / 2f);

    public override Vector3 GetSpawnPos
    {
        get
        {
            float x = Rng.Range(XRange.X, XRange.Y);
            float y = !RandomY || DynamicHeight ? WaterHeight : RandomHeight;
            float z = Rng.Range(ZRange.X, ZRange.Y);
            return new Vector3(x, y, z) - Transform.Position;
        }
    }

    /// <summary>A point on a face is outside.</summary>
    public override bool IsInTank(Vector3 position)
        => XRange.X < position.X && position.X < XRange.Y && ZRange.X < position.Z && position.Z < ZRange.Y;

    public override FishMoveData CheckDirection(Vector3 position)
    {
        var direction = Vector3.Zero;
        int crossed = 0;
        if (position.X >= XRange.Y) { direction += new Vector3(-1f, 0f, 0f); crossed++; }
        else if (position.X <= XRange.X) { direction += new Vector3(1f, 0f, 0f); crossed++; }
        if (position.Z >= ZRange.Y) { direction += new Vector3(0f, 0f, -1f); crossed++; }
        else if (position.Z <= ZRange.X) { direction += new Vector3(0f, 0f, 1f); crossed++; }
        if (direction.LengthSquared() < 1e-10f) direction = Vector3.UnitZ;
        float offset = crossed switch { 1 => OneEdgeOffset, 2 => CornerOffset, _ => 0f };
        return new FishMoveData(direction, offset, crossed == 0);
    }
}
