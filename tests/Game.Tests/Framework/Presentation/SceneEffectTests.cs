/*
 * Checks several small visual components by running a few frames and reading what they wrote to an
 * emitter, a material, a camera or the diver's foot effect. The wake and beach tests need a whole
 * World 1, for its boat and its diver; the cave shadow and material tests build bare objects in a
 * FrameworkFixture. Expected values come from the inputs each test sets or from the hull's current
 * angle.
 */
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Presentation;
using Aquashore.Player.Skins;
using Aquashore.Tests.World;

namespace Aquashore.Tests.Framework.Presentation;

/// <summary>The small scene effects: the boat's wake turning with its hull, the cave shadow's colour, and the
/// material helpers.</summary>
public sealed class SceneEffectTests
{
    [Fact]
    public void The_wake_turns_with_the_hull_of_the_boats_skin_and_without_a_skin_stays_as_it_is()
    {
        using var world = new World1Play(startLevel: 2);
        world.Host.RunFor(4f);
        var wake = world.Host.Find("Boat Route/Boat/Wake").GetComponent<ParticleEmitter>()!;
        var hull = world.Host.Find("Boat Route/Boat/Skin/Hull").Transform;
        // The factor is pi / 180: the hull's angle is in degrees and the emitter's in radians, so
        // 90 becomes about 1.571.
        Assert.Equal(hull.EulerAngles.Y * 0.017453292f, wake.startRotationY, 3);
        // Guards the check above, which would also hold at 0 = 0 if the hull had not turned.
        Assert.NotEqual(0f, wake.startRotationY);

        world.Host.Find("Boat Route/Boat").GetComponent<BoatSkinChanger>()!.Skin = null;
        // Cleared by hand after the skin is gone, so a wake still following the hull would write a
        // turned angle back within the half second.
        wake.startRotationY = 0f;
        world.Host.RunFor(0.5f);
        Assert.Equal(0f, wake.startRotationY);
    }

    [Fact]
    public void The_cave_shadow_gives_its_colour_to_its_passes_and_lays_it_over_the_view()
    {
        using var fixture = new FrameworkFixture();
        var shadow = new Color(0f, 0f, 0.1f, 0.4f);
        var cut = new Material();
        var blur = new Material();
        var effect = FrameworkFixture.Make<CaveShadowEffect>(e =>
        {
            e.SceneObject.AddComponent<Camera>();
            e.Cutout_mat = cut;
            e.Blur_mat = blur;
            e.Add_mat = new Material();
            e.ShadowCol = shadow;
        }, "Cave Camera");
        fixture.Step();
        Assert.Equal(shadow, cut.GetColor(CaveShadowEffect.ShadowColProperty));
        Assert.Equal(shadow, blur.GetColor(CaveShadowEffect.ShadowColProperty));
        // The test never registers the effect, so finding it here shows that it added itself to
        // its camera.
        Assert.Contains(effect, effect.GetComponent<Camera>()!.ImageEffects);
        Assert.Equal(shadow, effect.Tint);
    }

    [Fact]
    public void The_material_helpers_hold_alpha_scroll_the_texture_and_set_the_queue()
    {
        using var fixture = new FrameworkFixture();
        var o = new SceneObject("Glass");
        // Inactive until every field is set, so the components wake with the test's values and not
        // their defaults.
        o.SetActive(false);
        var renderer = o.AddComponent<MeshRenderer>();
        var alpha = o.AddComponent<MaterialAlphaSetter>();
        alpha.alpha = 0.4f;
        var tiling = o.AddComponent<MaterialTiling>();
        tiling.Rndrer = renderer;
        tiling.Speed = new Vector2(0.5f, 0f);
        o.AddComponent<MaterialRenderQueueSetter>().renderQueue = 3100;
        o.SetActive(true);

        // Ten steps of 0.05 s make half a second, so the offset should be 0.5 * 0.5 = 0.25. One
        // step moves it 0.025, and the tolerance of 0.03 allows one step more or less.
        for (int i = 0; i < 10; i++) fixture.Step(0.05f);

        Assert.Equal(0.4f, renderer.color.A);
        Assert.Equal(3100, renderer.RenderQueue);
        // Half a unit a second for half a second.
        Assert.Equal(0.25f, renderer.Material.GetTextureOffset(MaterialProps.MainTexture).X, 0.03f);
    }

    [Fact]
    public void A_beach_collider_marks_the_carrier_on_it_as_on_the_beach_until_it_leaves()
    {
        using var world = new World1Play(startLevel: 1);
        var foot = world.Find("Diver/Graphics").GetComponent<Aquashore.Player.Effects.FootEffect>()!;
        // Cleared first, so that a later true can only come from the block.
        foot.IsInBeach = false;
        // A block the diver stands in, then one moved away from it.
        var block = new SceneObject("Beach Block");
        block.Transform.Position = world.Diver.Transform.Position + new Vector3(0f, 0.4f, 0f);
        block.Transform.LocalScale = new Vector3(2f, 0.8f, 2f);
        block.AddComponent<BoxCollider>();
        block.AddComponent<BeachPs>();
        world.Host.RunFor(0.2f);
        Assert.True(foot.IsInBeach);

        // The block is 2 wide, so 30 along z takes it well clear of the diver and the contact
        // ends.
        block.Transform.Position += new Vector3(0f, 0f, 30f);
        world.Host.RunFor(0.2f);
        Assert.False(foot.IsInBeach);
    }
}
