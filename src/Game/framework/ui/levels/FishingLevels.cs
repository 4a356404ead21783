using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The fishing level the HUD shows: the diver's, or the saved one in a scene without a diver.</summary>
internal static class FishingLevels
{
    public static int Current => PlayerController.Instance is { } player ? player.FishingLevel : Prefs.GetInt(PlayerController.LevelKey);
}
