using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Framework.Scriptables;
using Aquashore.World.Cameras;

namespace Aquashore.Tests.World.Cameras;

/// <summary>The one-time reveal of an object when the player first comes near: zoom, focus, outline along its
/// curve, and the saved mark that keeps it from ever happening again.</summary>
public sealed class DrawFocusTests : IDisposable
{
    private static readonly Vector3 WreckAt = new(10f, 0f, 10f);

    private readonly CameraRigFixture rig = new();
    private readonly ScriptableBool revealed = new();

    public void Dispose() => rig.Dispose();

    private DrawFocus MakeWreck(string name = "Wreck")
    {
        var wreck = new SceneObject(name);
        wreck.SetActive(false);
        wreck.Transform.Position = WreckAt;
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(wreck.Transform, false);
        var outline = glow.AddComponent<MeshRenderer>();
        outline.Color = new Color(1f, 0.9f, 0.5f, 0f);
        outline.Visible = false;
        var focus = wreck.AddComponent<DrawFocus>();
        focus.ObjectOutline = outline;
        focus.Area = new Vector2(6f, 4f);
        focus.OutlineCurve = AnimationCurve.Linear(0f, 0f, 2f, 1f);
        focus.activator = revealed;
        wreck.SetActive(true);
        rig.Step();
        return focus;
    }

    [Theory]
    // The area is 6 wide and 4 deep around the object.
    [InlineData(2.9f, 1.9f, true)]
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, 2.1f, false)]
    public void The_reveal_starts_when_the_player_is_inside_the_area_round_the_object(float dx, float dz, bool reveals)
    {
        var focus = MakeWreck();
        rig.Diver.Position = WreckAt + new Vector3(dx, 0f, dz);
        rig.Step();
        Assert.Equal(reveals, focus.InFocus);
        Assert.Equal(reveals, focus.HasFocused);
        Assert.Equal(reveals, revealed.Value);
    }

    [Fact]
    public void The_reveal_zooms_shows_the_object_and_fades_its_outline_in_after_half_a_second()
    {
        var focus = MakeWreck();
        rig.Diver.Position = WreckAt;
        rig.Step();
        Assert.Equal(0.65f, rig.Controller.ZoomAmount);
        Assert.Equal(1, rig.Focus.QueuedCount);
        Assert.True(rig.RunUntil(() => rig.Focus.IsFocusing));
        Assert.Equal(focus.Transform, rig.Controller.Target);

        Assert.False(focus.ObjectOutline.Visible);
        rig.RunFor(0.4f);
        Assert.True(focus.ObjectOutline.Visible);
        rig.RunFor(1f);
        Assert.Equal(0.5f, focus.ObjectOutline.Color.A, 1);
        Assert.Equal(0.9f, focus.ObjectOutline.Color.G, 3);

        // Zoom and focus last the curve's length; then the camera is the player's again.
        Assert.True(rig.RunUntil(() => !rig.Focus.IsFocusing && rig.Focus.QueuedCount == 0, 3f));
        Assert.Equal(rig.Diver, rig.Controller.Target);
        Assert.Equal(1f, rig.Controller.ZoomAmount);
        // The outline started half a second late and ends its curve after the camera has gone back.
        rig.RunFor(0.5f);
        Assert.Equal(1f, focus.ObjectOutline.Color.A, 3);
    }

    [Fact]
    public void An_object_already_revealed_never_reveals_again_and_its_activator_is_set_from_the_start()
    {
        PlayerPrefsHelper.SetBool(DrawFocus.KeyPrefix + "Wreck", true);
        var focus = MakeWreck();
        Assert.True(revealed.Value);
        Assert.False(focus.Enabled);

        rig.Diver.Position = WreckAt;
        rig.RunFor(1f);
        Assert.Equal(0, rig.Focus.QueuedCount);
        Assert.Equal(1f, rig.Controller.ZoomAmount);

        // Another object of another name is its own.
        rig.Diver.Position = Vector3.Zero;
        var other = MakeWreck("Reef");
        Assert.False(revealed.Value);
        rig.Diver.Position = WreckAt;
        rig.Step();
        Assert.True(other.InFocus);
    }

    [Fact]
    public void Destroying_the_object_sets_its_activator()
    {
        var focus = MakeWreck();
        Assert.False(revealed.Value);
        EngineObject.Destroy(focus.SceneObject);
        rig.Step();
        Assert.True(revealed.Value);
    }
}
