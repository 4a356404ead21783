using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Business.Tanks;

/// <summary>The swim volume of a tank: spawn points, the swim height, inside tests and the way back in.
/// Answers in world coordinates from the tank object's current position; its rotation is ignored.</summary>
public abstract class TankCalculator : Behaviour
{
    /// <summary>Only surfaces up to this far above the water height can raise the swim height.</summary>
    private const float SurfaceProbeHeight = 3f;
    private const float SurfaceProbeLength = 3.5f;

    /// <summary>Turning speed a fish takes on when it leaves the volume.</summary>
    public float EdgeToughness = 4f;
    public float TankSpeedMultiplier = 1f;
    public bool IsJumpAllowed;
    /// <summary>The swim height follows the surfaces of <see cref="TankCols"/> above the water height.</summary>
    public bool DynamicHeight;
    public Collider[] TankCols = Array.Empty<Collider>();

    /// <summary>A random point of the volume, as an offset from the tank object's world position.</summary>
    public abstract Vector3 GetSpawnPos { get; }

    /// <summary>The world height at which fish swim when nothing raises them.</summary>
    public abstract float WaterHeight { get; }

    public abstract FishMoveData CheckDirection(Vector3 position);

    /// <summary>Whether the point lies inside the volume seen from above.</summary>
    public abstract bool IsInTank(Vector3 position);

    /// <summary>The height a fish at that point swims at, and whether that is the plain water height.</summary>
    public bool IsOnWaterHeight(Vector3 position, out float Height)
    {
        float water = WaterHeight;
        Height = water;
        bool plain = true;
        var ray = new Ray(new Vector3(position.X, water + SurfaceProbeHeight, position.Z), -Vector3.UnitY);
        for (int i = 0; i < TankCols.Length; i++)
        {
            if (!TankCols[i].Raycast(ray, out var hit, SurfaceProbeLength) || hit.Point.Y <= Height) continue;
            Height = hit.Point.Y;
            plain = false;
        }
        return plain;
    }
}
