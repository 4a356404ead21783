using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Aquashore.Framework.Scriptables;
using Aquashore.World.Overworld;

namespace Aquashore.Framework.UI;

/// <summary>The way back from the overworld: the first tap selects it; a tap on it when current walks back into
/// the world the player came from, or, in the expedition view, returns to the aquarium view. Without an
/// expedition camera the overworld is always in its aquarium view.</summary>
public sealed class MiniBarButtonImpl_BackToWorld : MiniBarTravelButton
{
    /// <summary>Found in the scene when left unset.</summary>
    public NewOverWorldManager? newOverWorldManager;
    public ScriptableEvent showAquariumEvent = null!;
    /// <summary>Found in the scene at creation, inactive ones included.</summary>
    [NonSerialized] public ExpeditionCameraManager? expeditionCameraManager;

    private bool InExpeditionView => expeditionCameraManager != null && expeditionCameraManager.ShowExpedition;

    protected override bool Selected => miniBarButton.IsCurrentButton && !InExpeditionView;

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
