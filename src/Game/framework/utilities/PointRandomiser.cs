/*
 * Fills an array with tank position plus spawn offset, one entry per point, and circles the kept
 * points when gizmos are drawn.
 */
using Aquashore.Business.Tanks;
using System.Numerics;
using Aquashore.Business;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>An authoring aid: scatters a number of points inside a tank and keeps them.</summary>
public sealed class PointRandomiser : Behaviour
{
    private const float MarkerRadius = 0.75f;

    public TankCalculator Calculator = null!;
    public int Count;
    public Vector3[] Data = Array.Empty<Vector3>();

    public void Randomise()
    {
        // Each run replaces the earlier points; a count of zero leaves none and a negative one
        // throws.
        Data = new Vector3[Count];
        for (int i = 0; i < Count; i++) Data[i] = Calculator.Transform.Position + Calculator.GetSpawnPos;
    }

    public void DrawGizmos()
    {
        // Minus one selects the default of 40 segments, 9 degrees each.
        foreach (var p in Data) Gizmos_extra.DrawCircle(p, MarkerRadius, Color.Red, -1);
    }
}
