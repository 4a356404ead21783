using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The level badge of the HUD: invisible at level 0, and a rise behind a panel plays once the panel closes.</summary>
public sealed class PlayerLevel_UI_Simple : LevelRiseDisplay
{
    public Text level_txt = null!;

    private LegacyAnimation? anim;
    private CanvasGroup? group;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponent<LegacyAnimation>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        PlayerController.OnFishingLevelIncrease += OnLevelUp;
        if (UIManager.Instance is { } hub) hub.OnPanelOpen += LockUpdate;
        UpdateLevel(FishingLevels.Current);
    }

    public override void UpdateLevel(int level)
    {
        if (group != null) group.Alpha = level <= 0 ? 0f : 1f;
        level_txt.text = level.ToString(Aquashore.Engine.GameCulture.Current);
        anim?.Play();
    }
}
