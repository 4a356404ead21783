using Aquashore.Engine;
using Aquashore.Framework.Core;
using Aquashore.Framework.Economy;
using Aquashore.Framework.Remote;

namespace Aquashore.Meta;

/// <summary>The scene's chain of unique missions; features report progress on the current one by id.</summary>
public sealed class UniqueMissionManager : Behaviour
{
    /// <summary>The scene's manager (the last one made), or null.</summary>
    public static UniqueMissionManager? instance => RunInstance<UniqueMissionManager>.Value;

    public UniqueMissionID currentMission;

    /// <summary>Progress that completes the mission under way.</summary>
    public int target = 1;

    public int progress;

    /// <summary>Counts only while the remote unique-mission system is on and only toward the mission under way.</summary>
    public void ProgressInMission(UniqueMissionID missionId, int valueToAdd)
    {
        if (ABManager.instance == null || !ABManager.instance.UniqueMissionSystem) return;
        if (missionId != currentMission) return;
        progress = Math.Min(target, progress + valueToAdd);
    }

    protected override void Awake()
    {
        RunInstance<UniqueMissionManager>.Set(this);
        LevelLoad.OnSceneChange_After += SceneChanged;
        CurrencyManager.BatchReleased += CurrencyReleased;
    }

    protected override void OnDestroy() => RunInstance<UniqueMissionManager>.Release(this);

    /// <summary>Collected cash counts toward collecting money batch by batch, as the currency manager reports it.</summary>
    private void CurrencyReleased(CurrencyBatch batch)
    {
        if (batch is { Type: ItemType.Cash, Flow: CurrencyFlow.Picked }) ProgressInMission(UniqueMissionID.CollectMoney, batch.Total);
    }

    /// <summary>Every arrival in world 2 counts, heard by the run's manager only.</summary>
    private void SceneChanged()
    {
        if (LevelLoad.CurrentSceneIndex != LevelLoad.WorldTwoIndex || instance != this) return;
        ProgressInMission(UniqueMissionID.GoToWorld2, 1);
    }
}
