/*
 * Finds the DayNightManager in a World 1 run and compares the camera background, light and fog
 * with the night colours or with the manager's own day properties. Each test builds its own world,
 * calls SetNight or SetDay, and then steps the host, because the look changes over frames while
 * the IsNight and IsDay state changes with the call. The waits fit the transition length: 0.6 s
 * shows a change under way and 1.3 s must be past its end.
 */
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Tests.World;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>World 1's day and night looks: one change per state, an interrupted change, frozen time, and a change
/// of no length.</summary>
public sealed class DayNightTests
{
    private static readonly Color NightSky = Hex("#0B1A2E");
    private static readonly Color NightAmbient = Hex("#1E2740");

    /// <summary>
    /// Throws on text that does not parse, so a mistyped colour stops the tests instead of
    /// comparing against a default colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new ArgumentException(text);

    private static DayNightManager Manager(World1Play world) => world.Host.Find("Day Night").GetComponent<DayNightManager>()!;

    /// <summary>
    /// Leaves alpha out. The tolerance of 0.01 is about two and a half steps of an 8-bit channel.
    /// </summary>
    private static void Close(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.01f);
        Assert.Equal(expected.G, actual.G, 0.01f);
        Assert.Equal(expected.B, actual.B, 0.01f);
    }

    [Fact]
    public void Night_comes_over_its_duration_once_and_a_second_call_changes_nothing()
    {
        using var world = new World1Play(startLevel: 2);
        var manager = Manager(world);
        int nights = 0;
        manager.onNight.AddListener(manager, () => nights++);
        var daySky = manager.camera.backgroundColor;

        manager.SetNight();
        // Called while the first change is still running: it must neither raise onNight again nor
        // start the change over.
        manager.SetNight();
        Assert.Equal(1, nights);
        Assert.True(manager.IsNight && manager.IsTransitioning);
        world.Host.RunFor(0.6f);
        Assert.NotEqual(daySky, manager.camera.backgroundColor);
        world.Host.RunFor(0.7f);
        Assert.False(manager.IsTransitioning);
        Close(NightSky, manager.camera.backgroundColor);
        Close(NightAmbient, manager.light.ambient);
        Assert.Equal(0.3f, manager.light.intensity, 3);
        Close(Hex("#102238"), manager.camera.GetComponent<CameraFog>()!.properties.fogColor);
    }

    [Fact]
    public void Day_during_the_change_to_night_starts_from_the_full_night_look()
    {
        using var world = new World1Play(startLevel: 2);
        var manager = Manager(world);
        manager.SetNight();
        world.Host.RunFor(0.3f);
        manager.SetDay();
        world.Host.Step();
        // One frame into the change back: nearly the whole night, not the quarter-way colours.
        Assert.Equal(NightSky.B, manager.camera.backgroundColor.B, 0.03f);
        world.Host.RunFor(1.3f);
        Close(manager.dayProperties.cameraColor, manager.camera.backgroundColor);
        Assert.True(manager.IsDay);
    }

    [Fact]
    public void The_change_runs_at_the_same_speed_while_the_game_is_frozen()
    {
        using var world = new World1Play(startLevel: 2);
        var manager = Manager(world);
        // With scaled time at a standstill, the change can only finish if it counts unscaled time.
        Time.TimeScale = 0f;
        manager.SetNight();
        world.Host.RunFor(1.3f);
        Assert.False(manager.IsTransitioning);
        Close(NightSky, manager.camera.backgroundColor);
        // TimeScale is set through a static member and not through this world, so normal speed is
        // put back at the end.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_change_of_no_length_shows_its_end_at_once()
    {
        using var world = new World1Play(startLevel: 2);
        var manager = Manager(world);
        manager.transitionDuration = 0f;
        manager.SetNight();
        // No step comes between SetNight and these checks, so the call itself has to apply the
        // final look.
        Assert.False(manager.IsTransitioning);
        Close(NightSky, manager.camera.backgroundColor);
        // Progress worked out as 0 / 0 would be NaN in float arithmetic and would spread into the
        // intensity.
        Assert.False(float.IsNaN(manager.light.intensity));
    }

    [Fact]
    public void The_shadow_switch_touches_its_shape_only_when_it_goes_in_or_out_of_view()
    {
        using var world = new World1Play(startLevel: 2);
        var shape = new SceneObject("Crate");
        shape.Transform.Position = new System.Numerics.Vector3(0, 0, -1);
        var renderer = shape.AddComponent<MeshRenderer>();
        shape.AddComponent<ShadowCastingManager>();
        world.Host.Step();
        Assert.True(renderer.castShadows);

        // Far to the side of the view: the frustum tests only its left and right planes.
        shape.Transform.Position = new System.Numerics.Vector3(500, 0, 0);
        world.Host.RunFor(0.1f);
        Assert.False(renderer.castShadows);
        // Set by hand while still out of view: left alone.
        renderer.castShadows = true;
        // The crate has not crossed the edge of the view since the last check. A manager that
        // wrote its result every frame would turn the flag off again here.
        world.Host.RunFor(0.1f);
        Assert.True(renderer.castShadows);
    }
}
