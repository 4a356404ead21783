using Aquashore.Engine;

namespace Aquashore.Framework.Economy;

/// <summary>One kind of the catalogue: its model, its icon and its sell price.</summary>
[Serializable]
public sealed class ItemData
{
    public ItemType Type;
    public ItemModel? Prefab;
    public Sprite? Icon;
    /// <summary>As authored, the fixed price; a kind priced by a remote variable is priced by that instead.</summary>
    public int Price;
}
