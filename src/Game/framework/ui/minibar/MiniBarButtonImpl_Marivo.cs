using Aquashore.Decoration;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;

namespace Aquashore.Framework.UI;

/// <summary>The decoration aquarium's button: unlocked once it holds a fish, with a badge for waiting leaderboard
/// points and, in the three-zone form, a daily badge shown in the first scene of each UTC day.</summary>
public sealed class MiniBarButtonImpl_Marivo : MiniBarButtonImpl
{
    public const string LastShownKey = "SECRET_AQUARIUM_BOTTOM_BAR_NOTIFICATION_LAST_SHOWN_TIME";

    public MarivoSaveData saveData = null!;
    public LocalizedString lockedToast = new();
    public SceneObject? leaderboardIndicator;
    public SceneObject? notificationIndicator;

    private bool zones;

    public override string GetLockedToastString() => lockedToast.ToString();

    /// <summary>The button stays current after the tank closes, so a tap on it must still open it again.</summary>
    public override bool IgnoreClickIfCurrent => false;

    protected override void Awake()
    {
        saveData.DataChanged += EvaluateUnlock;
        saveData.Load();
    }

    protected override void Start()
    {
        EvaluateUnlock();
        zones = ABManager.instance is { IsSecretAquariumNewProgressionSystemEnabled: true };
        if (zones) SecretAquariumLeaderboardIdleManager.StackedValueChanged += UpdateLeaderboardBadge;
        else DreamLakeLeaderboardIdleManager.StackedValueChanged += UpdateLeaderboardBadge;
        UpdateLeaderboardBadge();
        if (zones) EvaluateDailyBadge();
        else notificationIndicator?.SetActive(false);
    }

    private void EvaluateUnlock() => IsUnlocked = saveData.FishCount > 0;

    private void UpdateLeaderboardBadge()
    {
        bool show = zones
            ? SecretAquariumLeaderboardIdleManager.StackedValue > 0 && BeautyLeaderboardExtension.IsAvailable
            : DreamLakeLeaderboardIdleManager.StackedValue > 0;
        leaderboardIndicator?.SetActive(show);
    }

    /// <summary>A missing or unreadable date is the earliest, so a first scene shows the badge.</summary>
    private void EvaluateDailyBadge()
    {
        var now = GameClock.UtcNow;
        var last = PlayerPrefsHelper.GetDateTime(LastShownKey, DateTime.MinValue);
        bool show = IsUnlocked && now.Date > last.Date;
        if (show) PlayerPrefsHelper.SetDateTime(LastShownKey, now);
        notificationIndicator?.SetActive(show);
    }

    public override void OnButtonClicked()
    {
        base.OnButtonClicked();
        notificationIndicator?.SetActive(false);
    }

    /// <summary>The scene's aquarium opens in whichever form runs.</summary>
    public override void OnButtonClicked_Internal() => FindObjectOfType<SecretAquariumActivator>(true)?.ShowSecretAquarium();
}
