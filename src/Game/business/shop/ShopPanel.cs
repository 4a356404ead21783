using Aquashore.Engine;

namespace Aquashore.Business.Shop;

/// <summary>An upgrade panel the hub opens as "UpgradeMenu"; its buttons come with the upgrades, so it offers
/// nothing to buy yet.</summary>
public sealed class ShopPanel : Behaviour
{
    public SceneObject content = null!;

    public void InitShop() { }

    public void Open(bool open) => content.SetActive(open);

    /// <summary>Whether a row can be bought now, and the index of one such row.</summary>
    public (bool any, int index) HasBuyable() => (false, 0);

    public void ReapplyButtonInfo() { }
}
