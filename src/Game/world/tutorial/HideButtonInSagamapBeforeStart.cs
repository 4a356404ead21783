using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.UI;

namespace Aquashore.World.Tutorial;

/// <summary>Keeps its button out of a new player's way on the map shown before the first world: hidden while that
/// map comes first and the player is at fishing level 3 or below.</summary>
public sealed class HideButtonInSagamapBeforeStart : Behaviour
{
    public const int HiddenUpToLevel = 3;

    protected override void Start()
    {
        if (HidesForNewPlayer) SceneObject.SetActive(false);
    }

    /// <summary>The map comes before the first world and the player is still at a low level. The map has no diver:
    /// the level is read from the save there.</summary>
    public static bool HidesForNewPlayer
    {
        get
        {
            return ABManager.instance is { SagaMapBeforeGameStarts: true } && FishingLevels.Current <= HiddenUpToLevel;
        }
    }
}
