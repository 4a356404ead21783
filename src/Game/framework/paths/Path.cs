using System.Numerics;
using Aquashore.Engine;

namespace PathingSystem;

/// <summary>One authored route of a scene's chain: a point for every distance along it.</summary>
public abstract class Path : Behaviour
{
    /// <summary>The route's length in world units; the follower moves on to the next route past it.</summary>
    public float PathLength;

    public abstract Vector3 GetPoint(float distance);
}
