using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Ads;

/// <summary>An offer told of its trigger by a <see cref="ColliderRelay"/>.</summary>
public interface IColliderListener
{
    void OnColliderEnter(Collider other, Vector3 hitPoint);

    void OnColliderExit(Collider other);
}
