using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Meta;

/// <summary>The scene's chain of unique missions; features report progress on the current one by id.</summary>
public sealed class UniqueMissionManager : Behaviour
{
    public static UniqueMissionManager? instance;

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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void ResetStatics() => instance = null;
}
