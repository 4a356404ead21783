using Aquashore.Engine;
using Aquashore.Framework.Remote;

namespace Aquashore.Decoration;

/// <summary>The decoration aquarium's fish, in whichever form the remote switch runs: the only door through which
/// the rest of the game grants it fish. A grant goes into the shown tank, else straight into the save.</summary>
public sealed class MarivoSaveData : Asset
{
    public MarivoFishesSaveDataContainer originalSecretAquariumSaveData = null!;
    public SecretAquariumSaveDataContainer newProgressionSystemSaveData = null!;

    private readonly Signal dataChanged = new();

    /// <summary>The tank on screen, set by the tank itself while it is shown.</summary>
    public IPetFishTank? Tank { get; set; }

    public event Action? DataChanged { add => dataChanged.Add(value!); remove => dataChanged.Remove(value); }

    /// <summary>No remote manager counts as off.</summary>
    public static bool NewProgression => ABManager.instance?.IsSecretAquariumNewProgressionSystemEnabled == true;

    public void AddFish(PetFishTypeEnum type)
    {
        if (Tank is { IsActive: true } tank) tank.AddNewFish(type);
        else if (NewProgression) newProgressionSystemSaveData.AddNewFishToCurrentlyActiveTank(type);
        else originalSecretAquariumSaveData.AddNewFish(type);
        dataChanged.Raise();
    }

    public void Load()
    {
        if (NewProgression) LoadData_NewProgressionSystem();
        else LoadData();
        dataChanged.Raise();
    }

    public void Save()
    {
        if (NewProgression) SaveData_NewProgressionSystem();
        else SaveData();
        dataChanged.Raise();
    }

    public void LoadData() => originalSecretAquariumSaveData.LoadData();

    public void SaveData() => originalSecretAquariumSaveData.SaveData();

    public void LoadData_NewProgressionSystem() => newProgressionSystemSaveData.LoadFishes();

    public void SaveData_NewProgressionSystem() => newProgressionSystemSaveData.SaveFishes();

    /// <summary>The live fish, then the records the tank could not build, unchanged.</summary>
    public void SetData(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null)
    {
        originalSecretAquariumSaveData.SetData(live, unbuilt);
        dataChanged.Raise();
    }

    public List<PetFishSaveData> GetSavedData() => originalSecretAquariumSaveData.GetSavedData();

    /// <summary>With a tank set, its live fish (asking the tank back would loop, since it counts through here).</summary>
    public int FishCount => NewProgression
        ? fishCount_NewProgressionSystem
        : Tank is { } tank ? tank.PetFishes.Count : originalSecretAquariumSaveData.FishCount;

    public int fishCount_NewProgressionSystem => newProgressionSystemSaveData.FishCount;
}
