using Aquashore.Engine;
using Aquashore.Framework.Saves;
using Aquashore.Player.Controller;
using Aquashore.World.Tutorial;
using Aquashore.World.Zones;

namespace Aquashore.Ads;

/// <summary>What the in-world offers share: who may open them and the level they are gated by.</summary>
public static class OfferRules
{
    /// <summary>Runs <paramref name="then"/> now when ads are allowed, or once the tutorial allows them: no offer
    /// shows to a newcomer before the tutorial's ad step. A method of an engine object stops waiting with it.</summary>
    public static bool WhenAdsAllowed(Action then)
    {
        if (TutorialManager.AdActivation)
        {
            then();
            return true;
        }
        TutorialManager.ListenOnceToAdActivate(then);
        return false;
    }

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
