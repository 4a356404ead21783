/*
 * Keeps the owned fish and decorations in saved documents, one per kind and zone. The two
 * single-tank containers own the documents of zone 0; the zone containers pass zone 0 calls to
 * them and use a document of their own for other zones, so both forms of the aquarium see the same
 * zone 0 data. SecretAquariumSaveDataContainer holds the zone containers and sends new grants to
 * the zone stored in Prefs. Updates replace the whole list, so callers pass the records they could
 * not build along with the live items.
 */
using System.Globalization;
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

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

    /// <summary>
    /// A granted fish starts as new with a fed ratio of 0, the values FromKind sets.
    /// </summary>
    public void AddNewFish(PetFishTypeEnum kind) => AddFish(PetFishSaveData.FromKind(kind));

    public void AddFish(PetFishSaveData record) => savedData.Append(record);

    /// <summary>The live fish, then the records the tank could not build (a kind this build lacks), unchanged.</summary>
    public void SetData(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null) =>
        savedData.Replace(live.Select(PetFishSaveData.FromFish).Concat(unbuilt ?? Array.Empty<PetFishSaveData>()).ToList());

    /// <summary>
    /// Counts the records as they are held, without the Load that GetSavedData performs first.
    /// </summary>
    public int FishCount => savedData.Records.Count;

    public void ClearData() => savedData.Delete(flush: true);
}

/// <summary>The single tank's decorations, which are also zone 0's.</summary>
public sealed class MarivoDecorationSaveDataContainer : Asset
{
    public const string Key = "DreamLakeDecoration";

    private readonly SavedDocument<DecorationSaveData> saveData =
        new(() => Key, "list", DecorationDocuments.ReadDecorations, DecorationDocuments.WriteDecorations);
    /// <summary>
    /// Set by LoadData and ClearData, so that GetSaveData reads the store only when neither has run
    /// yet.
    /// </summary>
    private bool hasBeenLoaded;

    public string SavedString { get => saveData.Text; set => saveData.Text = value; }

    /// <summary>
    /// A direct call reads the store again even when the flag is already set.
    /// </summary>
    public void LoadData()
    {
        saveData.Load();
        hasBeenLoaded = true;
    }

    /// <summary>Read from the store at the first call of the run; the list in memory afterwards.</summary>
    public List<DecorationSaveData> GetSaveData()
    {
        // Without this check each call would load again, and changes held only in memory could be
        // replaced by the stored list.
        if (!hasBeenLoaded) LoadData();
        return saveData.Records;
    }

    public void SaveData() => saveData.Save();

    public string Serialize() => saveData.Serialize();

    public void SetSaveData(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null) =>
        saveData.Replace(live.Select(DecorationSaveData.FromDecoration).Concat(unbuilt ?? Array.Empty<DecorationSaveData>()).ToList());

    public void AddNewDecoration(DecorationType kind) => AddDecoration(DecorationSaveData.FromKind(kind));

    public void AddDecoration(DecorationSaveData record) => saveData.Append(record);

    public void ClearData()
    {
        saveData.Delete(flush: true);
        // The emptied list now counts as loaded, so the next GetSaveData does not go back to the
        // store.
        hasBeenLoaded = true;
    }
}

/// <summary>
/// Lets callers handle a zone's fish without knowing whether they live in the single tank's
/// document or in the zone's own.
/// </summary>
public interface ISecretAquariumFishesSaveData
{
    IReadOnlyList<PetFishSaveData> Fishes { get; }
    void Load();
    void Save();
    void UpdateDataAndSave(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null);
    void AddNewFish(PetFishSaveData record);
    void DeleteData();
}

/// <summary>
/// The decoration counterpart of the fish interface, with the same split between zone 0 and the
/// other zones hidden behind it.
/// </summary>
public interface ISecretAquariumDecorationsSaveData
{
    IReadOnlyList<DecorationSaveData> Decorations { get; }
    void Load();
    void Save();
    void Set(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null);
    void AddNew(DecorationSaveData record);
    void DeleteAll();
}

/// <summary>The zone-1/zone-2 fish document.</summary>
public sealed class SecretAquariumTankSaveData
{
    public List<PetFishSaveData> _fishes = new();
}

/// <summary>The zone-1/zone-2 decoration document.</summary>
public sealed class SecretAquariumTankDecorationsSaveData
{
    public List<DecorationSaveData> _decorations = new();
}

/// <summary>What both zone containers do: zone 0 is the single tank's own document, the other zones keep one of
/// their own under their key.</summary>
public abstract class ZoneSaveDataContainer<TRecord> : Asset
{
    /// <summary>
    /// Selects both the document and its key. The default of 0 means the single tank, so every
    /// other zone needs its index set before its data is used.
    /// </summary>
    public byte tankIndex;

    private readonly SavedDocument<TRecord> saveData;

    protected ZoneSaveDataContainer(Func<int, string> keyOf, string member, Func<string, string, List<TRecord>> read,
        Func<string, IReadOnlyList<TRecord>, string> write) =>
        saveData = new(() => keyOf(tankIndex), member, read, write);

    public byte TankIndex { get => tankIndex; set => tankIndex = value; }

    protected bool InSingleTank => tankIndex == 0;

    /// <summary>
    /// Reads the zone's own document without checking the index, so subclasses use it only outside
    /// zone 0.
    /// </summary>
    protected IReadOnlyList<TRecord> ZoneRecords => saveData.Records;

    public void Load()
    {
        if (InSingleTank) LoadSingleTank();
        else saveData.Load();
    }

    public void Save()
    {
        if (InSingleTank) SaveSingleTank();
        else saveData.Save();
    }

    /// <summary>
    /// Does not look at the zone either: the subclass must handle zone 0 first, or the records land
    /// in a document that zone 0 never reads. ToList runs the lazy live query here, once, before
    /// the list is handed over.
    /// </summary>
    protected void Replace(IEnumerable<TRecord> live, IEnumerable<TRecord>? unbuilt) =>
        saveData.Replace(live.Concat(unbuilt ?? Array.Empty<TRecord>()).ToList());

    protected void Append(TRecord record) => saveData.Append(record);

    /// <summary>
    /// Unlike Replace and Append, this checks the zone itself, so subclasses can call it directly.
    /// Zone 0 ends in ClearData, which deletes with a flush; other zones delete without one.
    /// </summary>
    protected void Delete()
    {
        if (InSingleTank) ClearSingleTank();
        else saveData.Delete(flush: false);
    }

    /// <summary>
    /// The three single-tank hooks exist because each subclass refers to a different container type
    /// for zone 0.
    /// </summary>
    protected abstract void LoadSingleTank();
    protected abstract void SaveSingleTank();
    protected abstract void ClearSingleTank();
}

/// <summary>One zone's fish; zone 0 is the single tank's document.</summary>
public sealed class SecretAquariumTankSaveDataContainer : ZoneSaveDataContainer<PetFishSaveData>, ISecretAquariumFishesSaveData
{
    /// <summary>
    /// Must be assigned when tankIndex is 0, where every operation goes through it; other zones do
    /// not touch it.
    /// </summary>
    public MarivoFishesSaveDataContainer tank0SaveData = null!;

    public SecretAquariumTankSaveDataContainer() : base(KeyOf, "_fishes", DecorationDocuments.ReadFishes, DecorationDocuments.WriteFishes) { }

    /// <summary>
    /// The invariant culture keeps the key the same whatever the player's language, so zone 1
    /// always maps to SECRET_AQUARIUM_TANK_1_DATA_FISHES.
    /// </summary>
    public static string KeyOf(int zone) => "SECRET_AQUARIUM_TANK_" + zone.ToString(CultureInfo.InvariantCulture) + "_DATA_FISHES";

    /// <summary>
    /// In zone 0 each access loads the document again, so keep the result in a local rather than
    /// reading the property inside a loop.
    /// </summary>
    public IReadOnlyList<PetFishSaveData> Fishes => InSingleTank ? tank0SaveData.GetSavedData() : ZoneRecords;

    public void UpdateDataAndSave(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null)
    {
        // SetData converts the live fish itself, while Replace expects records, hence the Select
        // only in the other branch.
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

/// <summary>One zone's decorations; zone 0 is the single tank's document.</summary>
public sealed class SecretAquariumTankDecorationsSaveDataContainer : ZoneSaveDataContainer<DecorationSaveData>, ISecretAquariumDecorationsSaveData
{
    public MarivoDecorationSaveDataContainer tank0SaveData = null!;

    public SecretAquariumTankDecorationsSaveDataContainer() : base(KeyOf, "_decorations", DecorationDocuments.ReadDecorations, DecorationDocuments.WriteDecorations) { }

    public static string KeyOf(int zone) => "SECRET_AQUARIUM_TANK_" + zone.ToString(CultureInfo.InvariantCulture) + "_DATA_DECORATIONS";

    /// <summary>
    /// Zone 0 is read from the store only until it has been loaded, unlike Fishes, which loads at
    /// each access.
    /// </summary>
    public IReadOnlyList<DecorationSaveData> Decorations => InSingleTank ? tank0SaveData.GetSaveData() : ZoneRecords;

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

/// <summary>The three-zone form's saves, and the zone that receives grants while the aquarium is closed.</summary>
public sealed class SecretAquariumSaveDataContainer : Asset
{
    public const string CurrentZoneKey = "SECRET_AQUARIUM_CURRENTLY_SHOWING_ZONE_INDEX";

    /// <summary>
    /// A position in this list is used as the zone index for grants, while each container picks its
    /// document by tankIndex; the two must agree or a grant lands in another zone. The same holds
    /// for the decoration list.
    /// </summary>
    public List<SecretAquariumTankSaveDataContainer> tankFishesSaveDatas = new();
    public List<SecretAquariumTankDecorationsSaveDataContainer> tankDecorationsSaveDatas = new();

    public IReadOnlyList<SecretAquariumTankSaveDataContainer> TankFishesSaveDatas => tankFishesSaveDatas;
    public IReadOnlyList<SecretAquariumTankDecorationsSaveDataContainer> TankDecorationsSaveDatas => tankDecorationsSaveDatas;

    public int CurrentZoneIndex
    {
        get => Prefs.GetInt(CurrentZoneKey, 0);
        // In C#'s default unchecked context the cast keeps the low eight bits: 257 is stored as 1
        // and -1 as 255.
        set => Prefs.SetInt(CurrentZoneKey, (byte)value);
    }

    /// <summary>A tampered index outside the zones grants into zone 0 rather than losing the grant.</summary>
    private int GrantZone(int count)
    {
        // Read once, so the value that is checked is also the one returned. With three zones, 2
        // stays 2, while 3 or 255 gives 0.
        int zone = CurrentZoneIndex;
        return zone >= 0 && zone < count ? zone : 0;
    }

    /// <summary>
    /// Reads Fishes for each zone, so counting also reloads zone 0 from the store.
    /// </summary>
    public int FishCount => tankFishesSaveDatas.Sum(z => z.Fishes.Count);

    public void LoadFishes()
    {
        foreach (var z in tankFishesSaveDatas) z.Load();
    }

    public void SaveFishes()
    {
        foreach (var z in tankFishesSaveDatas) z.Save();
    }

    public void SaveDecorations()
    {
        foreach (var z in tankDecorationsSaveDatas) z.Save();
    }

    /// <summary>
    /// Needs at least one zone in the list, because the fallback index 0 is used to index it too.
    /// </summary>
    public void AddNewFishToCurrentlyActiveTank(PetFishTypeEnum kind) =>
        tankFishesSaveDatas[GrantZone(tankFishesSaveDatas.Count)].AddNewFish(PetFishSaveData.FromKind(kind));

    /// <summary>
    /// Checks the stored index against the decoration list's own length, so the two lists may
    /// differ in size.
    /// </summary>
    public void AddNewDecorationToCurrentlyActiveTank(DecorationType kind) =>
        tankDecorationsSaveDatas[GrantZone(tankDecorationsSaveDatas.Count)].AddNew(DecorationSaveData.FromKind(kind));
}
