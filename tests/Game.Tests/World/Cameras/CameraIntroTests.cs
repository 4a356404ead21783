/*
 * Checks how cameras leave their opening pose at the first touch, for two components built here in
 * code: ChildController, which poses the children of its rig, and CameraAnimManager, which moves
 * one camera. The touch tests open a DiverBeach, build the component, step so that it starts, and
 * then press and release the beach's finger. The variant test runs on a TestHost with remote
 * values and needs no touch. No fixture is shared: each test opens its own world and disposes it
 * through using.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Tests.Player.Body;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The rig's first-touch moves on the diver's beach with its real touch hub: the children's glide from the
/// intro pose and the camera's one-time intro, with the remote camera-angle variants of the base pose.</summary>
public sealed class CameraIntroTests
{
    private static readonly Vector3 Base = new(0f, 15f, -12.5f);
    private static readonly Vector3 Intro = new(0f, 30f, -5f);

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Builds the rig switched off and turns it on last, so the component wakes with its children,
    /// poses and lock already set. The three base poses differ in height (15, 12 and 18), which
    /// lets a test tell from Y alone which one was picked.
    /// </summary>
    private static ChildController MakeRig(bool locked = false, bool overWorld = false)
    {
        var root = new SceneObject("Intro Rig");
        root.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            var child = new SceneObject(i == 0 ? "Camera" : "Fill");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = Base;
        }
        var rig = root.AddComponent<ChildController>();
        rig.overWorld = overWorld;
        rig.BasePos = Base;
        rig.BaseEuler = new Vector3(50f, 0f, 0f);
        rig.posAlt1 = new Vector3(0f, 12f, -14f);
        rig.eulerAlt1 = new Vector3(40f, 0f, 0f);
        rig.posAlt2 = new Vector3(0f, 18f, -8f);
        rig.eulerAlt2 = new Vector3(62f, 0f, 0f);
        rig.StartPos = Intro;
        rig.StartEuler = new Vector3(80f, 0f, 0f);
        rig.MoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        rig.Locked = locked;
        root.SetActive(true);
        return rig;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the touch is seen going down and coming
    /// up. A call therefore moves time on by two frames.
    /// </summary>
    private static void Touch(DiverBeach beach)
    {
        beach.Finger.Press(DiverBeach.Centre);
        beach.Step();
        beach.Finger.Release();
        beach.Step();
    }

    [Fact]
    public void The_rig_waits_at_the_intro_pose_and_glides_to_its_base_at_the_first_touch_only()
    {
        using var beach = new DiverBeach();
        var rig = MakeRig();
        beach.Step();
        var children = rig.Transform.Children;
        Assert.All(children, c => Near(Intro, c.LocalPosition));
        // A second without a touch is about as long as the glide, so a rig that started by itself
        // would have left the intro pose by now.
        beach.RunFor(1f);
        Near(Intro, children[0].LocalPosition);

        Touch(beach);
        beach.RunFor(0.5f);
        float halfway = children[0].LocalPosition.Y;
        // Between 16 and 29, clear of both ends: the children are on their way and have not
        // jumped.
        Assert.InRange(halfway, Base.Y + 1f, Intro.Y - 1f);
        beach.RunFor(0.6f);
        Assert.All(children, c => Near(Base, c.LocalPosition));
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(50f, 0f, 0f), children[1].LocalRotation) < 0.1f);

        // A later touch does not start it again.
        Touch(beach);
        beach.Step();
        // A restarted glide would have put the child back near height 30, far outside the
        // tolerance around 15.
        Near(Base, children[0].LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_rig_keeps_its_base_pose_and_ignores_the_first_touch(bool lockedBeforeItStarts)
    {
        using var beach = new DiverBeach();
        var rig = MakeRig(locked: lockedBeforeItStarts);
        beach.Step();
        // Locked by a start that came after the rig's own: it leaves the intro pose it was waiting at.
        if (!lockedBeforeItStarts) rig.SetLocked();
        Assert.All(rig.Transform.Children, c => Near(Base, c.LocalPosition));
        Touch(beach);
        // Longer than the glide, so a touch that was only answered late would show as well.
        beach.RunFor(1.2f);
        Assert.All(rig.Transform.Children, c => Near(Base, c.LocalPosition));
    }

    [Theory]
    [InlineData("0", false, 15f)]
    [InlineData("1", false, 12f)]
    [InlineData("2", false, 18f)]
    [InlineData("1", true, 15f)]
    public void The_camera_angle_variant_picks_the_base_pose_except_on_the_overworld(string angle, bool overWorld, float baseHeight)
    {
        using var host = new TestHost(remoteValues: new Dictionary<string, string> { ["I_NEW_CAMERA_ANGLE"] = angle });
        // The host boots before the rig is built, so the remote value is there when the rig picks
        // its pose.
        host.BootIntoGame();
        // Locked, so it stays at the base pose it picked instead of waiting at the intro pose for a touch.
        var rig = MakeRig(locked: true, overWorld: overWorld);
        host.Step();
        // The variant replaces BasePos itself: "1" turns the authored 15 into posAlt1's 12, while
        // the overworld rig given the same value keeps 15.
        Assert.Equal(baseHeight, rig.BasePos.Y);
        Assert.All(rig.Transform.Children, c => Assert.Equal(baseHeight, c.LocalPosition.Y, 3));
    }

    /// <summary>
    /// Wires the camera while it is off, as MakeRig does, and records the time of each end event,
    /// so a test can check both when it came and how often. CameraStartPos is a world position,
    /// while the pose to return to is the camera's local one under a rig that stands at Z -4.
    /// </summary>
    private static (CameraAnimManager Intro, List<float> Ends) MakeCameraIntro()
    {
        var rig = new SceneObject("Anim Rig");
        rig.Transform.Position = new Vector3(0f, 0f, -4f);
        var cam = new SceneObject("Camera");
        cam.Transform.SetParent(rig.Transform, false);
        cam.Transform.LocalPosition = Base;
        cam.Transform.LocalRotation = MathUtil.FromEuler(50f, 0f, 0f);
        cam.SetActive(false);
        var intro = cam.AddComponent<CameraAnimManager>();
        intro.TargetCamera = cam.Transform;
        intro.CameraStartPos = new Vector3(0f, 40f, 30f);
        intro.StartEuler = new Vector3(20f, 180f, 0f);
        intro.TransitionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        cam.SetActive(true);
        var ends = new List<float>();
        intro.OnAnimateEnd += () => ends.Add(Time.TotalTime);
        return (intro, ends);
    }

    [Fact]
    public void The_first_intro_ever_shows_the_mermaid_then_glides_back_and_a_later_one_only_glides_back()
    {
        // Both beaches use this store, which carries the seen flag from the first run into the
        // second.
        var store = new MemoryPrefsStore();
        float touched;
        using (var first = new DiverBeach(store))
        {
            var (intro, ends) = MakeCameraIntro();
            first.Step();
            first.Step();
            Near(new Vector3(0f, 40f, 30f), intro.TargetCamera.Position);

            Touch(first);
            touched = Time.TotalTime;
            // The flag is already set when the touch is over, not only once the intro has played
            // out.
            Assert.True(PlayerPrefsHelper.GetBool(CameraAnimManager.SeenMermaidKey, false));
            // The mermaid has two seconds; the end event comes 70 % into the one-second glide back, every frame after.
            first.RunFor(2.5f);
            Assert.Empty(ends);
            first.RunFor(1f);
            Assert.NotEmpty(ends);
            // Two seconds for the mermaid plus 0.7 of the glide make 2.7 s; the range leaves room
            // for frame steps and for reading the start time after the touch.
            Assert.InRange(ends[0] - touched, 2.65f, 2.8f);
            Near(Base, intro.TargetCamera.LocalPosition);
        }

        using var second = new DiverBeach(store);
        var (again, laterEnds) = MakeCameraIntro();
        second.Step();
        second.Step();
        Touch(second);
        // With the mermaid already seen, the end event has come by the end of the touch's two
        // frames, and it is not repeated during the glide back.
        Assert.Single(laterEnds);
        second.RunFor(1.1f);
        Assert.Single(laterEnds);
        Near(Base, again.TargetCamera.LocalPosition);
    }
}
