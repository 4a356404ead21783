using System.Numerics;
using System.Runtime.CompilerServices;

namespace Aquashore.Engine;

/// <summary>Gives a primitive model the look of its animator's current state (layer 0 by default): bob,
/// squash, tilt, swing or tint, timed by the state's own time and scaled by the layer's weight. It only writes
/// the target's local pose and the renderer's colour, relative to what they were at start. Several poses on one
/// target (a sink on one layer, a tumble on another) add up: the target goes back to its rest pose once a frame,
/// before the first of them.</summary>
public sealed class ProceduralPose : Behaviour
{
    public Animator? animator;
    /// <summary>The child that moves; the own transform when not set.</summary>
    public Transform? target;
    public MeshRenderer? tintRenderer;
    public int layer;
    public List<PoseBinding> poses = new();

    private Rest? rest;
    private Color baseColor;

    /// <summary>A target's pose before any pose moved it, and the last frame it was put back there.</summary>
    private sealed class Rest
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
        public int Frame = -1;
    }

    /// <summary>The rest poses of this run's posed targets; a destroyed target's goes with it.</summary>
    private sealed class Rests
    {
        public readonly ConditionalWeakTable<Transform, Rest> ByTarget = new();
    }

    protected internal override void Start()
    {
        animator ??= GetComponent<Animator>();
        target ??= Transform;
        rest = Runtime.Current.GetSystem<Rests>().ByTarget.GetValue(target, static t =>
            new Rest { Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale });
        if (tintRenderer is not null) baseColor = tintRenderer.color;
        foreach (var p in poses) p.hash = Animator.StringToHash(p.state);
    }

    protected internal override void LateUpdate()
    {
        if (animator is null || target is null || rest is null) return;
        var t = target;
        Vector3 position, scale;
        Quaternion rotation;
        int frame = Time.FrameCount;
        if (rest.Frame != frame)
        {
            rest.Frame = frame;
            position = rest.Position;
            rotation = Quaternion.Normalize(rest.Rotation);
            scale = rest.Scale;
        }
        else
        {
            position = t.LocalPosition;
            rotation = t.LocalRotation;
            scale = t.LocalScale;
        }
        if (tintRenderer is not null) tintRenderer.color = baseColor;
        if (animator.TryPoseOf(layer, out var info, out float weight))
        {
            PoseBinding? pose = null;
            for (int i = 0; i < poses.Count; i++)
                if (poses[i].hash == info.shortNameHash) { pose = poses[i]; break; }
            if (pose is not null)
            {
                float wave = pose.kind == PoseKind.Sink
                    ? MathF.Sin(MathUtil.Clamp01(info.normalizedTime) * MathF.PI)
                    : MathF.Sin(info.normalizedTime * info.length * pose.frequency * MathF.Tau);
                Apply(pose, wave, weight, ref position, ref rotation, ref scale);
            }
        }
        // One write of the whole pose, none when it is the pose the target has (a state with no motion).
        t.SetLocalPose(position, rotation, scale);
    }

    private void Apply(PoseBinding pose, float wave, float weight, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
    {
        float a = pose.amplitude * weight;
        switch (pose.kind)
        {
            case PoseKind.Bob:
                position += Vector3.UnitY * (a * wave);
                break;
            case PoseKind.Squash:
                scale *= new Vector3(1f - a * wave * 0.5f, 1f + a * wave, 1f - a * wave * 0.5f);
                break;
            case PoseKind.Tilt:
                rotation = Quaternion.Normalize(rotation * MathUtil.FromEuler(a, 0f, 0f));
                break;
            case PoseKind.Swing:
                rotation = Quaternion.Normalize(rotation * MathUtil.FromEuler(0f, 0f, a * wave));
                break;
            case PoseKind.Sink:
                position -= Vector3.UnitY * (a * wave);
                break;
            case PoseKind.Tint:
                if (tintRenderer is not null) tintRenderer.color = Color.Lerp(baseColor, pose.tint, a);
                break;
        }
    }
}
