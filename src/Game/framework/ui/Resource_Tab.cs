using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Pooling;
using MathUtil = Aquashore.Framework.Utilities.MathUtil;

namespace Aquashore.Framework.UI;

/// <summary>A pooled HUD tab showing one kind's icon and amount; its icon is where collected icons land.</summary>
public sealed class Resource_Tab : PooledMonobehaviour
{
    public ItemTypeData ItemData = null!;
    public Image Icon_img = null!;
    public Text Amount_txt = null!;
    public string NumPrefix = "";
    /// <summary>Shows a tick instead of the amount at 0.</summary>
    public bool Tickable;
    public SceneObject? Tick;

    /// <summary>The pop; looked up when the instance is made.</summary>
    [NonSerialized] public LegacyAnimation? Anim;
    /// <summary>The tab's own canvas, so a tab can be lifted above the HUD while icons fly to it.</summary>
    [NonSerialized] public Canvas? canvas;

    public const string PopClip = "Pop";

    public override void ObjectInitiated()
    {
        Anim = GetComponent<LegacyAnimation>();
        canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.overrideSorting = true;
    }

    /// <summary>Called on the model: an active tab under the parent showing the kind's icon.</summary>
    public Resource_Tab Create(Transform parent, ItemType Type)
    {
        var tab = Get<Resource_Tab>(parent, false);
        tab.Transform.LocalScale = Vector3.One;
        tab.SetIcon(Type);
        if (tab.Tickable)
        {
            tab.Tick?.SetActive(false);
            tab.Amount_txt.Enabled = true;
        }
        return tab;
    }

    /// <summary>Once a tickable tab showed its tick, its amount stays hidden until the tab is made again.</summary>
    public void UpdateNum(int Amount)
    {
        if (Tickable && Amount == 0)
        {
            Tick?.SetActive(true);
            Amount_txt.Enabled = false;
            return;
        }
        Amount_txt.text = NumPrefix + MathUtil.GetAbbreviatedString(Amount);
    }

    public void Pop()
    {
        if (Anim == null) return;
        Anim.Rewind(PopClip);
        Anim.Play(PopClip);
    }

    public Vector3 CollectPoint => Icon_img.Transform.Position;

    public void OverrideSort(int num)
    {
        if (canvas != null && canvas.sortingOrder != num) canvas.sortingOrder = num;
    }

    public void SetIcon(ItemType type) => Icon_img.sprite = ItemData.GetIcon(type);
}
