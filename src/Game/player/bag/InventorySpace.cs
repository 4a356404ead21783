using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Player.Controller;

namespace Aquashore.Player.Bag;

/// <summary>The bag count on the HUD: what the diver carries over what the bag holds, or the full text once
/// the bag is full; a change of capacity plays its animation.</summary>
public sealed class InventorySpace : Behaviour
{
    public Text Value_txt = null!;
    /// <summary>Shown instead of the count when the bag is full.</summary>
    public LocalizedString maxedString = new("MAX", "MAX");
    public LegacyAnimation? Anim;
    [NonSerialized] public int CurrentMax = -1;

    private PlayerController? player;
    protected override void Start()
    {
        player = PlayerController.Instance;
        if (player == null) return;
        player.OnInventoryUpdate += UpdateNum;
        // The diver's own start sets the capacity, perhaps after this one: show the count once every start ran.
        Invoke(nameof(UpdateNum), 0f);
    }

    private void UpdateNum(Framework.Economy.ItemType _, int count) => UpdateNum();

    public void UpdateNum()
    {
        if (player == null) return;
        int cap = player.FishCapacity;
        if (cap != CurrentMax) Anim?.Play();
        CurrentMax = cap;
        int n = player.InventoryItems;
        Value_txt.text = n < cap
            ? n.ToString(GameCulture.Current) + "/" + cap.ToString(GameCulture.Current)
            : maxedString.ToString();
    }
}
