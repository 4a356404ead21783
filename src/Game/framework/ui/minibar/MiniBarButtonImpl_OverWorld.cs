using System.Collections;
using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Localization;
using Aquashore.World.Gates;

namespace Aquashore.Framework.UI;

/// <summary>The way to the overworld from a world: the first tap selects it, a tap on it when current loads the
/// overworld, once world 1's exit door has been opened.</summary>
public sealed class MiniBarButtonImpl_OverWorld : MiniBarTravelButton
{
    public bool canGoToOverworld;

    protected override bool Selected => miniBarButton.IsCurrentButton && canGoToOverworld;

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

    public override void OnButtonClicked_Internal()
    {
        if (canGoToOverworld) LevelLoad.LoadLevel(LevelLoad.OverWorldIndex);
    }
}
