using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player;

namespace Aquashore.Sandbox;

/// <summary>The fixture diver as the player's item holder: it carries nothing, and tells pay-in areas when the
/// finger is lifted (standing still, true) and when a touch starts (false).</summary>
public sealed class SandboxCarrier : Behaviour, IItemContainer
{
    private static readonly ItemType[] NoKinds = Array.Empty<ItemType>();

    public Vector3 BasePos => Transform.Position + Vector3.UnitY * 1.2f;
    public bool IsPlayer => true;
    public bool Isdepleting { get; set; }
    public Action<IItemContainer, bool>? OnDeplete { get; set; }

    public bool GetItems(ItemType Type, out Fish? TargetFish)
    {
        TargetFish = null;
        return false;
    }

    public ItemType[] GetContainingTypes() => NoKinds;
    public bool HasItemType(ItemType Type) => false;
    public int ItemCount(ItemType Type) => 0;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !Input.IsPointerOverUI) Stand(false);
        else if (Input.GetMouseButtonUp(0)) Stand(true);
    }

    /// <summary>Standing still (true) or setting off (false), as a lifted or pressed finger tells it.</summary>
    public void Stand(bool standing)
    {
        Isdepleting = standing;
        OnDeplete?.Invoke(this, standing);
    }
}
