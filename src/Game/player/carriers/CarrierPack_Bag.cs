using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Fishes;
using Aquashore.Player.Items;

namespace Aquashore.Player.Carriers;

/// <summary>The backpack: what arrives disappears into it, and a fish handed out is a new copy of its kind.</summary>
public sealed class CarrierPack_Bag : CarrierPack
{
    /// <summary>The backpack's look; its "Collect" clip plays on every arrival and hand-out.</summary>
    public SceneObject? Graphic;
    /// <summary>The catalogue that makes the fish handed out.</summary>
    [FormerlyNamed("data")] public ItemTypeData ItemData = null!;

    protected override void OnEnable() => Graphic?.SetActive(true);

    protected override void OnDisable() => Graphic?.SetActive(false);

    public override Vector3 GetStorePos(ItemType Type) => Vector3.Zero;

    public override void PutFish(Item target)
    {
        PlayCollect();
        target.Deactive();
    }

    public override Fish? GetFish(ItemType Type)
    {
        var template = ItemTemplates.Get(ItemData, Type);
        if (template is null) return null;
        var item = template.Create(null, Transform.Position);
        PlayCollect();
        return item as Fish;
    }

    private void PlayCollect() => Graphic?.GetComponent<LegacyAnimation>()?.Play("Collect");
}
