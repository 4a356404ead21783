/*
 * Covers two kinds of pooled effect that are given back in different ways. ParticlePool copies are
 * taken with Play and freed by Finish or by a timer, and stay active so that their last particles
 * can fade. PooledParticleSystem copies are taken with Create and go back when their object is
 * switched off, here by the emitter's own stop action. Both start from a model kept outside the
 * scenes, and the fixture's runtime is stepped by hand to let durations pass.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Pooling;

namespace Aquashore.Tests.Framework.Pooling;

public sealed class ParticlePoolTests : IDisposable
{
    private readonly FrameworkFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>An active model kept outside the scenes, as a prefab is; its emitter waits to be played.</summary>
    private static T Model<T>(Action<T, ParticleEmitter>? setup = null) where T : PooledMonobehaviour, new()
    {
        var model = FrameworkFixture.Make<T>(m =>
        {
            var emitter = m.SceneObject.AddComponent<ParticleEmitter>();
            emitter.playOnAwake = false;
            setup?.Invoke(m, emitter);
        }, "Splash");
        EngineObject.DontDestroyOnLoad(model.SceneObject);
        return model;
    }

    private static ParticlePool Splash(float duration = 0.5f) => Model<ParticlePool>((m, e) => { m.Particle = e; m.ParticleDuration = duration; });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_effect_stays_in_use_until_finished_by_hand_or_after_its_duration(bool auto)
    {
        var model = Splash();
        var holder = new SceneObject("Dock");
        var splash = model.Play(new Vector3(1, 2, 3), 2f, auto);
        splash.Transform.SetParent(holder.Transform, true);
        Assert.True(splash.SceneObject.ActiveSelf);
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2)), (splash.Transform.LocalPosition, splash.Transform.LocalScale));
        Assert.True(splash.Particle!.IsPlaying);

        // Just past the 0.5 s duration: the automatic copy has finished by now, while the manual
        // one must still be playing and unavailable, so another Play gives a different copy.
        f.Runtime.RunFor(0.6f);
        if (!auto)
        {
            Assert.True(splash.Particle.IsPlaying);
            Assert.NotSame(splash, model.Play(Vector3.Zero, 1f, false));
            splash.Finish();
        }

        // Available again, yet still active where it played so its particles fade out in place.
        Assert.False(splash.Particle.IsPlaying);
        // A frame is given to show that finishing does not switch the copy off or move it back
        // under the pool later.
        f.Step();
        Assert.True(splash.SceneObject.ActiveInHierarchy);
        Assert.Same(holder.Transform, splash.Transform.Parent);
        Assert.Same(splash, model.Play(Vector3.Zero, 1f, false));
    }

    [Fact]
    public void A_finish_by_hand_cancels_the_automatic_one_of_that_use()
    {
        var model = Splash(duration: 1f);
        var splash = model.Play(Vector3.Zero, 1f, true);
        f.Runtime.RunFor(0.2f);
        splash.Finish();
        // The same copy starts its second use at 0.2 s, without an automatic finish.
        Assert.Same(splash, model.Play(Vector3.Zero, 1f, false));

        // The first use would have ended at 1 s, and this runs to 1.7 s. Were that timer still
        // alive, it would stop the second use.
        f.Runtime.RunFor(1.5f);
        Assert.True(splash.Particle!.IsPlaying);
    }

    [Fact]
    public void After_a_scene_change_a_model_plays_from_a_fresh_pool()
    {
        var model = Splash();
        var old = model.Play(Vector3.Zero, 1f, true);
        // Copies live in the scene and are destroyed with it, so the pool must not hand out one it
        // remembers from before.
        f.LoadScene(1);
        Assert.True(old.IsDestroyed);

        var splash = model.Play(Vector3.Zero, 1f, true);
        Assert.Equal("Second", splash.SceneObject.Scene!.Name);
        Assert.True(splash.Particle!.IsPlaying);
        // Automatic finishing must work for the new pool too: 1 s is past the 0.5 s duration.
        f.Runtime.RunFor(1f);
        Assert.False(splash.Particle.IsPlaying);
    }

    [Fact]
    public void A_pooled_system_starts_clear_at_its_place_and_goes_back_when_its_emitter_switches_it_off()
    {
        // Emission ends after 0.2 s and the last particle dies 0.1 s later. The stop action then
        // disables the object, which is what gives the copy back.
        var model = Model<PooledParticleSystem>((_, e) =>
        {
            e.looping = false;
            e.duration = 0.2f;
            e.startLifetime = new FloatRange(0.1f);
            e.stopAction = EmitterStopAction.Disable;
        });
        model.GetComponent<ParticleEmitter>()!.playOnAwake = true; // copies play as they are taken; the model stays still
        var spot = new SceneObject("Spot");
        spot.Transform.SetPositionAndRotation(new Vector3(4, 0, 0), MathUtil.FromEuler(0, 90, 0));

        var puff = model.Create(spot.Transform);
        Assert.True(puff.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(4, 0, 0), puff.Transform.Position);
        Assert.True(puff.MyParticleSystem!.IsPlaying);
        f.Runtime.RunFor(1f);
        Assert.False(puff.SceneObject.ActiveSelf);

        // Returns nothing, so reuse is seen on the copy already held: it is active again and now
        // has the spot's 90 degree yaw.
        model.Create_Void_Rotated(spot.Transform);
        Assert.True(puff.SceneObject.ActiveSelf);
        Assert.Equal(90f, puff.Transform.EulerAngles.Y, 3);

        // Leaves live particles behind when the copy is switched off. The next use must not show
        // them, so the count has to be 0 after Create.
        puff.MyParticleSystem.Emit(5);
        puff.SceneObject.SetActive(false);
        Assert.Same(puff, model.Create());
        Assert.Equal(0, puff.MyParticleSystem.ParticleCount);
    }
}
