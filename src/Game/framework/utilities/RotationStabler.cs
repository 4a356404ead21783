using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Cancels the parent's heading as it stands when the object is enabled.</summary>
public sealed class RotationStabler : Behaviour
{
    protected override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        float yaw = Engine.MathUtil.Repeat(Engine.MathUtil.ToEuler(parent.Rotation).Y, 360f);
        Transform.LocalRotation = System.Numerics.Quaternion.Inverse(Engine.MathUtil.FromEuler(0f, yaw, 0f));
    }
}
