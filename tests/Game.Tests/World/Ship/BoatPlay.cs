using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.World.Ship;

namespace Aquashore.Tests.World.Ship;

/// <summary>World 1 with its pier, boat and wreck, played by a finger: walking the diver onto the pier, paying the
/// prompt's gems, steering the boat as a player steers it, and back.</summary>
public sealed class BoatPlay : IDisposable
{
    /// <summary>Where the diver stands on the pier's boarding pad.</summary>
    public static readonly Vector3 PadPoint = new(-11f, 0f, 7.2f);

    public BoatPlay(IPrefsStore? store = null, int startLevel = 2, IReadOnlyDictionary<string, string>? remoteValues = null)
    {
        World = store is null ? new World1Play(startLevel: startLevel, remoteValues: remoteValues) : new World1Play(store, remoteValues: remoteValues);
    }

    /// <summary>A world already running.</summary>
    public BoatPlay(World1Play world) => World = world;

    public World1Play World { get; }

    public TestHost Host => World.Host;

    public Pier Pier => Host.Find("Pier").GetComponent<Pier>()!;

    public Aquashore.World.Ship.Ship Boat => Aquashore.World.Ship.Ship.Instance!;

    public ShipRepair Wreck => Host.Find("Wreck").GetComponent<ShipRepair>()!;

    public ADWatchRequest_Mini Prompt => ADWatchRequest_Mini.Instance!;

    public Vector3 BoatAt => Boat.Transform.Position;

    public void WalkTo(Vector3 point, float within = 0.4f, float seconds = 25f)
    {
        Assert.True(World.SteerUntil(() => point, () => MathUtil.Flat(point - World.DiverAt).Length() < within, seconds),
            $"The diver did not reach {point}: {World.DiverAt}");
        World.Lift();
    }

    /// <summary>Along the beach to the pier's foot, then out onto its pad.</summary>
    public void WalkOntoPier()
    {
        WalkTo(new Vector3(-11f, 0f, -0.2f), 0.6f);
        WalkTo(PadPoint, 0.5f);
    }

    /// <summary>Out along the pier until the prompt opens (in its tutorial mode it holds the diver where it opened).</summary>
    public void WalkUntilPrompt()
    {
        WalkTo(new Vector3(-11f, 0f, -0.2f), 0.6f);
        Assert.True(World.SteerUntil(() => PadPoint, () => Prompt.IsActive && Prompt.rvId == Pier.Placement, 15f), $"the boat's prompt did not open: {Prompt.rvId} at {World.DiverAt}");
        World.Lift();
    }

    /// <summary>Onto the pier, and the prompt's gems paid: the diver is aboard on the next frame.</summary>
    public void Board()
    {
        if (!Prompt.IsActive) WalkOntoPier();
        Assert.True(World.RunUntil(() => Prompt.IsActive && Prompt.rvId == Pier.Placement, 3f), "the boat's prompt did not open");
        World.RunFor(0.4f);
        World.Tap((RectTransform)Prompt.Transform.Find(Prompt.IsInTutorial ? "Body/Buttons/Tutorial/Gem" : "Body/Buttons/Normal/Gem")!);
        Assert.True(World.RunUntil(() => Pier.IsBoarded, 2f), "the diver did not board");
    }

    /// <summary>Holds the finger toward a point of the world from the boat, turning it as the boat goes.</summary>
    public bool SteerUntil(Func<Vector3> target, Func<bool> done, float seconds = 20f)
    {
        for (float t = 0f; t < seconds; t += TestHost.Frame)
        {
            if (done()) return true;
            World.Hold(target() - BoatAt);
        }
        return done();
    }

    public void Dispose() => World.Dispose();
}
