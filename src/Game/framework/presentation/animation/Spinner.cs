using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Turns its object about a local axis at a steady rate.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 45f;

    protected override void Update() => Transform.Rotate(axis * (speed * Time.DeltaTime));
}
