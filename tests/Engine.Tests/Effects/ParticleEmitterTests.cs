/*
 * Checks how an emitter spawns, ages, moves and colours its particles. Make builds an emitter with
 * its settings in place, then the test either lets the runtime step it or calls Emit for an exact
 * number. Tests that call Emit set the emission rate to zero, so automatic emission cannot disturb
 * their counts or indexes.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Effects;

public class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// At 10 particles a second one step is worth half a particle, so the emitter has to carry
    /// fractions from step to step to reach the exact counts.
    /// </summary>
    private const float Dt = 0.05f;
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    private void Run(float seconds) => f.Runtime.RunFor(seconds, Dt);

    private static ParticleEmitter Make(Action<ParticleEmitter> setup)
    {
        var o = new SceneObject("Splash");
        // The object is inactive while the component is added and set up, so that activation
        // starts the emitter with the test's settings and not with the defaults.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        setup(e);
        o.SetActive(true);
        return e;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 1.5f, 15)]
    [InlineData(30f, 1f, 20)] // capped by maxParticles
    public void A_fixed_rate_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        // The lifetime of 10 s outlasts the longest run, so no particle dies and the count equals
        // the number emitted. At rate 30 that would be 30, but the cap holds it at 20.
        var e = Make(p => { p.emissionRate = rate; p.startLifetime = new FloatRange(10f); p.maxParticles = 20; });
        Run(seconds);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void The_shape_rotation_turns_where_particles_go_and_the_start_rotation_is_kept()
    {
        // A narrow cone points up; a quarter turn about x points it along +z.
        var e = Make(p =>
        {
            // Zero angle and radius leave a single possible direction, and speed 1 makes the
            // velocity a unit vector.
            p.emissionRate = 0f; p.shapeAngle = 0f; p.shapeRadius = 0f; p.startSpeed = new FloatRange(1f);
            p.shapeRotation = new Vector3(MathF.PI / 2f, 0f, 0f); p.startRotationY = 1.25f;
        });
        e.Emit(1);
        var v = e.Particles[0].Velocity;
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(1f, MathF.Abs(v.Z), 4);
        Assert.Equal(1.25f, e.Particles[0].Rotation);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_a_one_shot_finishes_with_its_stop_action()
    {
        var e = Make(p =>
        {
            p.emissionRate = 0f;
            p.looping = false;
            p.duration = 1f;
            p.startLifetime = new FloatRange(0.3f);
            p.bursts.Add(new ParticleBurst { time = 0f, count = 5 });
            p.bursts.Add(new ParticleBurst { time = 0.5f, count = 3 });
            p.stopAction = EmitterStopAction.Disable;
        });
        f.Step(Dt);
        Assert.Equal(5, e.ParticleCount);
        // The clock is now at 0.5 s: the first five have outlived their 0.3 s and the second burst
        // has just fired, so exactly three remain.
        Run(0.45f);
        Assert.Equal(3, e.ParticleCount);
        Assert.True(e.IsPlaying);

        // This passes both the duration of 1 s and the death of the last particles, after which
        // the stop action switches the object off.
        Run(1f);
        Assert.False(e.IsPlaying);
        Assert.False(e.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_clear_removes_them_with_children()
    {
        var e = Make(p => { p.emissionRate = 20f; p.startLifetime = new FloatRange(0.5f); });
        var child = new SceneObject("Sparks");
        child.Transform.SetParent(e.Transform, false);
        var sparks = child.AddComponent<ParticleEmitter>();
        sparks.playOnAwake = false;
        e.Play();
        Run(0.5f);
        e.Stop();
        // Shorter than the 0.5 s lifetime, so the particles born last are still alive although the
        // emitter no longer plays.
        Run(0.1f);
        Assert.False(e.IsPlaying);
        Assert.True(e.ParticleCount > 0);

        sparks.Emit(4);
        // Called on the parent only, yet the four sparks of the child emitter must go too.
        e.Clear();
        Assert.Equal((0, 0), (e.ParticleCount, sparks.ParticleCount));
    }

    [Fact]
    public void World_particles_stay_where_they_were_born_local_ones_follow_the_emitter_and_custom_ones_their_space()
    {
        ParticleEmitter Still(ParticleSpace space) => Make(p =>
        {
            p.emissionRate = 0f;
            // Without speed or radius a particle is born exactly at the emitter and never moves by
            // itself, so each shift seen below comes from its space.
            p.startSpeed = new FloatRange(0f);
            p.shapeRadius = 0f;
            p.startLifetime = new FloatRange(5f);
            p.simulationSpace = space;
        });
        var world = Still(ParticleSpace.World);
        var local = Still(ParticleSpace.Local);
        var panel = new SceneObject("Panel").Transform;
        panel.Position = new Vector3(0f, 0f, 5f);
        var custom = Still(ParticleSpace.Custom);
        custom.customSimulationSpace = panel;
        world.Emit(1);
        local.Emit(1);
        custom.Emit(1);
        world.Transform.Position = local.Transform.Position = custom.Transform.Position = new Vector3(3f, 0f, 0f);
        // The particle was born at the origin, which is (0, 0, -5) seen from the panel. Raising
        // the panel by 2 carries it to (0, 2, 0).
        panel.Position = new Vector3(0f, 2f, 5f);
        Run(0.1f);

        Assert.Equal(Vector3.Zero, world.ToWorld(world.Particles[0].Position));
        Assert.Equal(new Vector3(3f, 0f, 0f), local.ToWorld(local.Particles[0].Position));
        // Born at the emitter, then carried by the panel, not by the emitter.
        Assert.Equal(new Vector3(0f, 2f, 0f), custom.ToWorld(custom.Particles[0].Position));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3 FirstAfterRun()
        {
            // A runtime of its own lets each call start the random sequence afresh. In a shared
            // one the second run would go on where the first ended.
            using var g = new HeadlessRuntime();
            var e = Make(p => p.emissionRate = 10f);
            g.Runtime.RunFor(0.5f, Dt);
            return e.Particles[0].Position;
        }

        Assert.Equal(FirstAfterRun(), FirstAfterRun());
    }

    [Fact]
    public void Particles_fade_by_the_end_tint_over_their_life()
    {
        var e = Make(p => { p.emissionRate = 0f; p.startLifetime = new FloatRange(1f); p.startColor = Color.Red; p.endTint = new Color(1f, 1f, 1f, 0f); });
        e.Emit(1);
        Run(0.5f);
        // Halfway through a life of 1 s the tint's alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, e.ColorOf(e.Particles[0]).A, 3);
    }
}
