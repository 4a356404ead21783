using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Gives a primitive model the look of its animator's current state (layer 0 by default): bob,
/// squash, tilt, swing or tint, timed by the state's own time and scaled by the layer's weight. It only writes
/// the target's local pose and the renderer's colour, relative to what they were at start.</summary>
public sealed class ProceduralPose : Behaviour
{
    public Animator? animator;
    /// <summary>The child that moves; the own transform when not set.</summary>
    public Transform? target;
    public MeshRenderer? tintRenderer;
    public int layer;
    public List<PoseBinding> poses = new();

    private Vector3 basePosition;
    private Quaternion baseRotation;
    private Vector3 baseScale;
    private Color baseColor;

    protected internal override void Start()
    {
        animator ??= GetComponent<Animator>();
        target ??= Transform;
        basePosition = target.LocalPosition;
        baseRotation = target.LocalRotation;
        baseScale = target.LocalScale;
        if (tintRenderer is not null) baseColor = tintRenderer.color;
        foreach (var p in poses) p.hash = Animator.StringToHash(p.state);
    }

    protected internal override void LateUpdate()
    {
        if (animator is null || target is null) return;
        Rest();
        if (layer < 0 || layer >= animator.LayerCount) return;
        var info = animator.GetCurrentAnimatorStateInfo(layer);
        PoseBinding? pose = null;
        foreach (var p in poses)
            if (p.hash == info.shortNameHash) { pose = p; break; }
        if (pose is null) return;
        float wave = pose.kind == PoseKind.Sink
            ? MathF.Sin(MathUtil.Clamp01(info.normalizedTime) * MathF.PI)
            : MathF.Sin(info.normalizedTime * info.length * pose.frequency * MathF.Tau);
        Apply(pose, wave, animator.GetLayerWeight(layer));
    }

    private void Rest()
    {
        target!.LocalPosition = basePosition;
        target.LocalRotation = baseRotation;
        target.LocalScale = baseScale;
        if (tintRenderer is not null) tintRenderer.color = baseColor;
    }

    private void Apply(PoseBinding pose, float wave, float weight)
    {
        float a = pose.amplitude * weight;
        switch (pose.kind)
        {
            case PoseKind.Bob:
                target!.LocalPosition = basePosition + Vector3.UnitY * (a * wave);
                break;
            case PoseKind.Squash:
                target!.LocalScale = baseScale * new Vector3(1f - a * wave * 0.5f, 1f + a * wave, 1f - a * wave * 0.5f);
                break;
            case PoseKind.Tilt:
                target!.LocalRotation = baseRotation * MathUtil.FromEuler(a, 0f, 0f);
                break;
            case PoseKind.Swing:
                target!.LocalRotation = baseRotation * MathUtil.FromEuler(0f, 0f, a * wave);
                break;
            case PoseKind.Sink:
                target!.LocalPosition = basePosition - Vector3.UnitY * (a * wave);
                break;
            case PoseKind.Tint:
                if (tintRenderer is not null) tintRenderer.color = Color.Lerp(baseColor, pose.tint, a);
                break;
        }
    }
}
