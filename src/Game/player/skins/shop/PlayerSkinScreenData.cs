using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;

namespace Aquashore.Player.Skins;

/// <summary>One entry of the skin shop: the skin, how it is unlocked (a price in a currency, or a number of
/// videos), its name, its tile icon and the preview's animation set.</summary>
public sealed class PlayerSkinScreenData : Asset
{
    public const string SinkName = "PlayerSkin";

    public enum PurchaseTypeEnum { currency, ad }

    public PlayerSkinData skinData = null!;
    public AnimatorController? controller;
    public LocalizedString skinName = new();
    public Sprite? icon;
    public PurchaseTypeEnum purchaseType = PurchaseTypeEnum.currency;
    public ItemType currency = ItemType.Cash;
    public int price;
    public int requiredWatchCount = 1;

    private readonly Signal watchCountUpdated = new();

    public event Action? WatchCountUpdated { add => watchCountUpdated.Add(value!); remove => watchCountUpdated.Remove(value); }

    /// <summary>The display name (the asset keeps its own name as an engine object).</summary>
    public new string Name => skinName.ToString();

    public bool IsAd => purchaseType == PurchaseTypeEnum.ad;

    public bool IsCurrency => purchaseType == PurchaseTypeEnum.currency;

    public int WatchCount => skinData.WatchCount;

    /// <summary>Any count at or past the requirement owns the skin, so a count stored higher (an edited save, a
    /// requirement lowered since) is not stuck short of it for ever.</summary>
    public void IncreaseWatchCount()
    {
        skinData.WatchCount += 1;
        if (skinData.WatchCount >= requiredWatchCount) skinData.IsPurchased = true;
        watchCountUpdated.Raise();
    }

    public void MaximizeWatchCount()
    {
        skinData.WatchCount = requiredWatchCount;
        skinData.IsPurchased = true;
        watchCountUpdated.Raise();
    }

    /// <summary>A currency entry pays its price; one the player cannot pay changes nothing.</summary>
    public void OnPurchaseInitiated()
    {
        if (!IsCurrency) return;
        if (CurrencyManager.Instance?.Spend(currency, price, SinkName) != true) return;
        skinData.IsPurchased = true;
    }
}
