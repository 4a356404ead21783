/*
 * Plays the whole loop of catch, sale and payment through touch input instead of calling the tanks
 * and desk directly. WalkTo steers the diver, and each stage needs the one before: the poured fish
 * are what the buyers reserve, and the served buyers leave the bills that are collected last. The
 * scene is quiet, so only the two buyers sent here come to the desk.
 */
using System.Numerics;
using Aquashore.Business.Customers;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Tests.Business.Customers;

/// <summary>The fixture's diver walked by the scripted finger: onto a tank to pour its catch, onto the cashier
/// spot to serve the line, onto the stack to take the bills.</summary>
public sealed class DiverLoopTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    private ScriptedInput Finger => scene.Host.Runtime.Input.Scripted;

    private PlayerController Diver => PlayerController.Instance!;

    /// <summary>Holds the finger off centre toward the target (screen up is world north) until the diver is there.</summary>
    private void WalkTo(Vector3 target, float within = 0.5f)
    {
        Finger.Press(Centre);
        scene.Step();
        // The condition also steers: each check aims the finger afresh from where the diver stands
        // now. Returning once within reach also keeps a zero-length vector from being normalised.
        bool arrived = scene.RunUntil(() =>
        {
            var to = MathUtil.Flat(target - Diver.Transform.Position);
            if (to.Length() <= within) return true;
            var dir = Vector3.Normalize(to) * 200f;
            Finger.MoveTo(Centre + new Vector2(dir.X, dir.Z));
            return false;
        }, 20f);
        // The finger is lifted even after a timeout, and one more frame runs so the release is
        // taken in before the next walk.
        Finger.Release();
        scene.Step();
        Assert.True(arrived, $"the diver did not reach {target}, it is at {Diver.Transform.Position}");
    }

    [Fact]
    public void The_diver_pours_its_catch_serves_the_line_and_takes_the_bills()
    {
        scene.Clownfish.Unlock(true);
        Diver.AddToInventory(ItemType.ClownFish, 4);

        WalkTo(scene.Clownfish.Transform.Position + new Vector3(0f, 0f, -1.9f));
        Assert.True(scene.RunUntil(() => scene.Clownfish.FishCount() == 4, 5f));
        Assert.Equal(0, Diver.ItemCount(ItemType.ClownFish));

        scene.Spawner.Buyer.BuyCountRange = new IntRange(1, 1);
        var buyers = new[] { scene.Spawner.SpawnBuyer(false)!, scene.Spawner.SpawnBuyer(false)! };
        // The diver waits away from the cashier spot, so both buyers are in line before anyone is
        // served.
        WalkTo(scene.Desk.Transform.Position + new Vector3(0f, 0f, -3f));
        Assert.True(scene.RunUntil(() => scene.Desk.WaitingCount == 2 && scene.Desk.currentCallbacks != null, 40f), "no line formed");

        WalkTo(scene.Desk.CashierPosition.Transform.Position);
        Assert.True(scene.Desk.IsPlayerIn);
        Assert.True(scene.RunUntil(() => buyers.All(b => !b.SceneObject.ActiveSelf), 20f), "the line was not served");
        // The stack must hold exactly the two prices, checked before the diver walks over and
        // empties it.
        int paid = buyers.Sum(b => b.FishPrice);
        Assert.Equal(paid, scene.Stack.CashAmount);

        WalkTo(scene.Stack.CenterPoint);
        Assert.True(scene.RunUntil(() => scene.Stack.CashAmount == 0, 10f), "the stack was not paid out");
    }
}
