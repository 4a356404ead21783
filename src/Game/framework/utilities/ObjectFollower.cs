using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Framework.Utilities;

public enum FollowSpace
{
    World = 0,
    Self = 1,
}

/// <summary>A pooled object that eases after a target, with an offset and a rotation in the world's or the
/// target's axes. It runs on unscaled time, so it keeps following while the game is paused.</summary>
public sealed class ObjectFollower : PooledMonobehaviour
{
    /// <summary>Where and how the follower sits relative to its target.</summary>
    [Serializable]
    public sealed class Properties
    {
        public FollowSpace positionSpace;
        public Vector3 positionOffset;
        public FollowSpace rotationSpace;
        public Vector3 rotation;

        public FollowSpace PositionSpace => positionSpace;
        public Vector3 PositionOffset { get => positionOffset; set => positionOffset = value; }
        public FollowSpace RotationSpace => rotationSpace;
        public Vector3 Rotation => rotation;
    }

    public Transform? target;
    public Properties properties = new();
    public float smoothTime = 0.1f;

    [NonSerialized] public Vector3 positionVelocity;
    [NonSerialized] public Quaternion rotationVelocity = Quaternion.Identity;

    public Transform? Target { get => target; set => target = value; }

    /// <summary>Called on the model: an active follower of the target.</summary>
    public ObjectFollower Create(Transform target)
    {
        var follower = Get<ObjectFollower>(true);
        follower.Target = target;
        return follower;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var offset = properties.positionSpace == FollowSpace.World
            ? properties.positionOffset
            : properties.positionOffset.X * target.Right + properties.positionOffset.Y * target.Up + properties.positionOffset.Z * target.Forward;
        var turn = Engine.MathUtil.FromEuler(properties.rotation);
        var desired = properties.rotationSpace == FollowSpace.World
            ? turn
            : Engine.MathUtil.FromEuler(Engine.MathUtil.ToEuler(target.Rotation)) * turn;
        float dt = Time.UnscaledDeltaTime;
        Transform.Position = Engine.MathUtil.SmoothDamp(Transform.Position, target.Position + offset, ref positionVelocity, smoothTime, dt);
        Transform.Rotation = MathUtil.SmoothDamp(Transform.Rotation, desired, ref rotationVelocity, smoothTime, dt);
    }
}
