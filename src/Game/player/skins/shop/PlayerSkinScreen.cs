/*
 * Runs the skin shop from the first show to a skin being equipped. The first show builds the tiles
 * and selects the equipped one; from then on tile clicks move the selection through
 * OnSkinPackClicked, which dresses the preview rig and listens to the selected entry.
 * RefreshMainButton derives the main button from the selected entry's present state, so whatever
 * changes that state has to end in a call to it, directly or through the entry's events.
 */
using System.Globalization;
using Aquashore.Engine;
using Aquashore.Framework.Economy;
using Aquashore.Framework.UI;

namespace Aquashore.Player.Skins;

/// <summary>The skin shop: a grid of tiles, a preview rig that wears the selected skin (drawn by its own camera into
/// the screen's picture), the skin's name, and one main button for the selected skin: equip it, pay its price, or
/// watch videos towards it. A video button's success without a video (a skip-it ticket) counts as all of them.</summary>
public sealed class PlayerSkinScreen : Behaviour
{
    public const string WatchCountFormat = "{0}/{1}";

    public PlayerSkinPack skinPackTemplate = null!;
    public Transform skinPackParent = null!;
    public PlayerSkinScreenDatasContainer _skinScreenDatasContainer = null!;
    public PlayerCurrentSkinData currentSkinData = null!;
    public HumanoidSkinSetter skinSetter = null!;
    /// <summary>The layer only the preview camera draws.</summary>
    public int layer;
    public Text titleText = null!;
    public ItemTypeData itemData = null!;
    public LegacyAnimation? mainButtonAnimation;
    public SceneObject rvButton = null!;
    public Text watchCountLabel = null!;
    public SceneObject currencyButton = null!;
    public Text currencyPriceLabel = null!;
    public Image currencyIcon = null!;
    public SceneObject equipButton = null!;
    public SceneObject equippedIndicator = null!;
    public UIScreen uiScreen = null!;

    [NonSerialized] public bool populated;
    [NonSerialized] public List<PlayerSkinPack> skinPacks = new();
    /// <summary>
    /// The tile whose entry currently holds this screen's two RefreshMainButton subscriptions;
    /// change it through OnSkinPackClicked so that they move along with it.
    /// </summary>
    [NonSerialized] public PlayerSkinPack? _selectedSkinPack;
    [NonSerialized] public Animator renderAnimator = null!;

    public PlayerSkinScreenData? Selected => _selectedSkinPack?.Data;

    protected override void Awake()
    {
        uiScreen.OnShow.AddListener(OnShow);
        PlayerSkinPack.Clicked += OnSkinPackClicked;
        renderAnimator = skinSetter.animator;
    }

    private void OnShow()
    {
        // Tiles are built once, but CanShow is asked again on every show, so a skin that becomes
        // listable appears the next time the screen opens. Data is set on each tile before it
        // joins the list.
        if (!populated) Populate();
        foreach (var pack in skinPacks) pack.SceneObject.SetActive(pack.Data!.skinData.CanShow);
        mainButtonAnimation?.Play();
    }

    private void Populate()
    {
        populated = true;
        foreach (var entry in _skinScreenDatasContainer.Data)
        {
            var pack = Instantiate(skinPackTemplate, skinPackParent);
            pack.SetData(entry);
            skinPacks.Add(pack);
            // The equipped tile is selected by hand, because no click signal is raised here. If no
            // entry is equipped, Selected stays null until a tile is clicked.
            bool equipped = currentSkinData.IsEquipped(entry);
            pack.IsEquipped = equipped;
            pack.SetSelected(equipped);
            if (equipped) OnSkinPackClicked(pack);
        }
    }

    private void OnSkinPackClicked(PlayerSkinPack pack)
    {
        if (pack.Data is not { } entry) return;
        var old = _selectedSkinPack;
        if (!ReferenceEquals(old, pack)) mainButtonAnimation?.Play();
        // The old entry is released before the new one is hooked up, even when both are the same,
        // so clicking one tile twice still leaves a single subscription to each event.
        if (old?.Data is { } oldEntry)
        {
            oldEntry.skinData.OnAvailabilityChanged -= RefreshMainButton;
            oldEntry.WatchCountUpdated -= RefreshMainButton;
        }
        _selectedSkinPack = pack;
        entry.skinData.OnAvailabilityChanged += RefreshMainButton;
        entry.WatchCountUpdated += RefreshMainButton;
        titleText.text = entry.Name;
        skinSetter.SetSkin(entry.skinData);
        // An entry without a controller leaves the preview on the one it already has.
        if (entry.controller is not null)
        {
            renderAnimator.RuntimeAnimatorController = entry.controller;
            renderAnimator.Rebind();
        }
        // SetSkin has just created fresh copies of the skin's parts, so the layer goes over the
        // whole rig after it; set earlier, it would miss them.
        SetLayer(skinSetter.SceneObject, layer);
        RefreshMainButton();
    }

    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children) SetLayer(child.SceneObject, layer);
    }

    public void RefreshMainButton()
    {
        var entry = Selected;
        if (entry is null)
        {
            ShowButtons(rv: false, currency: false, equip: false, equipped: false);
            return;
        }
        var skin = entry.skinData;
        // Equipped is tested before available, since an equipped skin is normally available too
        // and would otherwise be offered the equip button.
        if (currentSkinData.IsEquipped(skin))
        {
            ShowButtons(rv: false, currency: false, equip: false, equipped: true);
            return;
        }
        if (skin.IsAvailable)
        {
            ShowButtons(rv: false, currency: false, equip: true, equipped: false);
            return;
        }
        var culture = GameCulture.Current;
        currencyPriceLabel.text = entry.price.ToString("N0", culture);
        currencyIcon.sprite = itemData.GetIcon(entry.currency);
        // With 2 videos watched of 5 required the label reads "2/5".
        watchCountLabel.text = string.Format(culture, WatchCountFormat, entry.WatchCount, entry.requiredWatchCount);
        ShowButtons(rv: entry.IsAd, currency: entry.IsCurrency, equip: false, equipped: false);
    }

    private void ShowButtons(bool rv, bool currency, bool equip, bool equipped)
    {
        rvButton.SetActive(rv);
        currencyButton.SetActive(currency);
        equipButton.SetActive(equip);
        equippedIndicator.SetActive(equipped);
    }

    public void OnEquipButtonClicked()
    {
        if (Selected is not { } entry) return;
        currentSkinData.CurrentSkin = entry.skinData;
        // Every tile is asked again, which also clears the mark on the skin worn before.
        foreach (var pack in skinPacks) pack.IsEquipped = currentSkinData.IsEquipped(pack.Data!);
        RefreshMainButton();
    }

    public void OnCurrencyPurchaseButtonClicked()
    {
        Selected?.OnPurchaseInitiated();
        RefreshMainButton();
    }

    /// <summary>
    /// There is no refresh here: the button follows through the events subscribed for the selected
    /// entry.
    /// </summary>
    public void OnRvWatched() => Selected?.IncreaseWatchCount();

    public void OnSuccessWithoutRv() => Selected?.MaximizeWatchCount();
}
