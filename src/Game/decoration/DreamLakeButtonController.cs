using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The world HUD's entry to the aquarium: shown once the player owns a fish, with a badge for waiting
/// idle points of the form that runs.</summary>
public sealed class DreamLakeButtonController : Behaviour
{
    public SceneObject dreamLakeButon = null!;
    public SceneObject? leaderboardIndicator;
    public MarivoSaveData saveData = null!;

    protected override void Awake()
    {
        saveData.Load();
        saveData.DataChanged += Evaluate;
        DreamLakeLeaderboardIdleManager.StackedValueChanged += SingleTankPoints;
        SecretAquariumLeaderboardIdleManager.StackedValueChanged += ZonePoints;
    }

    protected override void Start()
    {
        Evaluate();
        if (MarivoSaveData.NewProgression) ZonePoints();
        else SingleTankPoints();
    }

    private void Evaluate() => dreamLakeButon.SetActive(saveData.FishCount > 0);

    private void SingleTankPoints() => leaderboardIndicator?.SetActive(DreamLakeLeaderboardIdleManager.StackedValue > 0);

    private void ZonePoints() => leaderboardIndicator?.SetActive(SecretAquariumLeaderboardIdleManager.StackedValue > 0);
}
