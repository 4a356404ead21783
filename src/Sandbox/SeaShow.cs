using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Body;
using Aquashore.Player.Controller;
using Aquashore.Player.Sea;

namespace Aquashore.Sandbox;

/// <summary>What a <see cref="SeaShow"/> stages.</summary>
public enum SeaShowAct
{
    /// <summary>The diver swims beside the shark until it dies of the bites; then the shark does the rest.</summary>
    Shark,
    /// <summary>The diver waits over the first pearl: the dive, the count, and at the second pearl the shell screen.</summary>
    Pearl,
    /// <summary>Only the start: a finger script walks the diver.</summary>
    Walk,
}

/// <summary>Stages a moment of world 1 for pictures: the first touch, a fishing level, a pearl count, and the
/// diver put where the act needs it.</summary>
public sealed class SeaShow : StagedShow
{
    public SeaShowAct act;
    /// <summary>Pearls already held; negative leaves the save's.</summary>
    public int pearls = -1;
    /// <summary>Where the diver swims beside the shark, from the shark.</summary>
    public Vector3 sharkSide = new(0f, 0f, -1.9f);
    /// <summary>The way the diver lies while it waits over the pearl, across the screen.</summary>
    public Vector3 pearlHeading = new(1f, 0f, 0.25f);
    public Shark? shark;
    /// <summary>The ride the diver starts on.</summary>
    public RideType ride;
    /// <summary>Cash added at the start, for a long amount on the HUD.</summary>
    public int cash;

    private bool placedOverPearl;
    private bool bitten;

    protected override void FixedUpdate()
    {
        if (!started || PlayerController.Instance is not { } player) return;
        var rb = player.GetComponent<Rigidbody>();
        if (act == SeaShowAct.Shark && player.GetComponent<PlayerBite>() is { IsDying: true }) bitten = true;
        if (act == SeaShowAct.Shark && !bitten && shark != null && rb is not null)
        {
            var at = shark.Transform.Position + sharkSide;
            rb.Position = at with { Y = -0.9f };
            // Lying along the shark's route, as a swimmer keeping up with it (not turned with the shark when it
            // turns to bite): facing up or down the screen the prone body reads as standing from the camera above.
            if (shark.MovePoints.Length > 0) Face(shark.MovePoints[shark.CurrentPathIndex] - shark.Transform.Position);
        }
        if (act == SeaShowAct.Pearl && !placedOverPearl && rb is not null && FindFirst<PearlSpawner>() is { currentPearl: { } pearl })
        {
            placedOverPearl = true;
            rb.Position = pearl.Transform.Position with { Y = -0.9f };
            Face(pearlHeading);
        }
    }

    protected override void Begin(PlayerController player)
    {
        if (pearls >= 0) Pearl.CollectedCount = pearls;
        if (ride != RideType.OnFoot) PlayerController.Char?.SetRide(ride);
        if (cash > 0) CurrencyManager.Instance?.CollectCurrency(ItemType.Cash, cash, "Show");
    }

    private static void Face(Vector3 heading)
    {
        var flat = MathUtil.NormalizeSafe(MathUtil.Flat(heading));
        if (flat != Vector3.Zero && PlayerController.Char is { } body) body.Graphics.Forward = flat;
    }

    private static T? FindFirst<T>() where T : Component
    {
        foreach (var o in SceneManager.GetActiveScene().RootObjects)
            if (o.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }
}
