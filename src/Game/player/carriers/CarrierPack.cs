using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Player.Carriers;

/// <summary>Where a carrier's items fly to and are kept, and where fish are handed out again.</summary>
public abstract class CarrierPack : Behaviour
{
    /// <summary>The item arrived.</summary>
    public abstract void PutFish(Item target);

    /// <summary>A fish object of the kind to hand out, or none.</summary>
    public abstract Fish? GetFish(ItemType Type);

    /// <summary>The point under the pack, local, where an item of the kind flies to.</summary>
    public abstract Vector3 GetStorePos(ItemType Type);

    /// <summary>A new pooled copy of the kind's catalogue item at a point, when it is a fish.</summary>
    protected static Fish? NewFish(ItemTypeData catalogue, ItemType type, Vector3 at)
        => ItemTemplates.Get(catalogue, type)?.Create(null, at) as Fish;
}
