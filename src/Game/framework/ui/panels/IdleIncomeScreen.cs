using Aquashore.Business.Idle;
using Aquashore.Engine;
using Aquashore.Player.Controller;

namespace Aquashore.Framework.UI;

/// <summary>The idle-income panel the hub opens as "IdleReward": a row per world. It opens by itself once per run
/// of the app, at the first touch after the player has been away long enough.</summary>
public sealed class IdleIncomeScreen : UIScreen
{
    private sealed class RunState
    {
        public bool hasOpened;
    }

    private static RunState State => Runtime.Current.GetSystem<RunState>();

    public WorldIdleIncomeDisplayer worldIdleIncomeDisplayer = null!;
    public Transform worldIdleIncomeDisplayerHolder = null!;
    /// <summary>Minutes away before the panel opens by itself.</summary>
    public float autoOpenInterval = 30f;

    [NonSerialized] public readonly List<WorldIdleIncomeDisplayer> Rows = new();

    /// <summary>The automatic opening has been decided in this run of the app.</summary>
    public static bool hasOpened { get => State.hasOpened; set => State.hasOpened = value; }

    private static int MinLevel => IdleIncomeManager.Instance?.MinLevel ?? int.MaxValue;

    private static int FishingLevel => PlayerController.Instance is { } player ? player.FishingLevel : 0;

    protected override void Start()
    {
        worldIdleIncomeDisplayer.SceneObject.SetActive(false);
        int worlds = IdleIncomeManager.GetTotalWorldCount();
        for (int w = 1; w <= worlds; w++) Rows.Add(WorldIdleIncomeDisplayer.Create(worldIdleIncomeDisplayer, w, worldIdleIncomeDisplayerHolder));
        if (FishingLevel < MinLevel) PlayerController.OnFishingLevelIncrease += OnFishingLevelIncreased;
    }

    /// <summary>From the minimum level on, every world with an opened aquarium runs its period.</summary>
    public void OnFishingLevelIncreased(int level)
    {
        if (level < MinLevel) return;
        PlayerController.OnFishingLevelIncrease -= OnFishingLevelIncreased;
        int worlds = IdleIncomeManager.GetTotalWorldCount();
        for (int w = 1; w <= worlds; w++)
            if (IdleIncomeManager.GetCompletionRatio(w) > 0f) IdleIncomeManager.GetTimer(w)?.StartTimer(false);
    }

    /// <summary>The first dismissal of the start menu in a run decides the automatic opening.</summary>
    public void Initiate()
    {
        if (hasOpened) return;
        hasOpened = true;
        if (FishingLevel < MinLevel || IdleIncomeManager.MinutesAway < autoOpenInterval) return;
        UIManager.Instance?.OpenIdleRewardPanel(true);
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Close() => UIManager.Instance?.OpenIdleRewardPanel(false);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) IdleIncomeManager.StoreExitTime();
    }

    protected override void OnApplicationQuit() => IdleIncomeManager.StoreExitTime();
}
