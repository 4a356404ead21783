using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Bench;

/// <summary>World 1's full-activity frame with every rewarded offer placed and shown: the jet ski, the basket, the
/// glass tank, the bike, the chest, the briefcase, the bonus fish before a tank, and both ground boosters offered
/// with their countdowns running, whose texts are made only when their second changes.</summary>
public class World1OffersBenchmarks : World1Benchmarks
{
    private readonly List<RVBtn> boosters = new();

    protected override void Opened()
    {
        foreach (var offer in EngineObject.FindObjectsOfType<InWorldRV>(includeInactive: true))
        {
            offer.SceneObject.SetActive(true);
            offer.Minlevel = 0;
            offer.Respawn();
        }
        foreach (var basket in EngineObject.FindObjectsOfType<FishBasket_RV>(includeInactive: true)) basket.Activate();
        foreach (var chest in EngineObject.FindObjectsOfType<Chest>(includeInactive: true))
        {
            chest.SceneObject.SetActive(true);
            chest.Activate();
        }
        foreach (var bonus in EngineObject.FindObjectsOfType<FishRV>(includeInactive: true)) bonus.Respawn();
        boosters.AddRange(EngineObject.FindObjectsOfType<RVBtn>(includeInactive: true));
        KeepBusy();
    }

    /// <summary>The boosters offered again whenever their offer has timed out.</summary>
    protected override void KeepBusy()
    {
        foreach (var b in boosters)
        {
            if (b.IsPromptActive || b.IsBoosting) continue;
            b.playerStateChangeTimer = b.boosterCooldownTimer = b.promptCooldownTimer = 0f;
            b.IsPromptActive = true;
        }
    }
}
