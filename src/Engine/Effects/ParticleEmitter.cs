using System.Numerics;

namespace Aquashore.Engine;

/// <summary>Emits particles at a rate and in bursts over a cycle of `duration` seconds. Speeds, sizes and the
/// shape scale with the object's scale, so a pooled effect is sized by scaling it. Random draws come from the
/// engine's generator, so a seeded run repeats exactly. Stepped after LateUpdate while its object is active.</summary>
public sealed class ParticleEmitter : DrawableComponent, IEffectSimulated
{
    private const float StandardGravity = 9.81f;

    private int effectSlot = -1;

    ref int IEffectSimulated.EffectSlot => ref effectSlot;

    public bool playOnAwake = true;
    public bool looping = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public FloatRange startLifetime = new(1f);
    public FloatRange startSpeed = new(2f);
    public FloatRange startSize = new(0.2f);
    public Color startColor = Color.White;
    /// <summary>Multiplies the start colour at the end of a particle's life (alpha 0 fades it out), linearly over its life.</summary>
    public Color endTint = Color.White;
    /// <summary>Multiple of the standard gravity pulling particles down (world −Y).</summary>
    public float gravity;
    public ParticleSpace simulationSpace = ParticleSpace.Local;
    /// <summary>The frame of <see cref="ParticleSpace.Custom"/> particles; without one they behave as world ones.</summary>
    public Transform? customSimulationSpace;
    public int maxParticles = 200;
    /// <summary>Particles per second.</summary>
    public float emissionRate = 10f;
    public List<ParticleBurst> bursts = new();
    public EmitterShape shape = EmitterShape.Cone;
    /// <summary>Degrees from +Y for the cone.</summary>
    public float shapeAngle = 25f;
    public float shapeRadius = 0.5f;
    public EmitterStopAction stopAction;
    /// <summary>Each new particle's rotation about y, in radians.</summary>
    public float startRotationY;
    /// <summary>Turns the emitter shape: Euler angles in radians, applied z, then x, then y.</summary>
    public Vector3 shapeRotation;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float time;
    private float rateCarry;
    private bool emitting;
    private bool playing;
    private bool fresh;
    private bool played;
    private List<ParticleEmitter>? children;

    /// <summary>From Play until Stop, or for a one-shot, until its cycle ended and its last particle died.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    /// <summary>Playing or still showing particles.</summary>
    public bool IsShowing => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Where a particle position of this emitter is in the world.</summary>
    public Vector3 ToWorld(Vector3 p) => Frame is { } frame ? frame.Position + Vector3.Transform(p, frame.Rotation) : p;

    /// <summary>The transform particle positions are relative to; null for world positions.</summary>
    private Transform? Frame => simulationSpace switch
    {
        ParticleSpace.Local => Transform,
        ParticleSpace.Custom => customSimulationSpace,
        _ => null,
    };

    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(Color.White, endTint, p.NormalizedAge);

    private protected override void Track(RenderRegistry r, bool active)
    {
        RenderRegistry.Track(r.Others, this, active);
        EffectsSystem.Of.Track(this, active);
        if (active && playOnAwake && !IsDestroyPending) Play(false);
    }

    /// <summary>Starts a new cycle; a playing emitter goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        if (!playing)
        {
            playing = emitting = fresh = played = true;
            time = 0f;
            rateCarry = 0f;
        }
        if (withChildren) foreach (var c in Children()) c.Play(false);
    }

    /// <summary>Stops emitting; live particles play out unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        playing = emitting = false;
        if (clear) count = 0;
        if (withChildren) foreach (var c in Children()) c.Stop(false, clear);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) foreach (var c in Children()) c.Clear(false);
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        float scale = Scale();
        for (int i = 0; i < n && count < particles.Length; i++) particles[count++] = Spawn(scale);
    }

    private List<ParticleEmitter> Children()
    {
        if (children is not null) return children;
        children = new List<ParticleEmitter>();
        foreach (var e in SceneObject.GetComponentsInChildren<ParticleEmitter>(true))
            if (!ReferenceEquals(e, this)) children.Add(e);
        return children;
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(0, maxParticles);
        if (particles.Length == max) return;
        Array.Resize(ref particles, max);
        count = Math.Min(count, max);
    }

    private float Scale() => MathF.Abs(Transform.LossyScale.X);

    void IEffectSimulated.Simulate(float dt)
    {
        if (!playing && count == 0 && !played) return;
        Age(dt);
        if (emitting) EmitOver(dt);
        if (emitting || count > 0) return;
        playing = false;
        if (!played) return;
        played = false;
        Finished();
    }

    private void Age(float dt)
    {
        var g = new Vector3(0f, -StandardGravity * gravity, 0f);
        if (Frame is { } frame) g = Vector3.Transform(g, Quaternion.Inverse(frame.Rotation));
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }
    }

    private void EmitOver(float dt)
    {
        float t0 = time, t1 = time + dt;
        bool inclusive = fresh;
        fresh = false;
        rateCarry += emissionRate * dt;
        int n = (int)rateCarry;
        rateCarry -= n;
        Emit(n);
        foreach (var b in bursts)
            if ((b.time > t0 || (inclusive && b.time >= t0)) && b.time <= t1) Emit(b.count);
        time = t1;
        if (time < duration) return;
        if (!looping)
        {
            emitting = false;
            return;
        }
        time -= duration;
        // The next cycle's bursts at its very start fire on the next step.
        fresh = true;
    }

    private void Finished()
    {
        switch (stopAction)
        {
            case EmitterStopAction.Disable: SceneObject.SetActive(false); break;
            case EmitterStopAction.Destroy: Destroy(SceneObject); break;
        }
    }

    private Particle Spawn(float scale)
    {
        Vector3 dir, pos;
        if (shape == EmitterShape.Sphere)
        {
            dir = Rng.OnUnitSphere;
            pos = dir * (shapeRadius * scale * Rng.Value);
        }
        else
        {
            float theta = Rng.Range(0f, shapeAngle) * MathUtil.Deg2Rad, phi = Rng.Range(0f, MathF.Tau);
            dir = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            var disc = Rng.InsideUnitCircle * (shapeRadius * scale);
            pos = new Vector3(disc.X, 0f, disc.Y);
        }
        if (shapeRotation != Vector3.Zero)
        {
            var turn = Quaternion.CreateFromYawPitchRoll(shapeRotation.Y, shapeRotation.X, shapeRotation.Z);
            dir = Vector3.Transform(dir, turn);
            pos = Vector3.Transform(pos, turn);
        }
        var velocity = dir * (startSpeed.Draw() * scale);
        var into = Frame;
        if (!ReferenceEquals(into, Transform))
        {
            pos = Transform.Position + Vector3.Transform(pos, Transform.Rotation);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
            if (into is not null)
            {
                var back = Quaternion.Inverse(into.Rotation);
                pos = Vector3.Transform(pos - into.Position, back);
                velocity = Vector3.Transform(velocity, back);
            }
        }
        return new Particle
        {
            Position = pos,
            Velocity = velocity,
            Lifetime = MathF.Max(0.0001f, startLifetime.Draw()),
            Size = startSize.Draw() * scale,
            StartColor = startColor,
            Rotation = startRotationY,
        };
    }
}
