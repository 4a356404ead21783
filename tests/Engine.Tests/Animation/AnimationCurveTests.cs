namespace Aquashore.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>A straight line from (1, 0) to (3, 4): outside [1, 3] the wrap modes decide where it reads.</summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 0.5f, 0f)]
    [InlineData(CurveWrap.Clamp, 5f, 4f)]
    [InlineData(CurveWrap.Loop, 4.5f, 3f)]   // 1.5 into the second lap
    [InlineData(CurveWrap.Loop, 0.5f, 3f)]   // half a unit before the start is 1.5 into the lap before
    [InlineData(CurveWrap.Loop, 7f, 0f)]     // whole laps land on the first key
    [InlineData(CurveWrap.PingPong, 4.5f, 1f)] // on the way back: 0.5 from the start
    [InlineData(CurveWrap.PingPong, 0.5f, 1f)] // mirrored before the start
    [InlineData(CurveWrap.PingPong, 5f, 0f)]   // back at the start after one there-and-back
    [InlineData(CurveWrap.PingPong, 6f, 2f)]   // going forward again
    public void Wrap_modes_repeat_or_mirror_the_curve_outside_its_keys(CurveWrap mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 4f);
        if (time < 1f) curve.preWrapMode = mode;
        else curve.postWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Each_side_follows_its_own_wrap_mode()
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 4f);
        curve.preWrapMode = CurveWrap.Loop;
        curve.postWrapMode = CurveWrap.PingPong;

        Assert.Equal(3f, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Evaluate(4.5f), 4);
    }
}
