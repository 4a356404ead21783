using System.Numerics;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;

namespace Aquashore.Player.Carriers;

/// <summary>An item holder that pay-in and collect areas talk to.</summary>
public interface IItemContainer
{
    Vector3 BasePos { get; }
    bool GetItems(ItemType Type, out Fish? TargetFish);
    ItemType[] GetContainingTypes();
    bool HasItemType(ItemType Type);
    int ItemCount(ItemType Type);
    bool IsPlayer { get; }
    bool Isdepleting { get; set; }
    Action<IItemContainer, bool>? OnDeplete { get; set; }
}
