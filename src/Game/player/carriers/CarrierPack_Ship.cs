using Aquashore.Player.Fishes;
using Aquashore.Player.Items;
using System.Numerics;
using Aquashore.Framework.Economy;

namespace Aquashore.Player.Carriers;

/// <summary>The ship's hold: arrivals vanish into it, and a fish handed out is a new copy of its kind.</summary>
public sealed class CarrierPack_Ship : CarrierPack
{
    public ItemTypeData ItemData = null!;

    public override Vector3 GetStorePos(ItemType Type) => Vector3.Zero;

    public override void PutFish(Item target) => target.Deactive();

    public override Fish? GetFish(ItemType Type) => NewFish(ItemData, Type, Transform.Position);
}
