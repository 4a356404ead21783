namespace Aquashore.Desktop.Tests;

public class FrameClockTests
{
    [Theory]
    // A load that took 150 ms is not played by the next frame; an ordinary long frame is.
    [InlineData(0.15f, true, 60, 1f / 60f)]
    [InlineData(0.15f, false, 60, 0.15f)]
    [InlineData(0.005f, true, 60, 0.005f)]
    [InlineData(0.15f, true, 30, 1f / 30f)]
    public void The_frame_after_a_load_plays_one_frame_at_most(float measured, bool afterLoad, int frameRate, float played)
        => Assert.Equal(played, FrameClock.DeltaFor(measured, afterLoad, frameRate), 5);
}
