using Aquashore.Engine;

namespace Aquashore.Framework.Utilities;

/// <summary>Turns the object to look at the main camera after every frame.</summary>
public sealed class LookAtCamera : Behaviour
{
    [NonSerialized] private Transform? camTransform;

    protected override void Awake() => camTransform = Camera.Main?.Transform;

    protected override void LateUpdate()
    {
        if (camTransform == null) return;
        var to = camTransform.Position - Transform.Position;
        if (to.LengthSquared() > 1e-10f) Transform.Rotation = Engine.MathUtil.LookRotation(to);
    }
}
