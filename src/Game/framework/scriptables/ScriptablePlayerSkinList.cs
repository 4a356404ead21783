using Aquashore.Player.Skins;

namespace Aquashore.Framework.Scriptables;

/// <summary>A shared ordered list of player skins (the workers' wardrobe).</summary>
public sealed class ScriptablePlayerSkinList : ScriptableValueList<PlayerSkinData>
{
}
