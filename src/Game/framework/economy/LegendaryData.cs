namespace Aquashore.Framework.Economy;

/// <summary>A legendary kind and the world it belongs to.</summary>
[Serializable]
public sealed class LegendaryData
{
    public ItemType Type;
    public int WorldIndex;
    public ItemModel? prefab;
}
