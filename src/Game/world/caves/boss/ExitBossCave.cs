using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.World.Zones;

namespace Aquashore.World.Caves;

/// <summary>A way out of a boss cave, back to the boss-cave door of the world the player came from. The exit behind
/// the chest lets him out only once the chest is claimed.</summary>
public sealed class ExitBossCave : Behaviour
{
    private const float EndDelay = 2f;

    /// <summary>This exit sits behind the chest.</summary>
    public bool endOfCave;
    public bool alreadyKickPlayerOut;

    protected override void OnTriggerEnter(Collider other)
    {
        if (alreadyKickPlayerOut || !EntranceZone.IsPlayerCarrier(other)) return;
        if (!endOfCave)
        {
            alreadyKickPlayerOut = true;
            KickPlayerFromCave();
            return;
        }
        if (Prefs.GetInt(BossCavesChest.ClaimedKeyOf(BossCavesManager.SceneCaveLevel)) != 1) return;
        alreadyKickPlayerOut = true;
        Invoke(KickPlayerFromCave, EndDelay);
    }

    public static void KickPlayerFromCave()
    {
        Prefs.SetInt(BossCavesDoor.RespawnKey, 1);
        LevelLoad.LoadPreLevel();
    }
}
