using System.Numerics;

namespace Aquashore.Engine;

/// <summary>One live particle, in its emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color StartColor;
    /// <summary>About y, in radians, from the emitter's start rotation.</summary>
    public float Rotation;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
