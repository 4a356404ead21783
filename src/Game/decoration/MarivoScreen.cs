using Aquashore.Engine;
using Aquashore.Framework.UI;

namespace Aquashore.Decoration;

/// <summary>The single tank's screen: showing it marks the aquarium as seen.</summary>
public sealed class MarivoScreen : Behaviour
{
    [NonSerialized] public UIScreen? uiScreen;

    protected override void Awake()
    {
        uiScreen = GetComponent<UIScreen>();
        uiScreen?.OnShow.AddListener(this, () => SecretAquariumManager.HasSecretAquariumEverBeenShown = true);
    }
}

/// <summary>Where every way into the aquarium ends: the single tank's screen with the switch off, the three-zone
/// manager with it on.</summary>
public sealed class SecretAquariumActivator : Behaviour
{
    public UIScreen? singleTankScreen;
    public SecretAquariumManager? secretAquariumManager;

    public void ShowSecretAquarium()
    {
        if (!MarivoSaveData.NewProgression)
        {
            if (singleTankScreen is not null) singleTankScreen.Show();
            else Log.Warning("The decoration aquarium has no screen in this scene; nothing opens");
            return;
        }
        if (secretAquariumManager is null) Log.Warning("The three-zone aquarium has no manager in this scene; nothing opens");
    }
}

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
