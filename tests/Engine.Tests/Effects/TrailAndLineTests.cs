/*
 * Checks that a trail ages its points out, that a line can follow its object, and that material
 * colours are kept by property name. The runtime is stepped only for the trail, as the other
 * values are read back directly.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.Effects;

public class TrailAndLineTests : IDisposable
{
    private readonly HeadlessRuntime f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_trail_drops_points_as_it_moves_and_forgets_them_after_its_time()
    {
        var trail = new SceneObject("Hook").AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            f.Step(0.05f);
        }

        // After the tenth step the point at 5 is 0.2 s old and already gone, while the one at 6 is
        // 0.15 s old and stays.
        Assert.Equal(new[] { 6f, 7f, 8f, 9f }, trail.Points.Select(p => p.Position.X));
    }

    [Fact]
    public void Local_line_points_follow_the_object_and_material_colours_are_named()
    {
        var o = new SceneObject("Guide");
        var line = o.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0f, 0f, 1f));
        o.Transform.Position = new Vector3(2f, 0f, 0f);
        Assert.Equal(new Vector3(2f, 0f, 1f), line.GetWorldPosition(1));

        var r = o.AddComponent<MeshRenderer>();
        r.Material.SetColor("_Color", Color.Red);
        r.Material.SetColor("_EmissionColor", Color.Blue);
        // The renderer's color reads the same value as "_Color", and a name that was not set gives
        // black.
        Assert.Equal((Color.Red, Color.Blue, Color.Black), (r.color, r.Material.GetColor("_EmissionColor"), r.Material.GetColor("_SpecColor")));
    }
}
