using System.Numerics;
using Aquashore.Business.Spawners;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Carriers;

namespace Aquashore.Sandbox;

/// <summary>The stand-in for the player in the sea fixture: a carrier at an authored fishing level and bag size
/// that announces its level to the scene's spawners at start, as the player does, and shows its bag over its head.</summary>
public sealed class SandboxCarrier : Carrier
{
    public int capacity = 5;
    public TextMesh? bagText;

    public override Vector3 CamVelocity => Vector3.Zero;

    public override bool IsPlayer => true;

    public override void Plug(bool In, bool KeepMovement) { }

    protected override void Start()
    {
        SetCapacityAmount(capacity);
        ShowBag();
        var spawners = FishSpawner.Spawners;
        if (spawners is null || FishingLevel <= 0) return;
        foreach (var spawner in spawners) spawner.checkLevel(FishingLevel);
    }

    public override void UpdateInventory(ItemType Type) => ShowBag();

    private void ShowBag()
    {
        if (bagText is null) return;
        bagText.Text = InventoryItems.ToString(GameCulture.Current) + " / " + InventoryCapacity.ToString(GameCulture.Current);
    }
}
