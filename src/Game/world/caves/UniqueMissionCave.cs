using Aquashore.Engine;
using Aquashore.Meta;
using Aquashore.World.Zones;

namespace Aquashore.World.Caves;

/// <summary>A volume inside a cave: walking into it counts toward the onboarding mission of exploring a cave.</summary>
public sealed class UniqueMissionCave : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EntranceZone.CarrierTag) || UniqueMissionManager.instance is not { } missions) return;
        missions.ProgressInMission(UniqueMissionID.ExploreSecretCave, 1);
    }
}
