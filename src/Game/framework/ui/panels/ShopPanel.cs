using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>An upgrade panel the hub opens as "UpgradeMenu"; its buttons come with the upgrades, so it offers
/// nothing to buy yet.</summary>
public sealed class ShopPanel : Behaviour
{
    public SceneObject content = null!;

    public void InitShop() { }

    public void Open(bool open) => content.SetActive(open);

    public bool HasBuyable() => false;

    public void ReapplyButtonInfo() { }
}
