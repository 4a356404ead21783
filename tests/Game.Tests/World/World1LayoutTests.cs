/*
 * Checks where things stand in the built scene more than how they play: mesh footprints against
 * pads and walkway cells, points seen through the main camera, and screen rectangles of the HUD.
 * xUnit creates the class anew for each case, so each gets its own level 0 world, which Dispose
 * ends. Footprints lie on the ground plane as Vector2, with world Z held in Y. The overlap checks
 * use strict comparisons, so edges that merely touch pass.
 */
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.World;

/// <summary>World 1 as a newcomer finds it: pads in front of what they open, the desk in sight of the first pad,
/// nothing standing about that leads nowhere, and a HUD that hides the world behind it.</summary>
public sealed class World1LayoutTests : IDisposable
{
    private readonly World1Play world = new(startLevel: 0);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives the rectangle along the world's axes around the object's meshes. It starts from
    /// reversed extremes that the first corner replaces; an object without meshes keeps them and
    /// overlaps nothing. Hidden children are included, because a tank is inactive until its area is
    /// paid in.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Footprint(SceneObject o)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Every shape of the tank fits its unit box, as placed by its transform.
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var x in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    // The corners go through the full matrix, so scale and rotation count: a box 2
                    // wide at x = 4 gives 3 and 5, and a turned one gives a wider rectangle.
                    var corner = Vector3.Transform(new Vector3(x, 0f, z), r.Transform.LocalToWorldMatrix);
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
                }
        return (min, max);
    }

    [Theory]
    [InlineData("Clownfish")]
    [InlineData("Seahorse")]
    [InlineData("Crab")]
    [InlineData("Lobster")]
    public void Each_pad_lies_in_front_of_the_tank_it_opens_on_the_cameras_side_off_its_footprint(string kind)
    {
        var pad = world.Find($"Areas/{kind} Area");
        var tank = world.Find($"Aquariums/{kind} Tank");
        var box = pad.GetComponent<BoxCollider>()!;
        var centre = pad.Transform.Position;
        // The size is taken as world units around the pad's own position, which needs an unscaled,
        // unturned pad with its collider centred.
        var half = new Vector2(box.Size.X, box.Size.Z) * 0.5f;
        var (min, max) = Footprint(tank);

        // Two rectangles overlap only when they do so on both axes. A pad reaching to x = 1 beside
        // a tank starting at x = 1 is clear, since 1 > 1 is false.
        bool overlaps = centre.X + half.X > min.X && centre.X - half.X < max.X && centre.Z + half.Y > min.Y && centre.Z - half.Y < max.Y;
        Assert.False(overlaps, $"the {kind} pad at {centre} lies on its tank ({min}..{max}): paying it in leaves the diver inside the glass");
        // The camera looks from the side of smaller Z, so the pad's centre must lie below the
        // tank's lowest Z.
        Assert.True(centre.Z < min.Y, "the pad is behind its tank, out of the camera's sight");
        Assert.InRange(centre.X, min.X, max.X);
    }

    [Fact]
    public void The_desk_and_the_head_of_its_line_are_in_view_while_the_first_pad_is_paid_in()
    {
        var pad = world.Find("Areas/Clownfish Area");
        var desk = world.Find("Customers/Desk").GetComponent<CashierDesk>()!;
        Assert.True(world.SteerUntil(() => pad.Transform.Position, () => MathUtil.Flat(pad.Transform.Position - world.DiverAt).Length() < 0.3f, 20f));
        world.Lift();
        // Gives the camera time to come to rest behind the diver before points are projected
        // through it.
        world.RunFor(1.5f);

        var camera = Camera.Main!;
        foreach (var (what, point) in new[] { ("the desk", desk.Transform.Position), ("the line's head", desk.GetPosition(0)), ("the cashier spot", desk.cashierPosition.Position) })
        {
            var seen = camera.WorldToViewportPoint(point);
            // Viewport coordinates run from 0 to 1 across the picture, and a margin of 0.05 keeps
            // points off its rim. Z is the depth: a point behind the camera can also land between
            // 0 and 1, so it has to be positive.
            Assert.True(seen is { Z: > 0f, X: > 0.05f and < 0.95f, Y: > 0.05f and < 0.95f }, $"{what} at {point} is out of view ({seen}) from the first pad");
        }
    }

    [Fact]
    public void Nobody_lines_up_for_a_legendary_tank_world_1_does_not_have_yet()
    {
        Assert.Null(WatchQueue.Instance);
        // The first tank opened: buyers come, and nobody else.
        var pad = world.Find("Areas/Clownfish Area");
        Assert.True(world.SteerUntil(() => pad.Transform.Position, () => MathUtil.Flat(pad.Transform.Position - world.DiverAt).Length() < 0.3f, 20f));
        world.Lift();
        Assert.True(world.RunUntil(() => pad.GetComponent<CashArea>()!.Closed, 15f), "the first area was not paid in");
        // Long enough for customers to arrive after the opening, so that an absence of watchers
        // means something.
        world.RunFor(30f);
        Assert.Empty(EngineObject.FindObjectsOfType<Customer_Watcher>());
    }

    [Fact]
    public void The_hud_tabs_hide_the_world_behind_them_and_a_large_amount_stays_on_its_plate()
    {
        var tabs = EngineObject.FindObjectsOfType<Resource_Tab>();
        Assert.NotEmpty(tabs);
        foreach (var plate in tabs.Select(t => t.Transform.Find("Plate")!.SceneObject).Append(world.Find("Tab/Plate")))
            Assert.Equal(1f, plate.GetComponent<Image>()!.color.A);

        // A new save starts with 100 cash, so the tab that reads 100 is the cash tab; tabs without
        // a text are passed over.
        var cash = tabs.First(t => t.Transform.Find("Amount")!.GetComponent<Text>() is { } text && text.text == "100");
        cash.UpdateNum(1_234_567);
        world.RunFor(0.1f);
        var amount = cash.Transform.Find("Amount")!.GetComponent<Text>()!;
        // The preferred width belongs to the full font size, so it is scaled to the size the
        // layout settled on: 200 wide at size 40, shrunk to 30, becomes 150.
        float fitted = amount.PreferredWidth * amount.Layout.FontSize / amount.fontSize;
        float room = amount.RectTransform.Rect.Width;
        Assert.True(fitted <= room + 0.5f, $"the amount is {fitted} wide where its plate leaves {room}: it runs into the next tab");
    }

    [Theory]
    [InlineData("Aquariums/Clownfish Tank")]
    [InlineData("Aquariums/Lobster Tank")]
    [InlineData("Customers/Legendary Aquarium")]
    public void Walkers_go_round_a_tanks_plinth_not_through_it(string tank)
    {
        var (min, max) = Footprint(world.Find(tank + "/Plinth"));
        var surface = world.Find("Walkway").GetComponent<NavMeshSurface>()!;
        // Each walkway cell is replaced by the rectangle around its vertices, which is stricter
        // than its true outline: a slanted cell can fail although only its rectangle touches the
        // plinth.
        foreach (var polygon in surface.polygons)
        {
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            foreach (var v in polygon.vertices)
            {
                var p = surface.Transform.TransformPoint(v);
                lo = Vector2.Min(lo, new Vector2(p.X, p.Z));
                hi = Vector2.Max(hi, new Vector2(p.X, p.Z));
            }
            bool overlaps = hi.X > min.X && lo.X < max.X && hi.Y > min.Y && lo.Y < max.Y;
            Assert.False(overlaps, $"walkway cell {lo}..{hi} lies on the plinth of {tank} ({min}..{max}): customers walk through it");
        }
    }
    /// <summary>A world text faces the camera, so a label set flat on a counter or against a tilted board leans
    /// half into it; every edge of each label's quad stays out of the boxes around it.</summary>
    [Fact]
    public void World_labels_stand_clear_of_the_boxes_they_sit_on()
    {
        var camera = Camera.Main!.Transform;
        var boxes = new List<(MeshRenderer Box, Matrix4x4 ToLocal)>();
        var texts = new List<TextMesh>();
        foreach (var root in world.Host.ActiveScene.RootObjects)
        {
            // Boxes are kept with their inverse matrix, so a world point can be tested in the
            // box's own space. A box flattened to zero scale has no inverse and is left out.
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
                if (r.Shape == PrimitiveShape.Box && Matrix4x4.Invert(r.Transform.LocalToWorldMatrix, out var inv)) boxes.Add((r, inv));
            texts.AddRange(root.GetComponentsInChildren<TextMesh>());
        }
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            var scale = t.Transform.LossyScale;
            // A label with no text or almost no height shows nothing that could sink in.
            if (t.text.Length == 0 || MathF.Abs(scale.Y) < 1e-3f) continue;
            // Half the line's height, as the points are set off from the label's centre. The half
            // width below works alike: 6 letters at size 1 and scale 1 are about 3 wide, giving
            // 1.5.
            float half = t.size * MathF.Abs(scale.Y) * 0.5f;
            // A glyph is about half as wide as its line is high.
            float across = t.text.Length * t.size * MathF.Abs(scale.X) * 0.25f;
            foreach (var u in new[] { -1f, -0.5f, 0f, 0.5f, 1f })
                foreach (var v in new[] { -1f, 1f })
                {
                    // Built from the camera's axes and not the label's own, because the text is
                    // turned to the camera when drawn. The steps give five points along the top
                    // edge and five along the bottom.
                    var point = t.Transform.Position + camera.Right * (across * u) + camera.Up * (half * v);
                    foreach (var (box, toLocal) in boxes)
                    {
                        var local = Vector3.Transform(point, toLocal);
                        // In its own space a box reaches from -0.5 to 0.5 on each axis. Stopping
                        // at 0.48 lets a label rest on a face without counting as sunk in.
                        bool inside = MathF.Abs(local.X) < 0.48f && MathF.Abs(local.Y) < 0.48f && MathF.Abs(local.Z) < 0.48f;
                        Assert.False(inside, $"the label \"{t.text}\" (on {t.SceneObject.Name}, under {t.Transform.Parent?.SceneObject.Name}) sinks into {box.SceneObject.Name} of {box.Transform.Parent?.SceneObject.Name} at {point}: part of it is hidden");
                    }
                }
        }
    }
    /// <summary>The skins button hangs under the level badge; scaled with the window's width as well as its height,
    /// it grew past the HUD in a wide window.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void The_skins_button_keeps_the_huds_scale_under_the_level_badge_clear_of_the_start_banner(int width, int height)
    {
        // A second world at level 6, beside the class's level 0 one, since this test needs badge
        // and skins button together.
        using var levelled = new World1Play(startLevel: 6);
        levelled.Host.Runtime.Screen.Resize(width, height);
        // The layout has to run after the resize, or the rectangles below would still belong to
        // the old window.
        levelled.Host.RunFor(0.2f);
        var badge = ((RectTransform)levelled.Host.FindObject("HUD/Level/Simple")!.Transform).ScreenRect;
        var button = ((RectTransform)levelled.Host.FindObject("Skin Shop/Skin Shop Canvas/Skin Button")!.Transform).ScreenRect;
        // 150 reference units across, scaled as the HUD is: by the window's height.
        float hudScale = height / 1920f;
        // Only the height enters: at 1280 × 720 the button is 150 × 720 / 1920 = 56.25 pixels
        // wide, give or take one.
        Assert.Equal(150f * hudScale, button.Width, 1f);
        Assert.True(button.Y >= badge.YMax - 0.5f || button.YMax <= badge.Y + 0.5f, $"the skins button at {button} overlaps the level badge at {badge} in a {width} × {height} window");
        // The start banner shows until the first drag, beside the button.
        var banner = ((RectTransform)levelled.Host.FindObject("HUD/Start Menu/Banner")!.Transform).ScreenRect;
        // Lying clear on one of the four sides is enough; the half pixel absorbs rounding where
        // edges meet.
        bool apart = banner.XMax <= button.X + 0.5f || banner.X >= button.XMax - 0.5f || banner.YMax <= button.Y + 0.5f || banner.Y >= button.YMax - 0.5f;
        Assert.True(apart, $"the start banner at {banner} lies over the skins button at {button} in a {width} × {height} window");
    }
}
