/*
 * Checks when a press and a release count as a tap on a collider, by playing pointer gestures
 * through a scripted UI scene with a main camera. Two boxes stand 10 units ahead of the camera,
 * each with a counter, and the gesture decides where the pointer goes down, moves and comes up.
 */
using System.Numerics;
using Aquashore.Engine.Tests.UI;

namespace Aquashore.Engine.Tests.Physics;

public sealed class ColliderTapTests : IDisposable
{
    private readonly UiScene scene = new();

    private sealed class TapCounter : Behaviour
    {
        public int Taps;
        protected internal override void OnMouseUpAsButton() => Taps++;
    }

    public ColliderTapTests()
    {
        // The scene field is initialised before this constructor body runs, so the camera is
        // created in a live runtime.
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose() => scene.Dispose();

    private TapCounter Box(float x, string name)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 10);
        o.AddComponent<BoxCollider>();
        var counter = o.AddComponent<TapCounter>();
        scene.Step();
        return counter;
    }

    public enum Gesture { TapOnIt, ReleaseOnTheOther, PressOnTheOther, DragAwayAndBack, Cancelled, PressOverUi }

    // The screen centre (270, 480) looks at the box straight ahead; the other box sits to the right.
    [Theory]
    [InlineData(Gesture.TapOnIt, 1)]
    [InlineData(Gesture.ReleaseOnTheOther, 0)]
    [InlineData(Gesture.PressOnTheOther, 0)]
    [InlineData(Gesture.DragAwayAndBack, 1)]
    [InlineData(Gesture.Cancelled, 0)]
    [InlineData(Gesture.PressOverUi, 0)]
    public void A_tap_is_a_press_and_a_release_on_the_same_collider_off_the_ui(Gesture gesture, int taps)
    {
        var target = Box(0, "Target");
        var other = Box(2, "Other");
        // This projects x = 2 at depth 10 onto the screen: 0.2 / tan 30° × 480 ≈ 166 pixels right
        // of the centre, so about x = 436. It holds for a 60° vertical view on a screen 960 high.
        var otherPixel = new Vector2(270 + 2f / 10f / MathF.Tan(MathF.PI / 6f) * 480f, 480);
        if (gesture == Gesture.PressOverUi) scene.Image(scene.Canvas(), 400, 400);

        scene.Press(gesture == Gesture.PressOnTheOther ? otherPixel.X : 270, 480);
        switch (gesture)
        {
            case Gesture.ReleaseOnTheOther: scene.MoveTo(otherPixel.X, 480); break;
            case Gesture.PressOnTheOther: scene.MoveTo(270, 480); break;
            case Gesture.DragAwayAndBack: scene.MoveTo(otherPixel.X, 480); scene.MoveTo(270, 480); break;
            case Gesture.Cancelled: scene.Runtime.Input.Scripted.Cancel(); break;
        }
        scene.Release();

        Assert.Equal(taps, target.Taps);
        // The second box must stay at zero even when the pointer is released on it.
        Assert.Equal(0, other.Taps);
    }
}
