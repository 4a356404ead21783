using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.UI;
using Aquashore.Player.Controller;

namespace Aquashore.Business.Shop;

/// <summary>An upgrade panel, one per shop type: tabs of upgrade rows that are shown by fishing level. The hub
/// opens it as "UpgradeMenu" and asks it whether anything can be bought.</summary>
public sealed class ShopPanel : Behaviour
{
    public const string OpenClip = "WorkerPanel_open";
    public const string CloseClip = "WorkerPanel_close";
    private const float DeselectedIconScale = 0.75f;
    private static readonly Color DeselectedIconColor = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>The panel's shown object; the component itself stays on an object that is always up, so the hub
    /// can reach it before the panel was ever shown.</summary>
    public SceneObject content = null!;
    public Sprite? TabSelectImg;
    public Sprite? TabDeselectImg;
    public TabData[] Tabs = Array.Empty<TabData>();
    /// <summary>Every row of the panel, in order.</summary>
    public ShopButton[] AllButtons = Array.Empty<ShopButton>();
    /// <summary>The tab shown first, then the one last selected.</summary>
    public int PreSelect;

    [NonSerialized] public LegacyAnimation? Anim;

    protected override void Awake() => Anim = content.GetComponent<LegacyAnimation>();

    public void InitShop()
    {
        for (int i = 0; i < AllButtons.Length; i++) AllButtons[i].Init();
        LevelCheck(PlayerController.Instance?.FishingLevel ?? 0);
        // Listed once however often the shop is set up.
        PlayerController.OnFishingLevelIncrease += LevelCheck;
    }

    public void LevelCheck(int level)
    {
        for (int i = 0; i < Tabs.Length; i++) Tabs[i].TabButton.SceneObject.SetActive(level >= Tabs[i].Minlevel);
        for (int i = 0; i < AllButtons.Length; i++) AllButtons[i].SceneObject.SetActive(level >= AllButtons[i].MinLevel);
    }

    public void SelectTab(int index)
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Tabs[i];
            bool selected = i == index;
            tab.TabButton.Sprite = selected ? TabSelectImg : TabDeselectImg;
            tab.Panel.SetActive(selected);
            if (selected) tab.Notif?.SetActive(false);
            tab.TabIcon.Transform.LocalScale = Vector3.One * (selected ? 1f : DeselectedIconScale);
            tab.TabIcon.color = selected ? Color.White : DeselectedIconColor;
        }
        PreSelect = index;
    }

    /// <summary>Shows the panel on its last tab, with the dots of the others lit.</summary>
    private void OnShown()
    {
        SelectTab(PreSelect);
        for (int i = 0; i < Tabs.Length; i++)
            if (i != PreSelect) Tabs[i].Notif?.SetActive(true);
    }

    public void Open(bool open)
    {
        if (open)
        {
            bool wasShown = content.ActiveSelf;
            content.SetActive(true);
            if (!wasShown) OnShown();
            Anim?.Play(OpenClip);
            return;
        }
        // The close clip's end hides the panel; without one it goes at once.
        if (Anim == null || !Anim.Play(CloseClip)) Deactive();
    }

    public void Deactive() => content.SetActive(false);

    /// <summary>The close button: the hub closes the panel under its own type.</summary>
    public void Close()
    {
        var hub = UIManager.Instance;
        int type = hub == null ? -1 : hub.ShopPanels.IndexOf(this);
        if (type < 0) Deactive();
        else hub!.CloseUpgradeMenu(type);
    }

    /// <summary>Publishes every row's effect again.</summary>
    public void ReapplyButtonInfo()
    {
        for (int i = 0; i < AllButtons.Length; i++) AllButtons[i].Action();
    }

    /// <summary>Whether some row can be bought with cash now, and one of those rows picked at random.</summary>
    public (bool any, int index) HasBuyable()
    {
        bool any = false;
        int index = 0;
        for (int i = 0; i < AllButtons.Length; i++)
        {
            var row = AllButtons[i];
            if (row.IsMaxed || row.NextLevelCost <= 0 || !row.CanBuy) continue;
            any = true;
            if (Rng.Range(1, 3) == 1) index = i;
        }
        return (any, index);
    }
}
