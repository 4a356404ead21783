/*
 * Keeps one zone's fish records, choosing the store by tankIndex on each call: tank0SaveData for
 * 0, which must then be assigned, and the base class's keyed document otherwise.
 */
using System.Globalization;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>One zone's fish; zone 0 is the single tank's document.</summary>
public sealed class SecretAquariumTankSaveDataContainer : ZoneSaveDataContainer<PetFishSaveData>, ISecretAquariumFishesSaveData
{
    public MarivoFishesSaveDataContainer tank0SaveData = null!;

    /// <summary>
    /// The member name matches the list field of SecretAquariumTankSaveData, and the key function
    /// runs only when the document is used.
    /// </summary>
    public SecretAquariumTankSaveDataContainer() : base(KeyOf, "_fishes", DecorationDocuments.ReadFishes, DecorationDocuments.WriteFishes) { }

    public static string KeyOf(int zone) => "SECRET_AQUARIUM_TANK_" + zone.ToString(CultureInfo.InvariantCulture) + "_DATA_FISHES";

    public IReadOnlyList<PetFishSaveData> Fishes => InSingleTank ? tank0SaveData.GetSavedData() : ZoneRecords;

    /// <summary>
    /// The new list is the live fish in their order, then the unbuilt records; passing null for
    /// unbuilt drops stored fish that are not live.
    /// </summary>
    public void UpdateDataAndSave(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null)
    {
        if (InSingleTank) tank0SaveData.SetData(live, unbuilt);
        else Replace(live.Select(PetFishSaveData.FromFish), unbuilt);
    }

    public void AddNewFish(PetFishSaveData record)
    {
        if (InSingleTank) tank0SaveData.AddFish(record);
        else Append(record);
    }

    public void DeleteData() => Delete();

    protected override void LoadSingleTank() => tank0SaveData.LoadData();
    protected override void SaveSingleTank() => tank0SaveData.SaveData();
    protected override void ClearSingleTank() => tank0SaveData.ClearData();
}
