using System.Numerics;
using Aquashore.Business.Areas;
using Aquashore.Business.Cashier;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.Tests.Business.Cashier;

/// <summary>The cash fixture scene (a diver, two cash areas, a desk with its stack and two stand-in buyers) on the
/// headless host, with the finger and a few lookups.</summary>
public sealed class CashFixture : IDisposable
{
    public const string Scene = "CashAreas";
    private static readonly Vector2 Centre = new(270f, 480f);

    public readonly TestHost Host;

    public CashFixture(IPrefsStore? store = null)
    {
        Host = new TestHost(store: store, scenes: TestHost.Fixture(Scene));
        Load();
    }

    public void Load()
    {
        Host.Runtime.Scenes.LoadSceneImmediate(Scene);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    public ScriptedInput Finger => Host.Runtime.Input.Scripted;

    public SceneObject Find(string name)
    {
        foreach (var root in Host.ActiveScene.RootObjects)
            if (root.Name == "Cash Fixture" && root.Transform.Find(name) is { } found) return found.SceneObject;
        throw new InvalidOperationException($"No object {name} in the fixture");
    }

    public Transform Diver => Find("Diver").Transform;
    public CashArea HutArea => Find("Hut Area").GetComponent<CashArea>()!;
    public CashArea DeckArea => Find("Deck Area").GetComponent<CashArea>()!;
    public CashierDesk Desk => Find("Customers/Desk").GetComponent<CashierDesk>()!;
    public CashStack Stack => Desk.CashierStack;
    public CurrencyManager Currency => CurrencyManager.Instance!;
    public int Cash => Currency.GetAmount(ItemType.Cash);

    public void SetCash(int amount)
    {
        var currency = Currency;
        currency.Spend(ItemType.Cash, currency.GetAmount(ItemType.Cash), "");
        currency.Add(ItemType.Cash, amount);
    }

    /// <summary>Puts the diver down at a point and lets the physics see it there.</summary>
    public void PlaceDiver(Vector3 at)
    {
        Diver.Position = at;
        Host.RunFor(0.05f);
    }

    /// <summary>A tap: the touch starts (the diver moves) and the finger lifts (it stands still).</summary>
    public void TouchAndLift()
    {
        Finger.Press(Centre);
        Host.Step();
        Finger.Release();
        Host.Step();
    }

    /// <summary>Holds a drag from the middle of the screen until the diver is within reach of the point, then lifts.</summary>
    public void WalkTo(Vector3 point, float reach = 0.3f)
    {
        Finger.Press(Centre);
        Host.Step();
        Assert.True(Host.RunUntil(() =>
        {
            var to = point - Diver.Position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() < reach) return true;
            // Screen y grows up the screen, away from the camera (+z); x is +x; full speed past 77 pixels.
            var dir = Vector2.Normalize(flat) * MathF.Min(1f, flat.Length() / 0.5f);
            Finger.MoveTo(Centre + dir * 77f);
            return false;
        }, 10f), $"The diver did not reach {point}: {Diver.Position}");
        Finger.Release();
        Host.Step();
    }
}
