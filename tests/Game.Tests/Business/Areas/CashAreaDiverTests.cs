/*
 * Steers the real diver with a scripted finger and checks when a cash area takes money. WalkInto
 * leaves the finger pressed, and each test lifts it when the diver should stand still, which is
 * what lets payment begin. The tutorial tests leave the diver alone and call the step's methods
 * directly, with the balance or the saved remainder deciding what happens.
 */
using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Business.Areas;

/// <summary>The game's own diver, steered by the finger, pays a cash area in while it stands still in it, and stops
/// paying while it moves.</summary>
public sealed class CashAreaDiverTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);

    private readonly TestHost host = new(scenes: TestHost.Fixture("CashAreaDiver"));

    public CashAreaDiverTests()
    {
        host.Boot();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private SceneObject Find(string name) => host.Find(name);

    /// <summary>
    /// Looked up on each use and not cached, so it stays valid when a test loads the scene again.
    /// </summary>
    private Transform Diver => Find("Diver").Transform;
    private CashArea Area => Find("Hut Area").GetComponent<CashArea>()!;
    private int Cash => CurrencyManager.Instance!.GetAmount(ItemType.Cash);

    /// <summary>
    /// Stops within 0.4 of the point and returns with the finger still down, so the diver still
    /// counts as moving until the caller releases it.
    /// </summary>
    private void WalkInto(Vector3 point)
    {
        var finger = host.Runtime.Input.Scripted;
        finger.Press(Centre);
        host.Step();
        Assert.True(host.RunUntil(() =>
        {
            var to = point - Diver.Position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() < 0.4f) return true;
            finger.MoveTo(Centre + Vector2.Normalize(flat) * 150f);
            return false;
        }, 10f), $"The diver did not reach {point}: {Diver.Position}");
    }

    [Fact]
    public void The_diver_pays_the_area_in_once_it_stands_still_inside()
    {
        Assert.Equal(100, Cash);
        WalkInto(Area.Transform.Position);
        // Inside the area with the finger still down: nothing has been paid yet.
        Assert.Equal(100, Area.collectArea.CalculateAmount);

        host.Runtime.Input.Scripted.Release();
        Assert.True(host.RunUntil(() => Area.Closed, 10f), "The area was not paid");
        Assert.Equal(0, Cash);
        Assert.True(Find("Hut").ActiveSelf);
        Assert.False(Area.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Standing_beside_the_area_pays_nothing_though_the_catch_radius_reaches_into_it()
    {
        // Two metres from the area's edge: the body is outside, the 2.5 m catch radius inside.
        WalkInto(Area.Transform.Position + new Vector3(3.2f, 0f, 0f));
        host.Runtime.Input.Scripted.Release();
        // Long enough for a payment to start if the catch radius counted as standing inside.
        host.RunFor(2f);
        Assert.Equal(100, Area.collectArea.CalculateAmount);
        Assert.Equal(100, Cash);
    }

    /// <summary>
    /// The area costs 150 and the player starts with 100, so the step waits. Adding 50 makes
    /// exactly 150, which is enough. The amount owed stays at 150, since appearing takes no money.
    /// </summary>
    [Fact]
    public void A_tutorial_area_stays_hidden_until_the_player_can_afford_it()
    {
        var area = Find("Tutorial Area").GetComponent<CashArea_Tutorial>()!;
        int started = 0;
        area.OnTutorialStart += () => started++;
        area.TutorialPrepare();
        area.OnTutorialTargeted();
        host.RunFor(0.5f);
        Assert.False(area.SceneObject.ActiveSelf);
        Assert.Equal(0, started);

        CurrencyManager.Instance!.Add(ItemType.Cash, 50);
        host.Step();
        Assert.True(area.SceneObject.ActiveSelf);
        Assert.Equal(1, started);
        Assert.Equal(150, area.collectArea.CalculateAmount);
    }

    [Fact]
    public void A_tutorial_area_already_paid_completes_its_step_at_once()
    {
        // Nothing left to pay marks the area as bought. The scene is then loaded again, so that
        // the area starts from this value.
        host.Prefs.SetInt("World_1_TutorialAreaCashArea", 0);
        host.Runtime.Scenes.LoadSceneImmediate(0);
        host.Step();
        var area = Find("Tutorial Area").GetComponent<CashArea_Tutorial>()!;
        var log = new List<string>();
        area.OnTutorialStart += () => log.Add("start");
        area.OnTutorialComplete += () => log.Add("complete");
        area.OnTutorialTargeted();
        // No frame runs after targeting, so both events must be raised within that call and in
        // this order.
        Assert.Equal(new[] { "start", "complete" }, log);
        Assert.True(Find("Pier").ActiveSelf);
    }
}
