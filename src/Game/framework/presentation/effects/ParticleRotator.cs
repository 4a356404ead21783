/*
 * While the emitter plays, passes the target's local yaw plus an offset to ParticleHeading each
 * frame.
 */
using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Keeps an emitter's particles turned with another object's heading.</summary>
public sealed class ParticleRotator : Behaviour
{
    public float Offset;
    public Transform TargetTransform = null!;
    public bool UpdateShapeRot;

    private ParticleEmitter? ps;

    protected override void Awake() => ps = GetComponent<ParticleEmitter>();

    protected override void Update()
    {
        if (ps == null || !ps.IsPlaying) return;
        float yaw = MathUtil.Repeat(TargetTransform.LocalEulerAngles.Y, 360f);
        // Offset is added after the wrap, so a yaw of 350 with Offset 20 passes 370.
        ParticleHeading.Apply(ps, yaw + Offset, UpdateShapeRot);
    }
}
