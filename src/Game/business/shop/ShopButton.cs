using System.Globalization;
using Aquashore.Ads;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Presentation;
using Aquashore.Framework.Remote;
using MathUtil = Aquashore.Framework.Utilities.MathUtil;

namespace Aquashore.Business.Shop;

/// <summary>One upgrade row of a shop panel: its level (saved at once under its key), its cash and gem price
/// lists, the buttons that buy the next level, and the effect of the current level, applied by <see cref="Action"/>
/// when the row starts and after every purchase.</summary>
public abstract class ShopButton : Behaviour
{
    public const string BounceClip = "ShopItem_bounce";

    /// <summary>Fishing level from which the row is shown.</summary>
    public int MinLevel;
    /// <summary>Cash price of reaching each level; the first is never paid. A 0 as the second makes a gem-only row.</summary>
    public int[] Costs = Array.Empty<int>();
    /// <summary>Gem price of reaching each level, indexed like <see cref="Costs"/>.</summary>
    public int[] GemCosts = Array.Empty<int>();
    /// <summary>Holds the purchase buttons; hidden once maxed.</summary>
    public SceneObject ButtonsObject = null!;
    public Button BuyBtn = null!;
    public Button GemBtn = null!;
    /// <summary>Buys the level with a rewarded video instead of cash, when the remote switch allows it; a held
    /// skip-it ticket is spent in place of the video.</summary>
    public RVButton? RvBtn;
    public Text Cash_txt = null!;
    public Text Gem_txt = null!;
    public Text Level_txt = null!;
    public LocalizedString levelString = new("Level", "Level");
    /// <summary>Shown once maxed.</summary>
    public SceneObject Tick = null!;
    public HyperAudioEvent? Click_sfx;

    [NonSerialized] public LegacyAnimation? anim;
    [NonSerialized] public int MaxLevel;
    [NonSerialized] public int CurrentLevel;

    private bool _IsMaxed;

    public abstract string UpgradeName { get; }

    public abstract string SaveKey { get; }

    public bool IsMaxed => _IsMaxed;

    /// <summary>Clamped to the last price, so a maxed row still has one to read.</summary>
    public int NextLevelCost => Costs[Math.Min(CurrentLevel + 1, Costs.Length - 1)];

    /// <summary>Only read while the row is not maxed.</summary>
    public int NextLevelGemCost => GemCosts[CurrentLevel + 1];

    public bool CanBuy => CurrencyManager.Instance?.Has(ItemType.Cash, NextLevelCost) ?? false;

    public bool IsGemOnly => Costs.Length > 1 && Costs[1] == 0;

    public string lvltext => levelString.ToString() + ". " + (CurrentLevel + 1).ToString(GameCulture.Current);

    /// <summary>Run by the panel shortly after the scene starts: the stored level and its effect.</summary>
    public virtual void Init()
    {
        MaxLevel = Costs.Length;
        // A damaged save past either end reads as the nearest level there is.
        CurrentLevel = Math.Clamp(Prefs.GetInt(SaveKey, 0), 0, Math.Max(0, MaxLevel - 1));
        Level_txt.text = lvltext;
        SetAsBought(CurrentLevel + 1 >= MaxLevel);
        Action();
        if (!IsMaxed) UpdateUI();
        if (IsGemOnly) BuyBtn.SceneObject.SetActive(false);
    }

    // Heard for the row's life, not only while the panel shows: a video that ends after the panel closed still
    // buys the level it was watched for; one that ends after the row is gone buys nothing.
    protected override void Awake()
    {
        if (RvBtn == null) return;
        RvBtn.RvId = UpgradeName;
        RvBtn.RvWatched.AddListener(ADFinished);
        RvBtn.SuccessWithoutRv.AddListener(OnSuccessWithoutRv);
    }

    protected override void OnEnable()
    {
        anim = GetComponent<LegacyAnimation>();
        UpdateUI();
        CurrencyManager.Instance?.AddForUpdate(ItemType.Cash, UpdateUI);
        BuyBtn.onClick.AddListener(Buybtn_Click);
        GemBtn.onClick.AddListener(GemBtn_Click);
    }

    protected override void OnDisable()
    {
        CurrencyManager.Instance?.RemoveFromUpdate(ItemType.Cash, UpdateUI);
        BuyBtn.onClick.RemoveListener(Buybtn_Click);
        GemBtn.onClick.RemoveListener(GemBtn_Click);
        RvBtn?.SceneObject.SetActive(false);
    }

    public void UpdateUI()
    {
        Level_txt.text = lvltext;
        if (IsMaxed)
        {
            BuyBtn.SceneObject.SetActive(false);
            RvBtn?.SceneObject.SetActive(false);
            return;
        }
        BuyBtn.Interactable = CanBuy;
        Cash_txt.text = MathUtil.GetAbbreviatedString(NextLevelCost);
        Gem_txt.text = MathUtil.GetAbbreviatedString(NextLevelGemCost);
        bool gemOnly = IsGemOnly;
        GemBtn.SceneObject.SetActive(ShopStation.TotalOpenNum >= 2 || gemOnly);
        if (ABManager.instance?.UpgradeWithRv != true || gemOnly) return;
        bool canBuy = CanBuy;
        BuyBtn.SceneObject.SetActive(canBuy);
        RvBtn?.SceneObject.SetActive(!canBuy);
    }

    public void Buybtn_Click()
    {
        if (IsMaxed || CurrencyManager.Instance is not { } currencies) return;
        if (currencies.Spend(ItemType.Cash, NextLevelCost, "Upgrade_" + UpgradeName)) Buy(true, false, false);
    }

    public void GemBtn_Click()
    {
        if (IsMaxed || CurrencyManager.Instance is not { } currencies) return;
        if (currencies.Spend(ItemType.Gem, NextLevelGemCost, "Upgrade_" + UpgradeName)) Buy(false, false, false);
    }

    /// <summary>A video was watched in place of the cash price.</summary>
    public void ADFinished()
    {
        if (IsMaxed) return;
        Buy(false, true, false);
        CurrencyManager.Instance?.Spend(ItemType.Cash, 0, "");
    }

    /// <summary>A skip-it ticket was spent in place of the video.</summary>
    public void OnSuccessWithoutRv()
    {
        if (IsMaxed) return;
        Buy(false, true, true);
        CurrencyManager.Instance?.Spend(ItemType.Cash, 0, "");
    }

    public void Buy(bool paidCash, bool watchedRv, bool wasRvForgiven)
    {
        AddLevel(1);
        Corvane.Instance.TrackDesignEvent(PurchaseEventName(UpgradeName, CurrentLevel, paidCash, watchedRv, wasRvForgiven), 0f);
        anim?.Play(BounceClip);
        Click_sfx?.PlayClip(Transform.Position);
    }

    /// <summary>The design event of a purchase that reached <paramref name="level"/>.</summary>
    public static string PurchaseEventName(string upgradeName, int level, bool paidCash, bool watchedRv, bool wasRvForgiven)
    {
        string l = level.ToString(CultureInfo.InvariantCulture);
        if (watchedRv) return "Upgrade:" + upgradeName + (wasRvForgiven ? ":RV_NoAd:" : ":RV:") + l;
        return "Upgrade:" + upgradeName + ":" + (paidCash ? "Cash" : "Gem") + ":" + l;
    }

    public virtual void AddLevel(int LevelCount)
    {
        CurrentLevel = Math.Min(CurrentLevel + LevelCount, MaxLevel - 1);
        Action();
        // The next level up is past the end: no price to show any more.
        SetAsBought(CurrentLevel + 1 >= MaxLevel);
        Prefs.SetInt(SaveKey, CurrentLevel);
        UpdateUI();
    }

    /// <summary>Applies the effect of <see cref="CurrentLevel"/>.</summary>
    public abstract void Action();

    public virtual void SetAsBought(bool IsBought)
    {
        _IsMaxed = IsBought;
        ButtonsObject.SetActive(!IsBought);
        Tick.SetActive(IsBought);
    }

    /// <summary>The level array's entry for the current level, or its last one when the content is short.</summary>
    protected static T LevelValue<T>(T[] levels, int level, T fallback)
    {
        if (levels.Length == 0) return fallback;
        return levels[Math.Clamp(level, 0, levels.Length - 1)];
    }
}
