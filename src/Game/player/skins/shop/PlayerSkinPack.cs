using Aquashore.Engine;
using Aquashore.Framework.Analytics;

namespace Aquashore.Player.Skins;

/// <summary>One tile of the skin shop's grid: the skin's icon, a lock while it is not the player's (a video lock
/// for a skin unlocked by videos), and marks for selected and equipped.</summary>
public sealed class PlayerSkinPack : Behaviour
{
    public const string ClickEventPrefix = "SkinScreen:Clicked:";

    private sealed class RunState { public readonly Signal<PlayerSkinPack> Clicked = new(); }

    public Image icon = null!;
    public Sprite? lockedSprite_default;
    public Sprite? lockedSprite_ad;
    public Image lockedIndicator = null!;
    public SceneObject selectedIndicator = null!;
    public SceneObject equippedIndicator = null!;

    [NonSerialized] public bool _isEquipped;
    [NonSerialized] public bool _isSelected;
    [NonSerialized] public PlayerSkinScreenData? _skinData;

    /// <summary>Every tile hears every click, and is selected exactly when it was the one clicked.</summary>
    public static event Action<PlayerSkinPack>? Clicked
    {
        add => Runtime.Current.GetSystem<RunState>().Clicked.Add(value!);
        remove => Runtime.Current.GetSystem<RunState>().Clicked.Remove(value);
    }

    public PlayerSkinScreenData? Data => _skinData;

    public bool IsSelected => _isSelected;

    public bool IsEquipped
    {
        get => _isEquipped;
        set
        {
            _isEquipped = value;
            Refresh();
        }
    }

    protected override void Awake() => Clicked += OnAnyClicked;

    public void SetData(PlayerSkinScreenData entry)
    {
        if (_skinData is not null) _skinData.skinData.OnAvailabilityChanged -= Refresh;
        _skinData = entry;
        entry.skinData.OnAvailabilityChanged += Refresh;
        Refresh();
    }

    public void Refresh()
    {
        if (_skinData is not { } entry) return;
        icon.sprite = entry.icon;
        bool locked = !entry.skinData.IsAvailable;
        lockedIndicator.SceneObject.SetActive(locked);
        lockedIndicator.sprite = entry.IsAd ? lockedSprite_ad : lockedSprite_default;
        equippedIndicator.SetActive(_isEquipped);
    }

    /// <summary>The tile's button.</summary>
    public void OnClick()
    {
        Runtime.Current.GetSystem<RunState>().Clicked.Raise(this);
        if (_skinData is { } entry) AnalyticsManager.TrackDesignEvent(ClickEventPrefix + entry.skinData.key);
    }

    public void SetSelected(bool selected)
    {
        _isSelected = selected;
        selectedIndicator.SetActive(selected);
    }

    private void OnAnyClicked(PlayerSkinPack clicked) => SetSelected(ReferenceEquals(clicked, this));
}
