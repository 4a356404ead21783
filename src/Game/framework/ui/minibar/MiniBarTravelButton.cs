using Aquashore.Engine;
using Aquashore.Framework.Localization;

namespace Aquashore.Framework.UI;

/// <summary>What the bar's two travel kinds share: the first tap only selects the button, a tap on it when current
/// acts; while selected it shows its clicked icons and title.</summary>
public abstract class MiniBarTravelButton : MiniBarButtonImpl
{
    public LocalizedString lockedToast = new();
    public Sprite? clickedLockedIconSprite;
    public Sprite? clickedUnlockedIconSprite;
    public Text titleText = null!;
    public LocalizedString clickedTitle = new();
    public LocalizedString unclickedTitle = new();
    public MiniBarButton miniBarButton = null!;

    protected abstract bool Selected { get; }

    public override bool IgnoreClickIfCurrent => false;

    public override string GetLockedToastString() => lockedToast.ToString();

    public override Sprite? GetLockedIconSprite() => Selected ? clickedLockedIconSprite : base.GetLockedIconSprite();

    public override Sprite? GetUnlockedIconSprite() => Selected ? clickedUnlockedIconSprite : base.GetUnlockedIconSprite();

    protected void UpdateUI()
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
}
