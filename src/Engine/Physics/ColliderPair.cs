namespace Aquashore.Engine;

/// <summary>Two colliders in a fixed order, each with the registration it had when they met; a collider that
/// was switched off and on again makes a new pair.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider A, B;
    public readonly int GenerationA, GenerationB;

    public ColliderPair(Collider x, Collider y)
    {
        if (x.InstanceId > y.InstanceId) (x, y) = (y, x);
        A = x; B = y;
        GenerationA = x.generation;
        GenerationB = y.generation;
    }

    /// <summary>Both colliders are still registered as they were when the pair was made.</summary>
    public bool IsLive => A.registered && B.registered && A.generation == GenerationA && B.generation == GenerationB;

    public bool Equals(ColliderPair o) => ReferenceEquals(A, o.A) && ReferenceEquals(B, o.B) && GenerationA == o.GenerationA && GenerationB == o.GenerationB;

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(A.InstanceId, B.InstanceId, GenerationA, GenerationB);
}
