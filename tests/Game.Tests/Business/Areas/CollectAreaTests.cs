using System.Numerics;
using Aquashore.Engine;
using Aquashore.Tests.Business.Cashier;

namespace Aquashore.Tests.Business.Areas;

/// <summary>A collect area takes the player's cash in chunks that follow its curve while the diver stands still in
/// it, and its cash area opens when the bills have covered the price.</summary>
public sealed class CollectAreaTests : IDisposable
{
    private readonly CashFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static AnimationCurve Steps(params float[] values)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < values.Length; i++) curve.keys.Add(new Keyframe(i, values[i]));
        return curve;
    }

    /// <summary>Stands the diver in the hut area and records what every chunk took, until nothing is taken for a second.</summary>
    private List<int> StandAndRecord(int price, int held, float[] curve)
    {
        var area = fixture.HutArea;
        area.collectArea.VPCCurve = Steps(curve);
        area.ForceValue(price);
        fixture.SetCash(held);
        fixture.PlaceDiver(area.Transform.Position);
        fixture.TouchAndLift();
        var chunks = new List<int>();
        int last = price, quiet = 0;
        for (int i = 0; i < 600 && quiet < 60; i++)
        {
            int now = area.collectArea.CalculateAmount;
            if (now != last) { chunks.Add(last - now); last = now; quiet = 0; }
            else quiet++;
            fixture.Host.Step();
        }
        return chunks;
    }

    [Theory]
    // The last chunk is capped by what is left of the price.
    [InlineData(45, 1000, new float[] { 10, 20, 50 }, new[] { 10, 20, 15 })]
    // The first chunk waits for the curve's first value; later ones shrink to the cash held.
    [InlineData(45, 7, new float[] { 10, 20, 50 }, new int[0])]
    [InlineData(45, 12, new float[] { 10, 20, 50 }, new[] { 10, 2 })]
    // A curve that dips to 0 still takes 1 at a time, so the area can be paid.
    [InlineData(3, 100, new float[] { 0, 0, 0, 0 }, new[] { 1, 1, 1 })]
    public void Chunks_follow_the_curve_capped_by_the_price_and_the_cash_held(int price, int held, float[] curve, int[] expected)
    {
        var chunks = StandAndRecord(price, held, curve);
        Assert.Equal(expected, chunks);
        Assert.Equal(held - expected.Sum(), fixture.Cash);
        Assert.Equal(expected.Sum() == price, fixture.HutArea.Closed);
    }

    [Fact]
    public void The_area_opens_when_the_last_bill_lands_even_after_the_diver_left()
    {
        var area = fixture.HutArea;
        area.collectArea.VPCCurve = Steps(50);
        area.ForceValue(50);
        fixture.PlaceDiver(area.Transform.Position);
        fixture.TouchAndLift();
        fixture.Host.Step();
        Assert.Equal(0, area.collectArea.CalculateAmount);
        Assert.Equal(50, area.collectArea.CurrentAmount);
        fixture.PlaceDiver(new Vector3(0f, 0f, -6f));
        Assert.False(area.Closed);

        Assert.True(fixture.Host.RunUntil(() => area.Closed, 2f));
        Assert.False(area.SceneObject.ActiveSelf);
        Assert.True(fixture.Find("Hut").ActiveSelf);
        Assert.True(fixture.Find("Deck Area").ActiveSelf);
    }

    [Fact]
    public void Moving_stops_the_chunks_and_standing_still_again_starts_the_curve_over()
    {
        var area = fixture.HutArea;
        area.collectArea.VPCCurve = Steps(10, 20, 50);
        area.ForceValue(200);
        fixture.SetCash(1000);
        fixture.PlaceDiver(area.Transform.Position);
        fixture.TouchAndLift();
        Assert.True(fixture.Host.RunUntil(() => area.collectArea.CalculateAmount == 170, 1f));
        fixture.Finger.Press(new Vector2(270f, 480f));
        fixture.Host.RunFor(0.5f);
        Assert.Equal(170, area.collectArea.CalculateAmount);

        fixture.Finger.Release();
        fixture.Host.Step();
        Assert.Equal(160, area.collectArea.CalculateAmount);
    }
}
