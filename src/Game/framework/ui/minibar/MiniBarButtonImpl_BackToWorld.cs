using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.World.Overworld;

namespace Aquashore.Framework.UI;

/// <summary>The way back from the overworld: the first tap selects it; a tap on it when current walks back into
/// the world the player came from, or, in the expedition view, returns to the aquarium view. Without an
/// expedition camera the overworld is always in its aquarium view.</summary>
public sealed class MiniBarButtonImpl_BackToWorld : MiniBarButtonImpl
{
    public LocalizedString lockedToast = new();
    public Sprite? clickedLockedIconSprite;
    public Sprite? clickedUnlockedIconSprite;
    /// <summary>Found in the scene when left unset.</summary>
    public NewOverWorldManager? newOverWorldManager;
    public Text titleText = null!;
    public LocalizedString clickedTitle = new();
    public LocalizedString unclickedTitle = new();
    public ScriptableEvent showAquariumEvent = null!;
    public MiniBarButton miniBarButton = null!;
    /// <summary>Found in the scene at creation, inactive ones included.</summary>
    [NonSerialized] public ExpeditionCameraManager? expeditionCameraManager;

    private bool InExpeditionView => expeditionCameraManager != null && expeditionCameraManager.showExpedition;

    private bool Selected => miniBarButton.IsCurrentButton && !InExpeditionView;

    public override bool IgnoreClickIfCurrent => false;

    public override string GetLockedToastString() => lockedToast.ToString();

    public override Sprite? GetLockedIconSprite() => Selected ? clickedLockedIconSprite : base.GetLockedIconSprite();

    public override Sprite? GetUnlockedIconSprite() => Selected ? clickedUnlockedIconSprite : base.GetUnlockedIconSprite();

    protected override void Awake()
    {
        if (newOverWorldManager == null) newOverWorldManager = FindObjectOfType<NewOverWorldManager>(true);
        expeditionCameraManager = FindObjectOfType<ExpeditionCameraManager>(true);
        if (expeditionCameraManager != null) expeditionCameraManager.StateChanged += UpdateUI;
    }

    protected override void Start() => StartRoutine(Starting());

    private IEnumerator Starting()
    {
        IsUnlocked = true;
        UpdateUI();
        yield return null;
        if (miniBarButton.MiniBar is { } bar) bar.CurrentButtonChanged += UpdateUI;
        UpdateUI();
    }

    private void UpdateUI()
    {
        miniBarButton.RefreshLock();
        titleText.text = (Selected ? clickedTitle : unclickedTitle).ToString();
    }

    public override void OnButtonClicked()
    {
        if (!miniBarButton.IsCurrentButton) return;
        base.OnButtonClicked();
    }

    public override void OnButtonClicked_Internal()
    {
        if (InExpeditionView)
        {
            showAquariumEvent.Invoke();
            return;
        }
        if (newOverWorldManager != null) newOverWorldManager.GoToAquarium(newOverWorldManager.PreviousAquarium);
    }
}
