using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.World.Overworld;

namespace Aquashore.Framework.UI;

/// <summary>The way to the overworld from a world: the first tap selects it, a tap on it when current loads the
/// overworld, once world 1's exit door has been opened.</summary>
public sealed class MiniBarButtonImpl_OverWorld : MiniBarButtonImpl
{
    public LocalizedString lockedToast = new();
    public Sprite? clickedLockedIconSprite;
    public Sprite? clickedUnlockedIconSprite;
    public Text titleText = null!;
    public LocalizedString clickedTitle = new();
    public LocalizedString unclickedTitle = new();
    public MiniBarButton miniBarButton = null!;
    public bool canGoToOverworld;

    private bool Selected => miniBarButton.IsCurrentButton && canGoToOverworld;

    public override bool IgnoreClickIfCurrent => false;

    public override string GetLockedToastString() => lockedToast.ToString();

    public override Sprite? GetLockedIconSprite() => Selected ? clickedLockedIconSprite : base.GetLockedIconSprite();

    public override Sprite? GetUnlockedIconSprite() => Selected ? clickedUnlockedIconSprite : base.GetUnlockedIconSprite();

    protected override void Awake() => WorldSwitch_Tutorial.Opened += UpdateCanGoState;

    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        IsUnlocked = true;
        canGoToOverworld = WorldSwitch_Tutorial.HasOpenedDoor;
        UpdateUI();
        yield return null;
        if (miniBarButton.MiniBar is { } bar) bar.CurrentButtonChanged += OnCurrentButtonChanged;
        UpdateUI();
    }

    public void UpdateCanGoState()
    {
        canGoToOverworld = WorldSwitch_Tutorial.HasOpenedDoor;
        UpdateUI();
    }

    private void OnCurrentButtonChanged()
    {
        UpdateUI();
        if (!miniBarButton.IsUnlocked) miniBarButton.SetLock(miniBarButton.IsCurrentButton);
    }

    private void UpdateUI()
    {
        miniBarButton.RefreshLock();
        titleText.text = (Selected ? clickedTitle : unclickedTitle).ToString();
    }

    /// <summary>Only a tap on the button already current acts.</summary>
    public override void OnButtonClicked()
    {
        if (!miniBarButton.IsCurrentButton) return;
        base.OnButtonClicked();
    }

    public override void OnButtonClicked_Internal()
    {
        if (canGoToOverworld) LevelLoad.LoadLevel(LevelLoad.OverWorldIndex);
    }
}
