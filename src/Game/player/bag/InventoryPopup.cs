using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Bag;

/// <summary>The icon that pops over the diver's head when a catch reaches the bag.</summary>
public sealed class InventoryPopup : Behaviour
{
    public ItemTypeData ItemData = null!;
    /// <summary>Shows the kind's icon, billboarded over the head.</summary>
    public SpriteRenderer ItemIcon = null!;

    [NonSerialized] public LegacyAnimation? Anim;

    protected override void Awake()
    {
        Anim = GetComponent<LegacyAnimation>();
        if (GetComponentInParent<PlayerController>() is { } player) player.OnCatchReach += Pop;
    }

    private void Pop(ItemType type)
    {
        if (ItemData.GetIcon(type) is { } icon)
        {
            ItemIcon.iconId = icon.iconId;
            ItemIcon.color = icon.tint;
        }
        if (Anim == null) return;
        Anim.Rewind();
        Anim.Play();
    }

    /// <summary>End of the pop clip.</summary>
    public void Finish() { }
}
