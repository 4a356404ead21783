/*
 * Scans the spawners' available fish afresh on each call and keeps no state, so the chosen fish
 * may change between calls.
 */
using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Player.Carriers;
using Aquashore.Player.Fishes;

namespace Aquashore.Player.Input;

/// <summary>The fish an unattended run goes after: the one a carrier has hooked, else the nearest it may hook.</summary>
public static class ChaseTarget
{
    public static Fish? For(Carrier carrier, Vector3 from)
    {
        // A first hooked entry that is not a Fish gives null, with no search.
        if (carrier.HookedFishes.Count > 0) return carrier.HookedFishes[0] as Fish;
        Fish? best = null;
        float bestDistance = float.MaxValue;
        var spawners = FishSpawner.Spawners;
        if (spawners is null) return null;
        foreach (var spawner in spawners)
        foreach (var kind in spawner.AvailableFish.Values)
        foreach (var item in kind)
        {
            if (item is not Fish fish || !fish.CanMove || fish.Level > carrier.FishingLevel) continue;
            float d = Vector3.DistanceSquared(fish.Transform.Position, from);
            // Squared distances, height included, rank fish as true distances would; on a tie the
            // first one met stays.
            if (d >= bestDistance) continue;
            best = fish;
            bestDistance = d;
        }
        return best;
    }
}
