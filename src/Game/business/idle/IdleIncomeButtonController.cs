using Aquashore.Engine;
using Aquashore.Player.Controller;
using Aquashore.Player.Input;

namespace Aquashore.Business.Idle;

/// <summary>The HUD button that opens the idle-income panel: shown from the manager's minimum level on, once the
/// game has started (by default at the first touch).</summary>
public sealed class IdleIncomeButtonController : Behaviour
{
    public SceneObject idleIncomeButton = null!;
    public bool waitForInput = true;

    [NonSerialized] public bool gameStarted;

    private static int MinLevel => IdleIncomeManager.Instance?.MinLevel ?? int.MaxValue;

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    public bool CanShowIdleIncomeButton => gameStarted && FishingLevel >= MinLevel;

    protected override void Start()
    {
        if (FishingLevel < MinLevel) PlayerController.OnFishingLevelIncrease += OnLevel;
        if (waitForInput && InputManager.Instance is { } hub) hub.ListenOnceToDrag(OnFirstTouch);
        else gameStarted = true;
        UpdateState();
    }

    private void OnFirstTouch(bool start)
    {
        gameStarted = true;
        UpdateState();
    }

    public void OnLevel(int level)
    {
        if (level < MinLevel) return;
        PlayerController.OnFishingLevelIncrease -= OnLevel;
        UpdateState();
    }

    public void UpdateState() => idleIncomeButton.SetActive(CanShowIdleIncomeButton);

    /// <summary>Bound to the button.</summary>
    public void OpenPanel() => Framework.UI.UIManager.Instance?.OpenIdleRewardPanel(true);
}
