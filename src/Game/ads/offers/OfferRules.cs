using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Zones;

namespace Aquashore.Ads;

/// <summary>What the in-world offers share: who may open them and the level they are gated by.</summary>
public static class OfferRules
{
    public static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    /// <summary>Offers open for the player's carrier only: a worker swimming through one neither opens the
    /// player's prompt nor takes its reward.</summary>
    public static bool IsPlayerCarrier(Collider other) => EntranceZone.IsPlayerCarrier(other);

    /// <summary>A stored date as the wait measures it: never later than now, so a clock set back cannot stretch
    /// a wait beyond its length. Missing or unreadable, the earliest date: the wait is over.</summary>
    public static DateTime StoredNoLaterThan(string key, DateTime now)
    {
        var at = SavedDate.GetDeviceCulture(key, DateTime.MinValue);
        return at > now ? now : at;
    }
}
