using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The single tank's fish, which are also zone 0's.</summary>
public sealed class MarivoFishesSaveDataContainer : Asset
{
    public const string Key = "DreamLakeFishes";

    private readonly SavedDocument<PetFishSaveData> savedData =
        new(() => Key, "list", DecorationDocuments.ReadFishes, DecorationDocuments.WriteFishes);

    public string SavedString { get => savedData.Text; set => savedData.Text = value; }

    public void LoadData() => savedData.Load();

    /// <summary>Re-reads the store at every call.</summary>
    public List<PetFishSaveData> GetSavedData()
    {
        savedData.Load();
        return savedData.Records;
    }

    public void SaveData() => savedData.Save();

    public string Serialize() => savedData.Serialize();

    public void AddNewFish(PetFishTypeEnum kind) => AddFish(PetFishSaveData.FromKind(kind));

    public void AddFish(PetFishSaveData record) => savedData.Append(record);

    /// <summary>The live fish, then the records the tank could not build (a kind this build lacks), unchanged.</summary>
    public void SetData(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null) =>
        savedData.Replace(live.Select(PetFishSaveData.FromFish).Concat(unbuilt ?? Array.Empty<PetFishSaveData>()).ToList());

    public int FishCount => savedData.Records.Count;

    public void ClearData() => savedData.Delete(flush: true);
}
