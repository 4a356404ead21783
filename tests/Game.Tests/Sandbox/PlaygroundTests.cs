/*
 * Plays the playground scenes on a headless host with a scripted finger and a scripted ad
 * publisher, and judges them by positions, scales, texts and recorded sounds. A test calls Load
 * first, then holds a Drag to walk the diver and ends it with Lift, or uses Tap for buttons; time
 * passes only when the host is stepped or run. The walker and demo tests need no finger and just
 * watch the scene move by itself. Expected positions come from the fixture's geometry and the
 * diver's radius, so moving a wall, post or pad in the scene means changing numbers here.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Engine.Publisher;
using Aquashore.Sandbox;

namespace Aquashore.Tests.Sandbox;

/// <summary>The playground fixture scene on a headless runtime: the finger walks the diver, the physics keeps
/// it out of solids, the pad opens the video panel, its button goes through the scripted publisher, and the
/// second diver patrols the navigation mesh, its animator following whether it walks.</summary>
public sealed class PlaygroundTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Stopping places follow from this: a wall face at z = -3.5 holds the diver's centre at -3.9.
    /// </summary>
    private const float DiverRadius = 0.4f;
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// The test framework makes a new instance of the class for each case, so each has its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly TestHost host = new(scenes: new FixtureScenes(new ContentSceneSource(TestHost.ContentRoot)));

    public void Dispose() => host.Dispose();

    private ScriptedInput Finger => host.Runtime.Input.Scripted;

    /// <summary>
    /// Paths start below the scene's first root object, so that root must come first. A path that
    /// is not there ends in a null reference.
    /// </summary>
    private SceneObject Find(string path) => host.Runtime.ActiveScene.RootObjects[0].Transform.Find(path)!.SceneObject;

    /// <summary>
    /// Looked up at each use instead of being stored, because the scene exists only after Load.
    /// </summary>
    private Transform Diver => Find("Diver").Transform;

    private SceneObject Panel => Find("UI/Panel");

    private RewardedVideoPanel Offer => Find("UI").GetComponent<RewardedVideoPanel>()!;

    /// <summary>
    /// The frame after loading lets the scene's components run once before a test looks at them.
    /// </summary>
    private void Load(string scene = "Playground")
    {
        host.Runtime.Scenes.LoadSceneImmediate(scene);
        host.Step();
    }

    /// <summary>Presses in the middle of the screen and holds the finger the given pixels away.</summary>
    private void Drag(Vector2 pixels)
    {
        // The press gets a frame of its own so that the move after it reads as a drag from this
        // point. The finger stays down, and the diver keeps walking, until Lift.
        Finger.Press(Centre);
        host.Step();
        Finger.MoveTo(Centre + pixels);
        host.Step();
    }

    private void Lift()
    {
        Finger.Release();
        host.Step();
    }

    private void Tap(Rect screenRect)
    {
        // Press and release fall in different frames, so the button sees the finger go down before
        // it comes up.
        Finger.Press(screenRect.Center);
        host.Step();
        Finger.Release();
        host.Step();
    }

    /// <summary>Any solid the diver's capsule, a hair thinner, overlaps where it stands.</summary>
    private Collider? SolidInsideDiver()
    {
        var at = Diver.Position;
        // Four spheres at heights 0.4, 0.8, 1.2 and 1.6 stand in for a capsule two units tall; the
        // extra 1e-3 keeps rounding from dropping the last. Taking 0.02 off the radius lets the
        // diver touch a wall without counting as inside it. Colliders on the diver's own body are
        // passed over, while one with no body at all counts as solid.
        for (float y = DiverRadius; y <= 2f - DiverRadius + 1e-3f; y += 0.4f)
            foreach (var c in Physics.OverlapSphere(at + Vector3.UnitY * y, DiverRadius - 0.02f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
                if (c.AttachedRigidbody?.GetComponent<DiverSteering>() is null) return c;
        return null;
    }

    private int Plays(string clip) => host.Audio.Voices.Count(v => v.ClipId == clip);

    /// <summary>
    /// The diagonal shares the full speed between the axes, 5 / √2 = 3.5355 each. Since 38.4 pixels
    /// give half speed, full speed is reached at 76.8. Dragging up the screen is positive Z.
    /// </summary>
    [Theory]
    // Far drags are full speed (5 units a second) whatever their length; half the full-speed length is half speed.
    [InlineData(400f, 0f, 5f, 0f)]
    [InlineData(0f, -900f, 0f, -5f)]
    [InlineData(300f, 300f, 3.5355f, 3.5355f)]
    [InlineData(38.4f, 0f, 2.5f, 0f)]
    public void A_drag_walks_the_diver_over_the_ground_as_seen_from_the_camera(float dragX, float dragY, float vx, float vz)
    {
        Load();
        Drag(new Vector2(dragX, dragY));
        // Read after Drag has run its two frames, so the start of the walk does not blur the
        // measured speed.
        var from = Diver.Position;
        host.RunFor(0.2f);
        // Distance over time: at 5 units a second the diver covers about 1 unit in 0.2 seconds.
        var moved = (Diver.Position - from) / 0.2f;
        Assert.Equal(vx, moved.X, 0.3f);
        Assert.Equal(vz, moved.Z, 0.3f);
        Assert.Equal(0f, Diver.Position.Y, 1e-4f);

        Lift();
        var rest = Diver.Position;
        host.RunFor(0.3f);
        // Exact equality on purpose: once the finger is up there must be no glide at all.
        Assert.Equal(rest, Diver.Position);
    }

    /// <summary>
    /// Each straight run ends one radius short of its face: -3.5 - 0.4 = -3.9 and -7.9 + 0.4 =
    /// -7.5, with x still at -1.6. NaN marks the run that slides past the wall and so has no fixed
    /// end.
    /// </summary>
    [Theory]
    // Straight up the screen: stopped by the sea wall (front face z = -3.5), not before it.
    [InlineData(0f, 400f, 1.5f, -1.6f, -3.9f)]
    // Up and a little left: slides along the wall, round its end (x = -2.8) and on up the beach.
    [InlineData(-120f, 400f, 2.5f, float.NaN, float.NaN)]
    // Straight down: stopped by the edge of the beach (inner face z = -7.9).
    [InlineData(0f, -400f, 1f, -1.6f, -7.5f)]
    public void The_diver_stops_at_solids_and_slides_along_them(float dragX, float dragY, float seconds, float endX, float endZ)
    {
        Load();
        Drag(new Vector2(dragX, dragY));
        // Checked after each frame, not only at the end, so a diver who sinks into a solid and is
        // pushed out again still fails.
        for (float t = 0f; t < seconds; t += Frame)
        {
            host.Step();
            Assert.True(SolidInsideDiver() is null, $"The diver is inside {SolidInsideDiver()?.SceneObject.Path} at {Diver.Position}");
        }
        var at = Diver.Position;
        if (float.IsNaN(endX))
        {
            // The centre must be beyond -2.9 + 0.4 = -2.5, which puts the whole body past the
            // wall.
            Assert.True(at.Z > -2.9f + DiverRadius, $"The diver did not get past the wall: {at}");
            // Past the end at x = -2.8 by a radius gives -3.2, with 0.05 of slack. Getting beyond
            // the wall at a larger x would mean passing through it.
            Assert.True(at.X < -2.8f - DiverRadius + 0.05f, $"The diver went through the wall's end: {at}");
            return;
        }
        Assert.Equal(endX, at.X, 0.05f);
        Assert.Equal(endZ, at.Z, 0.05f);
    }

    [Fact]
    public void Stepping_on_the_pad_pops_the_panel_in_and_stepping_off_shrinks_it_away()
    {
        Load();
        Assert.False(Panel.ActiveSelf);

        Drag(new Vector2(400f, 0f));
        Assert.True(host.Runtime.RunUntil(() => Panel.ActiveSelf, 2f, Frame), "The panel did not open on the pad");
        Lift();
        float peak = 0f;
        // The condition never holds, so this runs the full 0.6 seconds and serves only to sample
        // the scale at each frame; its result is of no interest.
        host.Runtime.RunUntil(() => { peak = MathF.Max(peak, Panel.Transform.LocalScale.X); return false; }, 0.6f, Frame);
        Assert.True(peak > 1.01f, "The panel should overshoot as it pops in");
        // After the overshoot the scale must land on exactly one, not merely near it.
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);

        Drag(new Vector2(-400f, 0f));
        Assert.True(host.Runtime.RunUntil(() => !Panel.ActiveSelf, 1f, Frame), "The panel did not close off the pad");
        // The panel is switched off only once it has shrunk to nothing, so both are true at the
        // same moment.
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        Lift();
    }

    /// <summary>
    /// A null ending means the test does not end the ad: with a fill it plays out by itself and
    /// earns the reward, and with a failure there is no ad to end.
    /// </summary>
    public static TheoryData<AdFill, AdEnding?, int, string> Endings() => new()
    {
        { AdFill.Fill, null, 1, "+1 Reward!" },
        { AdFill.Fill, AdEnding.ClosedEarly, 0, "Closed early: no reward" },
        { AdFill.Failure, null, 0, "No video to show right now" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_video_button_asks_for_one_rewarded_video_and_tells_how_it_ended(AdFill fill, AdEnding? ending, int rewards, string toast)
    {
        // Set before the scene loads, so the answer is already in force from the scene's first
        // frame.
        host.Publisher.SetFill(AdUnit.Rewarded, fill);
        Load();
        Drag(new Vector2(400f, 0f));
        Assert.True(host.Runtime.RunUntil(() => Panel.ActiveSelf, 2f, Frame));
        Lift();
        // The panel is still scaling as it pops in, so the button's rectangle is read only after
        // this wait.
        host.RunFor(0.5f);
        var status = Find("UI/Panel/Status").GetComponent<Text>()!;
        Assert.Equal(Offer.readyText, status.text);
        var diverBefore = Diver.Position;

        var button = Find("UI/Panel/Watch Button/Face").GetComponent<RectTransform>()!.ScreenRect;
        Tap(button);
        // A second tap while the video is up asks for nothing more.
        Tap(button);
        // The taps land on the interface and must not be taken for steering.
        Assert.Equal(Vector3.Zero, Diver.Position - diverBefore);
        // Both taps make the click sound, even the one that asks for no video.
        Assert.Equal(2, Plays("click"));
        if (fill == AdFill.Fill)
        {
            Assert.True(host.Runtime.RunUntil(() => host.Publisher.CurrentAd is not null, 0.5f, Frame));
            Assert.Equal("Playground", host.Publisher.CurrentAd!.Info.PlacementName);
            Assert.Equal(Offer.showingText, status.text);
            // Runs only when the case names an ending; otherwise the ad is left to play to its
            // end.
            if (ending is { } e) host.Publisher.Finish(e);
        }
        var toastBox = Find("UI/Toast");
        // The limit is the ad's own length plus a second, enough for the case where it plays to
        // the end.
        Assert.True(host.Runtime.RunUntil(() => toastBox.ActiveSelf, host.Publisher.RewardedSeconds + 1f, Frame), "No toast after the video");
        host.RunFor(1f);

        Assert.Equal(rewards, Offer.Rewards);
        // One coin sound for each reward, and none when the video failed or was closed early.
        Assert.Equal(rewards, Plays("coin"));
        Assert.Equal(toast, Find("UI/Toast/Label").GetComponent<Text>()!.text);
        Assert.Null(host.Publisher.CurrentAd);
        Assert.True(host.Runtime.RunUntil(() => !toastBox.ActiveSelf, Offer.toastSeconds, Frame), "The toast stayed up");
    }

    [Fact]
    public void The_walker_patrols_every_post_round_the_boulder_and_its_path_is_drawn()
    {
        Load();
        var walker = Find("Walker").Transform;
        var posts = new[] { Find("Walkway/Post A").Transform.Position, Find("Walkway/Post B").Transform.Position, Find("Walkway/Post C").Transform.Position };
        var visited = new bool[posts.Length];
        bool drewPath = false;
        // Starts true and can only fall, so a single frame inside the boulder is remembered to the
        // end.
        bool onMesh = true;
        bool ok = host.Runtime.RunUntil(() =>
        {
            var p = walker.Position;
            // Once a post has been reached it stays marked, since the walker is near it for only
            // part of the loop.
            for (int i = 0; i < posts.Length; i++) visited[i] |= Vector3.Distance(p, posts[i]) < 0.05f;
            drewPath |= host.Runtime.GetSystem<DebugDraw>().Lines.Count > 0;
            // The boulder's hole in the mesh: x within ±1.2, z between 1.7 and 3.7.
            onMesh &= !(MathF.Abs(p.X) < 1.2f - 1e-3f && p.Z > 1.7f + 1e-3f && p.Z < 3.7f - 1e-3f);
            // Round the loop and back to the first post.
            return visited[1] && visited[2] && Vector3.Distance(p, posts[0]) < 0.05f;
        }, 30f, Frame);
        Assert.True(ok, $"Posts reached: {string.Join(", ", visited)}");
        Assert.True(onMesh, "The walker cut through the boulder");
        Assert.True(drewPath, "The walker's path was never drawn");
    }

    [Fact]
    public void The_walker_bobs_along_while_it_walks_and_breathes_while_it_waits_at_a_post()
    {
        Load();
        var walker = Find("Walker").Transform;
        var animator = walker.GetComponent<Animator>()!;
        var model = Find("Walker/Model").Transform;
        var last = walker.Position;
        // Whether the walker moved in each of the last three frames, the newest at the end.
        var moved = new bool[3];
        int walking = 0, waiting = 0;
        float highestBob = 0f, deepestSquash = 0f;
        (bool Walk, bool Idle, float Bob, float Squash) before = default;
        // Long enough to take in both walking and waiting, which the count after the loop
        // confirms.
        for (int frame = 0; frame < 480; frame++)
        {
            host.Step();
            moved[0] = moved[1];
            moved[1] = moved[2];
            moved[2] = Vector3.Distance(walker.Position, last) > 1e-5f;
            last = walker.Position;
            // Judge the frame before: the animator hears of a start or a stop within a frame of it.
            var judged = before;
            var state = animator.GetCurrentAnimatorStateInfo(0);
            before = (state.IsName("Walk"), state.IsName("Idle"), model.LocalPosition.Y, MathF.Abs(model.LocalScale.Y - 1f));
            // Judged only when all three frames agree, so starts and stops are left out: still,
            // moving, moving is skipped, while three moving frames are checked. The sample judged
            // belongs to the middle frame, the one moved[1] describes.
            if (frame < 3 || moved[0] != moved[1] || moved[1] != moved[2]) continue;
            if (moved[1])
            {
                Assert.True(judged.Walk, $"Not walking while moving at frame {frame}");
                // The walk moves the model up and down and leaves its scale alone; the wait does
                // the reverse.
                Assert.Equal(0f, judged.Squash, 1e-5f);
                highestBob = MathF.Max(highestBob, judged.Bob);
                walking++;
            }
            else
            {
                Assert.True(judged.Idle, $"Not idle while waiting at frame {frame}");
                Assert.Equal(0f, judged.Bob, 1e-5f);
                deepestSquash = MathF.Max(deepestSquash, judged.Squash);
                waiting++;
            }
        }
        // Without this the checks inside the loop would pass unseen if the walker never moved or
        // never stopped.
        Assert.True(walking > 0 && waiting > 0, $"Frames walking {walking}, waiting {waiting}");
        Assert.True(highestBob > 0.1f, $"The walk bobs only {highestBob}");
        Assert.True(deepestSquash > 0.04f, $"The wait squashes only {deepestSquash}");
    }

    [Fact]
    public void The_night_and_day_buttons_change_the_look()
    {
        Load();
        var manager = Find("Day Night").GetComponent<Aquashore.Framework.Presentation.DayNightManager>()!;
        Finger.Press(ButtonCentre("UI/Night Button"));
        host.Step();
        Finger.Release();
        host.Step();
        // The state turns at once, while the light takes time to follow, hence the run before the
        // intensity is read.
        Assert.True(manager.IsNight);
        host.Runtime.RunFor(1.3f, Frame);
        Assert.Equal(0.3f, manager.light.intensity, 3);
        Finger.Press(ButtonCentre("UI/Day Button"));
        host.Step();
        Finger.Release();
        host.Step();
        Assert.True(manager.IsDay);
    }

    /// <summary>
    /// The cast fails on an object without a RectTransform. The centre is the corner plus half the
    /// size, so x = 100 with width 40 gives 120.
    /// </summary>
    private Vector2 ButtonCentre(string path)
    {
        var r = ((RectTransform)Find(path).Transform).ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Fact]
    public void The_demo_scene_walks_the_diver_onto_the_pad_by_itself()
    {
        Load("PlaygroundDemo");
        // No finger is pressed here, so only the demo component can have moved the diver.
        Assert.True(host.Runtime.RunUntil(() => Find("Demo").GetComponent<PlaygroundDemo>()!.Arrived, 5f, Frame), "The demo diver never arrived");
        // Arrival comes before the panel has finished popping in, so its scale is read after this
        // wait.
        host.RunFor(0.6f);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
        var pad = Find("Video Pad").Transform.Position;
        // Measured over the ground only, as a difference in height between pad and diver says
        // nothing about arriving.
        Assert.True(Vector2.Distance(new Vector2(pad.X, pad.Z), new Vector2(Diver.Position.X, Diver.Position.Z)) < 0.3f);
    }

    /// <summary>The fixture scenes, kept off the game's build table.</summary>
    private sealed class FixtureScenes(ContentSceneSource content) : ISceneSource
    {
        /// <summary>
        /// These are the names Load asks for, so a new fixture scene has to be added here before a
        /// test can load it.
        /// </summary>
        public IReadOnlyList<string> BuildTable { get; } = new[] { "Playground", "PlaygroundDemo" };

        public void Populate(Scene scene) => content.Populate(scene);
    }
}
