namespace Aquashore.Engine;

/// <summary>An infinite plane through the object's position (plus <see cref="Collider.Center"/>), facing the
/// object's up. It is the top of a solid half-space: whatever lies below it is inside, so bodies are pushed
/// out to the up side however fast they came, rays from above hit it and rays from below start inside and
/// miss, and a trigger plane holds everything under it. Two planes never touch each other. Meant for static
/// ground and slopes; scale does not change it.</summary>
public sealed class PlaneCollider : Collider
{
    internal override WorldShape ComputeShape() => WorldShape.Plane(WorldCenter, Transform.Up);
}
