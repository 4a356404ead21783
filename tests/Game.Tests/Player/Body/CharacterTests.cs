using System.Numerics;
using Aquashore.Engine;
using Aquashore.Player.Body;

namespace Aquashore.Tests.Player.Body;

/// <summary>The diver's body on the beach fixture: what it stands on, when it dives, how fast it goes where,
/// and what it shows on the way.</summary>
public sealed class CharacterTests : IDisposable
{
    private readonly DiverBeach beach = new();
    private readonly List<string> events = new();

    public CharacterTests()
    {
        var diver = beach.Diver;
        diver.OnStateChange += state => events.Add(state.ToString());
        diver.OnDive += () => events.Add("dive");
        diver.OnDiveEnd += () => events.Add("dive end");
        Character.Dived += body => events.Add(ReferenceEquals(body, beach.Diver) ? "dived" : "someone else dived");
    }

    public void Dispose() => beach.Dispose();

    private Character Diver => beach.Diver;

    private Vector3 At => Diver.Transform.Position;

    /// <summary>Puts the diver down on a spot and walks it in a world direction at full speed.</summary>
    private void WalkFrom(Vector3 start, Vector3 direction)
    {
        beach.PlaceDiver(start);
        events.Clear();
        Diver.ForceMove(direction, 1f);
    }

    [Theory]
    // Off the pier's end and its side, with open sea ahead: a dive.
    [InlineData(4.5f, 6.5f, 0f, 1f, "Air dive Water dive end dived")]
    [InlineData(5.5f, 3f, 1f, 0f, "Air dive Water dive end dived")]
    // Off the pier toward the breakwater, and off the ledge behind it: the wall is within reach, a plain fall.
    [InlineData(3.5f, 5.5f, -1f, 0f, "Air Water")]
    [InlineData(-6f, 1f, 0f, 1f, "Air Water")]
    // Off a sand edge: sand never dives.
    [InlineData(-2.5f, 1f, 0f, 1f, "Air Water")]
    // Off the stack: the sea ahead is deeper below than a dive looks.
    [InlineData(13f, 5.5f, 0f, 1f, "Air Water")]
    // Down the ramp: from sand to water with no fall between.
    [InlineData(1f, -1f, 0f, 1f, "Water")]
    public void Leaving_an_edge_dives_only_off_a_diving_edge_with_open_water_ahead(float x, float z, float dx, float dz, string expected)
    {
        WalkFrom(new Vector3(x, x > 10f ? 7f : 0f, z), new Vector3(dx, 0f, dz));
        Assert.Equal(FootingState.Ground, Diver.CurrentState);

        Assert.True(beach.RunUntil(() => Diver.CurrentState == FootingState.Water && !Diver.IsDiving), $"The diver never reached the water: {At}");

        Assert.Equal(expected, string.Join(" ", events));
        // The dive's own splash, or the plain one of getting into the water.
        Assert.Equal(new[] { expected.Contains("dive") ? "dive" : "splash" }, beach.Host.Audio.Voices.Select(v => v.ClipId));
        // Afloat on the sea's surface.
        beach.RunFor(1.5f);
        Assert.Equal(-0.9f, At.Y, 0.02f);
        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void A_dive_hops_up_carries_the_diver_at_base_speed_ignoring_the_drag_and_splashes_where_it_lands()
    {
        WalkFrom(new Vector3(4.5f, 0f, 7f), Vector3.UnitZ);
        Diver.SwimSpeedMultiplier = 0.5f;
        Assert.True(beach.RunUntil(() => Diver.IsDiving));
        var start = Diver.DiveStartpos;
        Assert.Equal(8f, start.Z, 0.2f);
        Assert.False(Diver.CanGetInput);

        float top = At.Y;
        int frames = 0;
        while (Diver.IsDiving && frames++ < 600)
        {
            // A drag in the air changes nothing.
            Diver.Move(Vector3.UnitX, 0.2f);
            beach.Step();
            top = MathF.Max(top, At.Y);
        }

        // An upward kick of 5 units a second: v² / 2g high.
        Assert.Equal(25f / (2f * 9.81f), top, 0.15f);
        // Carried straight on at the base speed (5), not the swim speed, for about 1.2 s of flight.
        Assert.Equal(start.X, At.X, 0.01f);
        Assert.InRange(At.Z - start.Z, 5.2f, 6.6f);
        Assert.True(Diver.CanGetInput);
        Assert.Equal(0f, Diver.Speed);
        Assert.Equal(new long[] { 30 }, beach.Host.Vibrator.Requests);
        Assert.Equal(new[] { "dive" }, beach.Host.Audio.Voices.Select(v => v.ClipId));
        var splash = EngineObject.FindObjectsOfType<Aquashore.Framework.Pooling.ParticlePool>().Single(p => p.Particle.IsShowing);
        Assert.Equal(-0.9f, splash.Transform.Position.Y, 1e-3f);
        Assert.Equal(At.Z, splash.Transform.Position.Z, 0.2f);

        // And the diver stays put in the water until told to move again.
        var rest = At;
        beach.RunFor(0.5f);
        Assert.Equal(rest.X, At.X, 0.01f);
        Assert.Equal(rest.Z, At.Z, 0.01f);
    }

    [Fact]
    public void The_body_gets_wet_in_the_sea_and_dries_on_the_sand_with_its_wake_only_while_swimming()
    {
        var tank = beach.Find("Diver/Graphics/Model/Pack/Tank").GetComponent<MeshRenderer>()!;
        var trail = beach.Find("Diver/Wake").GetComponent<TrailRenderer>()!;
        WalkFrom(new Vector3(1f, 0f, -1f), Vector3.UnitZ);
        Assert.True(beach.RunUntil(() => Diver.CurrentState == FootingState.Water));
        Assert.True(trail.emitting);
        beach.RunFor(0.6f);
        Assert.Equal("#AE7D12", tank.Color.ToHex()[..7]);

        Diver.ForceMove(-Vector3.UnitZ, 1f);
        Assert.True(beach.RunUntil(() => Diver.CurrentState == FootingState.Ground), $"The diver did not get up the ramp: {At}");
        Assert.False(trail.emitting);
        Assert.True(beach.Find("Diver/Graphics/Drips").GetComponent<ParticleEmitter>()!.IsPlaying);
        beach.RunFor(1.5f);
        Assert.NotEqual("#F9AC02", tank.Color.ToHex()[..7]);
        beach.RunFor(1.6f);
        Assert.Equal("#F9AC02", tank.Color.ToHex()[..7]);
    }

    [Fact]
    public void A_body_standing_on_the_ramp_stays_where_it_stands()
    {
        beach.PlaceDiver(new Vector3(1f, 0f, 2f));
        beach.RunFor(1f);
        var settled = At;
        beach.RunFor(3f);
        Assert.Equal(FootingState.Ground, Diver.CurrentState);
        Assert.True(Vector3.Distance(settled, At) < 0.05f, $"It slid from {settled} to {At}");
    }

    [Theory]
    // On the ground the ride's factor counts, not the swim or frenzy factors; off it the other way round.
    [InlineData(0f, -4f, 1.5f, false, 7.5f)]
    [InlineData(0f, -4f, 1.5f, true, 7.5f)]
    [InlineData(0f, 12f, 1.5f, false, 2.5f)]
    [InlineData(0f, 12f, 1.5f, true, 3.125f)]
    public void Move_speed_depends_on_the_footing(float x, float z, float ride, bool frenzy, float expected)
    {
        beach.PlaceDiver(new Vector3(x, z > 5f ? -0.9f : 0f, z));
        Diver.SwimSpeedMultiplier = 0.5f;
        Diver.WalkSpeedMult = ride;
        Diver.Frenzy(frenzy);

        Assert.Equal(expected, Diver.MoveSpeed, 1e-4f);
        var from = At;
        Diver.ForceMove(Vector3.UnitX, 1f);
        beach.RunFor(1f);
        Assert.Equal(expected, At.X - from.X, 0.15f);
    }

    [Fact]
    public void A_ride_lends_its_speed_until_the_body_is_switched_off_and_on()
    {
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        Diver.SetRide(RideType.Scooter);
        Assert.True(beach.Find("Diver/Scooter").ActiveSelf);
        Assert.False(beach.Find("Diver/Bike").ActiveSelf);
        float onScooter = Diver.MoveSpeed;
        Assert.True(onScooter > Diver._MoveSpeed);

        Diver.SceneObject.SetActive(false);
        Diver.SceneObject.SetActive(true);
        Assert.Equal(Diver._MoveSpeed, Diver.MoveSpeed);
        Assert.Equal(RideType.Scooter, Diver.CurrentRide);

        Diver.SetRide(Diver.CurrentRide);
        Assert.Equal(onScooter, Diver.MoveSpeed);
        Diver.SetRide(RideType.OnFoot);
        Assert.False(beach.Find("Diver/Scooter").ActiveSelf);
        Assert.Equal(Diver._MoveSpeed, Diver.MoveSpeed);
    }

    [Fact]
    public void A_forced_dive_style_is_used_once_then_any_known_style()
    {
        Diver.AddDiveStyle(3);
        // Asking which style comes next changes nothing.
        Assert.Equal((3, 3), (Diver.DiveIndex, Diver.DiveIndex));
        Assert.Equal(3, Diver.TakeDiveIndex());
        Assert.Equal(-1, Diver.ForceDiveType);
        var seen = new HashSet<int>();
        for (int i = 0; i < 50; i++)
        {
            int next = Diver.DiveIndex;
            Assert.Equal(next, Diver.TakeDiveIndex());
            seen.Add(next);
        }
        Assert.Equal(new[] { 0, 3 }, seen.Order());

        Diver.AddDiveStyle(3);
        Assert.Equal(new[] { 0, 3 }, Diver.DiveTypes);
    }

    [Fact]
    public void A_body_falling_out_of_the_world_comes_back_from_above_at_rest()
    {
        // Past the sea's edge: nothing below.
        beach.PlaceDiver(new Vector3(30f, 0f, 10f));
        Assert.Equal(FootingState.Air, Diver.CurrentState);
        Assert.True(beach.RunUntil(() => At.Y < -15f));
        Assert.True(beach.RunUntil(() => At.Y > 7f, 3f), $"Never came back: {At}");
        var body = Diver.GetComponent<Rigidbody>()!;
        Assert.Equal(30f, At.X, 1e-3f);
        Assert.True(body.Velocity.Y > -0.5f, $"Falls on at {body.Velocity}");
    }

    [Fact]
    public void The_players_drag_turns_with_the_camera_and_scripted_walking_does_not()
    {
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        Camera.Main!.Transform.Rotation = MathUtil.FromEuler(52f, 90f, 0f);
        Diver.FollowsCamera = true;

        // Up the screen, with the camera looking east: east.
        Diver.Move(Vector3.UnitZ, 1f);
        Assert.Equal(Vector3.UnitX.X, Diver.MoveDirection.X, 1e-4f);
        Assert.Equal(Vector3.UnitZ * 1f, Diver.RawMovementDir);

        Diver.ForceMove(Vector3.UnitZ, 1f);
        Assert.Equal(1f, Diver.MoveDirection.Z, 1e-4f);

        // A body no finger drives (a worker, a pet) steers in the world whatever the camera does.
        Diver.FollowsCamera = false;
        Diver.Move(Vector3.UnitZ, 1f);
        Assert.Equal(1f, Diver.MoveDirection.Z, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-60f)]
    [InlineData(135f)]
    public void A_diver_placed_with_a_yaw_walks_where_the_finger_drags(float yaw)
    {
        beach.Find("Diver").Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        var start = At;

        // To the right of the screen, with the camera looking north: east, whatever way the diver was set down.
        beach.Drag(new Vector2(200f, 0f));
        beach.RunFor(0.5f);
        beach.Lift();

        var walked = MathUtil.Flat(At - start);
        Assert.True(walked.Length() > 1f, $"Barely moved: {walked}");
        Assert.True(MathUtil.Angle(Vector3.UnitX, Vector3.Normalize(walked)) < 1f, $"Walked {walked}");
        var graphics = beach.Find("Diver/Graphics").Transform;
        Assert.True(MathUtil.Angle(Vector3.UnitX, graphics.Forward) < 5f, $"Faces {graphics.Forward}");
    }

    [Fact]
    public void The_graphics_turn_toward_the_heading_at_a_steady_rate()
    {
        beach.PlaceDiver(new Vector3(0f, 0f, -5f));
        var graphics = beach.Find("Diver/Graphics").Transform;
        Assert.Equal(1f, graphics.Forward.Z, 1e-3f);

        Diver.ForceMove(-Vector3.UnitZ, 0.01f);
        beach.Step(5);
        float turned = MathUtil.Angle(Vector3.UnitZ, graphics.Forward);
        Assert.InRange(turned, 5f, 175f);
        Assert.True(beach.RunUntil(() => graphics.Forward.Z < -0.999f, 2f));
    }
}
