using Aquashore.Player.Bag;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Player.Carriers;

/// <summary>The backpack: what arrives disappears into it, and a fish handed out is a new copy of its kind.</summary>
public sealed class CarrierPack_Bag : CarrierPack
{
    /// <summary>The backpack's look; it swells on every arrival and hand-out.</summary>
    public BackPack? Graphic;
    /// <summary>The catalogue that makes the fish handed out.</summary>
    [FormerlyNamed("data")] public ItemTypeData ItemData = null!;

    protected override void OnEnable() => Graphic?.SceneObject.SetActive(true);

    protected override void OnDisable() => Graphic?.SceneObject.SetActive(false);

    public override Vector3 GetStorePos(ItemType Type) => Vector3.Zero;

    public override void PutFish(Item target)
    {
        Graphic?.Collect();
        target.Deactive();
    }

    public override Fish? GetFish(ItemType Type)
    {
        var fish = NewFish(ItemData, Type, Transform.Position);
        Graphic?.Collect();
        return fish;
    }
}
