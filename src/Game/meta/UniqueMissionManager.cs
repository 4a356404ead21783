using Aquashore.Engine;

namespace Aquashore.Meta;

/// <summary>The scene's chain of unique missions; features report progress on the current one by id.</summary>
public sealed class UniqueMissionManager : Behaviour
{
    public static UniqueMissionManager? instance;

    public UniqueMissionID currentMission;

    public int progress;

    /// <summary>Counts only toward the mission under way; a report for any other is dropped.</summary>
    public void ProgressInMission(UniqueMissionID missionId, int valueToAdd)
    {
        if (missionId != currentMission) return;
        progress += valueToAdd;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
