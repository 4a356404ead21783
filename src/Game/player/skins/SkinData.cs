using Aquashore.Player.Unlocks;

namespace Aquashore.Player.Skins;

/// <summary>A look that can be unlocked: a player skin or a boat skin.</summary>
public abstract class SkinData : Purchasable
{
}
