/*
 * Checks which cameras CameraOrder.Fill puts in its list and in what order. Each row's text is
 * turned into real cameras in the headless runtime, whose RenderRegistry hands them to Fill, and
 * the names in the result are joined for comparison.
 */
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;

namespace Aquashore.Desktop.Tests.Rendering;

public class CameraOrderTests : IDisposable
{
    private readonly HeadlessRuntime host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // "name=depth", in the order the cameras came in; a trailing ! switches it off, a trailing x destroys its texture.
    [InlineData("Main=0", "Main")]
    [InlineData("Main=0,Preview=-1", "Preview,Main")]
    [InlineData("Overlay=5,Main=0,Preview=-1", "Preview,Main,Overlay")]
    [InlineData("A=1,B=1,C=0,D=1", "C,A,B,D")]
    [InlineData("Main=0,Off=-1!,Gone=2x", "Main")]
    public void Cameras_draw_in_increasing_depth_and_equal_depths_keep_their_order(string cameras, string expected)
    {
        foreach (var entry in cameras.Split(','))
        {
            var (name, depth) = (entry.Split('=')[0], entry.Split('=')[1].TrimEnd('!', 'x'));
            var camera = new SceneObject(name).AddComponent<Camera>();
            camera.depth = float.Parse(depth, System.Globalization.CultureInfo.InvariantCulture);
            camera.Visible = !entry.EndsWith('!');
            if (entry.EndsWith('x'))
            {
                camera.targetTexture = new Engine.RenderTexture(64, 64);
                // The camera still refers to the destroyed texture, which sets this case apart
                // from a camera that never had one.
                EngineObject.DestroyImmediate(camera.targetTexture);
            }
        }
        // The list starts with a leftover null entry, so Fill has to clear it first; otherwise
        // reading the names below would throw.
        var ordered = new List<Camera> { null! };

        CameraOrder.Fill(host.Runtime.GetSystem<RenderRegistry>().Cameras, ordered);

        Assert.Equal(expected, string.Join(",", ordered.Select(c => c.SceneObject.Name)));
    }
}
