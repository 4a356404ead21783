/*
 * Exercises the screen cover and the per-camera fog on a shared camera rig. The constructor hangs
 * a cover sprite under the rig's camera, and the fade tests start CoverScreen, step the rig and
 * read the sprite's alpha. The fog test instead raises the camera's pre-render and post-render
 * events by hand and reads the global RenderSettings between them.
 */
using Aquashore.Engine;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The cover fades in unscaled time; a camera's own fog holds only while that camera draws.</summary>
public sealed class CameraCoverAndFogTests : IDisposable
{
    private readonly CameraRigFixture rig;
    private readonly SpriteRenderer sprite;
    private readonly CameraCover cover;

    public CameraCoverAndFogTests()
    {
        rig = new CameraRigFixture();
        var o = new SceneObject("Cover");
        // Kept inactive until Cover_img is assigned, so the cover does not wake up without its
        // sprite.
        o.SetActive(false);
        o.Transform.SetParent(rig.Cam.Transform, false);
        sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.1f, 0.1f, 0.2f, 0f);
        cover = o.AddComponent<CameraCover>();
        cover.Cover_img = sprite;
        o.SetActive(true);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 1f, 0.8f)]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 0f, 0.8f)]
    [InlineData(false, 0f, 0f)]
    public void The_cover_fades_to_its_end_alpha_in_unscaled_time_even_with_the_game_paused(bool activate, float timeScale, float endAlpha)
    {
        Time.TimeScale = timeScale;
        cover.CoverScreen(activate, 0.5f, 0.8f);
        rig.RunFor(0.25f);
        // Halfway through 0.5 seconds both directions pass 0.4. The sprite begins at alpha 0, so a
        // fade-out must start from the given 0.8 and not from the current alpha.
        Assert.Equal(0.4f, sprite.Color.A, 1);
        rig.RunFor(0.5f);

        Assert.Equal(endAlpha, sprite.Color.A, 5);
        // Only alpha may change; the authored tint has to survive the fade.
        Assert.Equal((0.1f, 0.1f, 0.2f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
        Assert.Same(cover, CameraCover.Instance);
    }

    [Theory]
    [InlineData(true, 0f, 0.7f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, -1f, 0.7f)]
    [InlineData(false, -1f, 0f)]
    public void A_fade_without_a_duration_takes_its_end_alpha_at_once(bool activate, float duration, float endAlpha)
    {
        // Starts at 0.3, which is neither end value, so leaving the alpha untouched would fail in
        // every row.
        sprite.Color = sprite.Color.WithAlpha(0.3f);
        cover.CoverScreen(activate, duration, 0.7f);
        Assert.Equal(endAlpha, sprite.Color.A, 5);
        rig.RunFor(0.1f);
        Assert.Equal(endAlpha, sprite.Color.A, 5);
    }

    /// <summary>
    /// The first fade runs from 0 to 0.6 over 1 second, the second from 1 to 0 between 0.5 and 0.7
    /// seconds. At 0.8 seconds only the first still writes, giving 0.6 × 0.8 = 0.48, inside the
    /// range checked; it then ends at 0.6.
    /// </summary>
    [Fact]
    public void A_second_fade_does_not_stop_the_first_so_the_later_ending_one_has_the_last_word()
    {
        cover.CoverScreen(true, 1f, 0.6f);
        rig.RunFor(0.5f);
        cover.CoverScreen(false, 0.2f, 1f);
        rig.RunFor(0.3f);
        Assert.InRange(sprite.Color.A, 0.45f, 0.51f);
        rig.RunFor(0.5f);
        Assert.Equal(0.6f, sprite.Color.A, 5);
    }

    [Fact]
    public void A_camera_with_fog_of_its_own_draws_with_it_and_leaves_the_global_fog_to_the_others()
    {
        // Sets a global state unlike the camera's own fog, so both the swap before drawing and the
        // restoring after it can be seen.
        RenderSettings.Fog = false;
        RenderSettings.FogColor = Color.White;
        var fog = rig.Cam.SceneObject.AddComponent<CameraFog>();
        fog.properties = new FogProperties { fog = true, fogColor = new Color(0.6f, 0.8f, 0.9f), fogMode = FogMode.Linear, fogStartDistance = 20f, fogEndDistance = 60f };
        var other = new SceneObject("Preview").AddComponent<Engine.Camera>();

        rig.Cam.RaisePreRender();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        Assert.Equal((20f, 60f), (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        rig.Cam.RaisePostRender();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(Color.White, RenderSettings.FogColor);

        // A camera without a CameraFog must draw with the global settings, even while the other
        // camera's fog component is enabled.
        other.RaisePreRender();
        Assert.False(RenderSettings.Fog);
        other.RaisePostRender();

        // Switched off, it no longer touches the fog.
        fog.Enabled = false;
        rig.Cam.RaisePreRender();
        Assert.False(RenderSettings.Fog);
        rig.Cam.RaisePostRender();
        Assert.True(fog.properties.isLinear && !fog.properties.isExponential);
    }
}
