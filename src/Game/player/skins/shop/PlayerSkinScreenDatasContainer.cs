using Aquashore.Engine;

namespace Aquashore.Player.Skins;

/// <summary>The skin shop's entries in the order its grid shows them.</summary>
public sealed class PlayerSkinScreenDatasContainer : Asset
{
    public PlayerSkinScreenData[] data = Array.Empty<PlayerSkinScreenData>();

    public IReadOnlyList<PlayerSkinScreenData> Data => data;
}
