/*
 * Steps a bare scene at a fixed frame length until the readout has settled, then compares its
 * label.
 */
using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Tests.Framework.UI;

public sealed class FrameTimeTests
{
    [Theory]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(1f / 30f, "33.3 ms (30 fps)")]
    public void A_steady_frame_rate_reads_as_its_frame_time_and_rate(float frame, string label)
    {
        using var host = new TestHost();
        host.Runtime.Scenes.LoadSceneImmediate(1);
        var readout = FrameworkFixture.Make<FPSDisplay>(d => d.SceneObject.AddComponent<Text>(), "Readout");

        // 300 steps are 5 s at 60 fps and 10 s at 30 fps.
        for (int i = 0; i < 300; i++) host.Step(frame);

        Assert.Equal(label, readout.text.text);
        Assert.Equal(300, Time.TargetFrameRate);
    }
}
