using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Tanks;

/// <summary>An upright cylinder volume; fish swim at nine tenths of its height.</summary>
public sealed class TankCalculator_Cylinder : TankCalculator
{
    private const float WaterFraction = 0.9f;
    private const float OutsideOffset = 130f;

    /// <summary>Centre of the bottom circle relative to the object's position.</summary>
    public Vector3 Offset;
    public float Height = 1f;
    public float Radius = 1f;
    /// <summary>Spawn heights spread from the bottom up to the water height.</summary>
    public bool RandomY;

    [NonSerialized] public Vector3 Center;
    [NonSerialized] public float RadiusP2;

    protected override void Awake()
    {
        Center = Transform.Position + Offset;
        RadiusP2 = Radius * Radius;
    }

    public override float WaterHeight => Transform.Position.Y + Offset.Y + WaterFraction * Height;

    /// <summary>The radius fraction is drawn uniformly, so spawn points crowd toward the axis.</summary>
    public override Vector3 GetSpawnPos
    {
        get
        {
            float h = RandomY ? Rng.Range(0f, WaterFraction * Height) : WaterFraction * Height;
            float a = Rng.Range(0, 360) * MathUtil.Deg2Rad;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float r = Rng.Range(0f, 1f);
            var position = Transform.Position;
            return position + Offset + new Vector3(0f, h, 0f) + d * (r * Radius) - position;
        }
    }

    /// <summary>A point on the rim is inside.</summary>
    public override bool IsInTank(Vector3 position) => SquaredDistance(position) <= RadiusP2;

    public override FishMoveData CheckDirection(Vector3 position)
    {
        float s = SquaredDistance(position);
        if (s <= RadiusP2) return new FishMoveData(Vector3.UnitZ, 0f, true);
        float length = MathF.Sqrt(s);
        var direction = length <= 0.00001f
            ? Vector3.UnitZ
            : -new Vector3(position.X - Center.X, 0f, position.Z - Center.Z) / length;
        return new FishMoveData(direction, OutsideOffset, false);
    }

    private float SquaredDistance(Vector3 position)
    {
        float dx = position.X - Center.X, dz = position.Z - Center.Z;
        return dx * dx + dz * dz;
    }
}
