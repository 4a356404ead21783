/*
 * Holds the decoration records in memory, backed by a saved document under one fixed key.
 * GetSaveData loads them on first use and LoadData reads them again on demand; edits go through
 * replace, append or delete.
 */
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>The single tank's decorations, which are also zone 0's.</summary>
public sealed class MarivoDecorationSaveDataContainer : Asset
{
    public const string Key = "DreamLakeDecoration";

    private readonly SavedDocument<DecorationSaveData> saveData =
        new(() => Key, "list", DecorationDocuments.ReadDecorations, DecorationDocuments.WriteDecorations);
    /// <summary>
    /// Keeps GetSaveData from reading the store again over changes made in memory.
    /// </summary>
    private bool hasBeenLoaded;

    public string SavedString { get => saveData.Text; set => saveData.Text = value; }

    public void LoadData()
    {
        saveData.Load();
        hasBeenLoaded = true;
    }

    /// <summary>Read from the store at the first call of the run; the list in memory afterwards.</summary>
    public List<DecorationSaveData> GetSaveData()
    {
        if (!hasBeenLoaded) LoadData();
        return saveData.Records;
    }

    public void SaveData() => saveData.Save();

    public string Serialize() => saveData.Serialize();

    /// <summary>
    /// Rebuilds the whole list: live pieces first, then the unbuilt records as they are, so that
    /// those survive a replace.
    /// </summary>
    public void SetSaveData(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null) =>
        saveData.Replace(live.Select(DecorationSaveData.FromDecoration).Concat(unbuilt ?? Array.Empty<DecorationSaveData>()).ToList());

    public void AddNewDecoration(DecorationType kind) => AddDecoration(DecorationSaveData.FromKind(kind));

    public void AddDecoration(DecorationSaveData record) => saveData.Append(record);

    public void ClearData()
    {
        saveData.Delete(flush: true);
        // Counts as loaded, so the next GetSaveData does not go back to the store.
        hasBeenLoaded = true;
    }
}
