namespace Aquashore.Business.Shop;

/// <summary>Which upgrade panel a shop station opens; indexes the hub's shop panels.</summary>
public enum ShopType
{
    Player = 0,
    VIP = 1,
    Worker = 2,
}
