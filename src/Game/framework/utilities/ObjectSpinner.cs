using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Spins the object by degrees per second per axis, in its own or the world's axes.</summary>
public sealed class ObjectSpinner : Behaviour
{
    public Vector3 rotation;
    public bool useUnscaledTime;
    public FollowSpace space = FollowSpace.Self;

    protected override void Update()
    {
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var turn = Engine.MathUtil.FromEuler(rotation * dt);
        Transform.Rotation = space == FollowSpace.Self ? Transform.Rotation * turn : turn * Transform.Rotation;
    }
}
