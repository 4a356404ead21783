using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Remote;
using Aquashore.Meta.Collections;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>One button of the bottom bar: a number, a level from which it may unlock, a locked and an unlocked
/// look, and the kind beside it that says when it is unlocked and what a click does. A locked click shows the
/// reason as a toast and bounces the button.</summary>
public sealed class MiniBarButton : Behaviour
{
    public const string IdleClip = "MiniBarButton_idle";
    public const string SelectedClip = "MiniBarButton_selected";
    public const string SelectedFinishedClip = "MiniBarButton_selectedFinished";
    public const string LockBounceClip = "MiniBarButton_lockBounce";
    private const string LevelPlaceholder = "{}";

    /// <summary>The lock is another component's (the card collection, the leaderboard).</summary>
    public bool unlockOverridenByOutsideScript;
    public LegacyAnimation buttonAnim = null!;
    public SceneObject darkPanel = null!;
    /// <summary>Negative: never unlocks by level.</summary>
    public int minLevel;
    public LocalizedString levelLockToast = new();
    public LocalizedString unlockWorld2Toast = new();
    public Image buttonImage = null!;
    /// <summary>[0] locked, [1] unlocked background.</summary>
    public Sprite[] buttonSprite = new Sprite[2];
    public Image iconImage = null!;
    public Image shadowImage = null!;
    public SceneObject grayOverlay = null!;

    [NonSerialized] public int ButtonNum;
    [NonSerialized] public MiniBar? MiniBar;
    private MiniBarButtonImpl? impl;
    private bool isLockOverriden;

    public MiniBarButtonImpl Impl => impl ??= GetComponent<MiniBarButtonImpl>()
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a bottom-bar button needs its kind on its object");

    public bool IsLevelOK => minLevel >= 0 && FishingLevels.Current >= minLevel;

    public bool IsUnlocked => (IsLevelOK && Impl.IsUnlocked) || isLockOverriden;

    public bool IsCurrentButton => MiniBar != null && MiniBar.CurrentButtonNum == ButtonNum;

    private Button? Clickable => GetComponent<Button>();

    protected override void Awake() => Impl.UnlockStateChanged += RefreshLock;

    protected override void Start()
    {
        if (!IsLevelOK) PlayerController.OnFishingLevelIncrease += OnLevel;
        RefreshLock();
    }

    private void OnLevel(int level)
    {
        if (!IsLevelOK) return;
        PlayerController.OnFishingLevelIncrease -= OnLevel;
        RefreshLock();
    }

    public void ButtonClicked()
    {
        if (IsCurrentButton && Impl.IgnoreClickIfCurrent) return;
        if (IsUnlocked)
        {
            Impl.OnButtonClicked();
            OnButtonClicked_Unlocked_Animation();
            return;
        }
        if (Impl.OverrideLockedClickBehavior)
        {
            Impl.OnButtonClicked_Locked();
            return;
        }
        OnButtonClicked_Locked();
    }

    public void OnButtonClicked_Locked()
    {
        Toast.TryShow(LockedToastText());
        buttonAnim.Rewind();
        buttonAnim.Play(LockBounceClip);
    }

    /// <summary>The reason a click is refused. The card collection's switches pick its own texts; without a
    /// collection in the scene the button's own level stays the one named.</summary>
    public string LockedToastText()
    {
        string text = IsLevelOK ? Impl.GetLockedToastString() : WithLevel(levelLockToast, minLevel);
        if (!unlockOverridenByOutsideScript || ABManager.instance is not { CollectionMetaEnabled: true } ab) return text;
        if (ab.CollectionOnBoardingWorld2Entrance) return unlockWorld2Toast.ToString();
        int level = FishCollectionManager.instance is { } collection ? collection.firstApparitionLevel : minLevel;
        return WithLevel(levelLockToast, level);
    }

    private static string WithLevel(LocalizedString text, int level)
        => text.ToString().Replace(LevelPlaceholder, level.ToString(GameCulture.Current));

    public void RefreshLock()
    {
        if (!unlockOverridenByOutsideScript) SetLock(!IsUnlocked);
    }

    public void SetLock(bool isLocked)
    {
        darkPanel.SetActive(isLocked);
        if (buttonSprite.Length > 1) buttonImage.sprite = buttonSprite[isLocked ? 0 : 1];
        var icon = isLocked ? Impl.GetLockedIconSprite() : Impl.GetUnlockedIconSprite();
        iconImage.sprite = icon;
        shadowImage.sprite = icon;
        if (unlockOverridenByOutsideScript) isLockOverriden = !isLocked;
        Impl.progressBar?.SetActive(!isLocked);
    }

    public void Unclick()
    {
        if (IsUnlocked) Impl.OnButtonUnclicked();
    }

    public void OnButtonClicked_Unlocked_Animation()
    {
        MiniBar?.ButtonClickedAnim(ButtonNum);
        buttonAnim.Rewind();
        buttonAnim.Play(SelectedClip);
    }

    public void AnimButtonDeselect()
    {
        buttonAnim.Rewind();
        buttonAnim.Play(IdleClip);
    }

    internal void PlayIdle() => buttonAnim.Play(IdleClip);

    public void MakeThisButtonSelectedVisually() => buttonAnim.Play(SelectedFinishedClip);

    /// <summary>Click on or off; the grey cover shows over a button put out of use and hidden.</summary>
    internal void SetInteractable(bool interactable, bool showGray)
    {
        if (Clickable is { } button) button.interactable = interactable;
        grayOverlay.SetActive(showGray);
    }

    public void OverrideMinLevel(int newLevel)
    {
        minLevel = newLevel;
        RefreshLock();
    }

    public void StartData(int buttonNum, MiniBar miniBar)
    {
        ButtonNum = buttonNum;
        MiniBar = miniBar;
        RefreshLock();
    }

    public void TestShadowSprite() => shadowImage.sprite = iconImage.sprite;
}
