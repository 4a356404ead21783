using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The shop's item set for one tab.</summary>
public sealed class SecretAquariumItemsContainer : Asset
{
    public List<Asset> items = new();

    public IReadOnlyList<Asset> Items => items;
}
