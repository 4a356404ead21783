/*
 * Binds one reward to the widgets of a line. SetData stores the reward and calls UpdateUI, which
 * can be called again to redraw the same reward and takes its picture from GetIcon.
 */
using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Economy;

namespace Aquashore.World.Expeditions;

/// <summary>One reward line: its chance as a filled bar, its icon and, for a currency, the amount.</summary>
public sealed class ExpeditionRewardDisplayer : Behaviour
{
    public Image probabilityFill = null!;
    public Image icon = null!;
    public Text countText = null!;
    public ItemTypeData itemData = null!;
    public PetFishDataList petFishData = null!;
    public MarivoDecorationData decorationData = null!;

    [NonSerialized] public ExpeditionReward? reward;

    public void SetData(ExpeditionReward reward)
    {
        this.reward = reward;
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Before the first SetData there is nothing to draw, so the widgets stay as they are.
        if (reward is null) return;
        probabilityFill.FillAmount = reward.probability;
        countText.SceneObject.SetActive(reward.IsCurrency);
        if (reward.IsCurrency) countText.text = Aquashore.Framework.Utilities.MathUtil.GetAbbreviatedString(reward.count);
        icon.Sprite = GetIcon();
    }

    public Sprite? GetIcon()
    {
        if (reward is null) return null;
        // A fish or decoration without a data entry yields a null sprite; it does not fall through
        // to the currency icon.
        if (reward.IsFish) return petFishData.GetData(reward.fishType)?.Icon;
        if (reward.IsDecoration) return decorationData.GetData(reward.decorationType)?.Icon;
        return itemData.GetIcon(reward.currency);
    }
}
