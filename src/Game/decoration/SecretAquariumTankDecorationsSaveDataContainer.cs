/*
 * Keeps one zone's decoration records and sends each call to one of two stores. With tankIndex 0
 * it goes to tank0SaveData, which must then be assigned; with another index it goes to the
 * document kept by the base class.
 */
using System.Globalization;
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>One zone's decorations; zone 0 is the single tank's document.</summary>
public sealed class SecretAquariumTankDecorationsSaveDataContainer : ZoneSaveDataContainer<DecorationSaveData>, ISecretAquariumDecorationsSaveData
{
    public MarivoDecorationSaveDataContainer tank0SaveData = null!;

    public SecretAquariumTankDecorationsSaveDataContainer() : base(KeyOf, "_decorations", DecorationDocuments.ReadDecorations, DecorationDocuments.WriteDecorations) { }

    /// <summary>
    /// Zone 1 gives SECRET_AQUARIUM_TANK_1_DATA_DECORATIONS; changing the format would leave stored
    /// decorations unread under the old key.
    /// </summary>
    public static string KeyOf(int zone) => "SECRET_AQUARIUM_TANK_" + zone.ToString(CultureInfo.InvariantCulture) + "_DATA_DECORATIONS";

    public IReadOnlyList<DecorationSaveData> Decorations => InSingleTank ? tank0SaveData.GetSaveData() : ZoneRecords;

    /// <summary>
    /// Overwrites the zone's whole list with records made from the live decorations, followed by
    /// the unbuilt ones, so a record in neither sequence is lost.
    /// </summary>
    public void Set(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null)
    {
        if (InSingleTank) tank0SaveData.SetSaveData(live, unbuilt);
        else Replace(live.Select(DecorationSaveData.FromDecoration), unbuilt);
    }

    public void AddNew(DecorationSaveData record)
    {
        if (InSingleTank) tank0SaveData.AddDecoration(record);
        else Append(record);
    }

    public void DeleteAll() => Delete();

    protected override void LoadSingleTank() => tank0SaveData.LoadData();
    protected override void SaveSingleTank() => tank0SaveData.SaveData();
    protected override void ClearSingleTank() => tank0SaveData.ClearData();
}
