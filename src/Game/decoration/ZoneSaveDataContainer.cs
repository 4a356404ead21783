/*
 * Routes loading, saving and deleting by tankIndex: 0 calls the subclass's single-tank hooks,
 * other values use a keyed document that loads itself on first use.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>What both zone containers do: zone 0 is the single tank's own document, the other zones keep one of
/// their own under their key.</summary>
public abstract class ZoneSaveDataContainer<TRecord> : Asset
{
    public byte tankIndex;

    private readonly SavedDocument<TRecord> saveData;

    /// <summary>
    /// The lambda reads tankIndex at each use, since it is set after construction. Set it before
    /// the first read: a loaded list stays in memory and would be saved under the new zone's key.
    /// </summary>
    protected ZoneSaveDataContainer(Func<int, string> keyOf, string member, Func<string, string, List<TRecord>> read,
        Func<string, IReadOnlyList<TRecord>, string> write) =>
        saveData = new(() => keyOf(tankIndex), member, read, write);

    public byte TankIndex { get => tankIndex; set => tankIndex = value; }

    protected bool InSingleTank => tankIndex == 0;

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
    /// ToList copies the records before the document clears its list; a lazy sequence over
    /// ZoneRecords would otherwise come out empty.
    /// </summary>
    protected void Replace(IEnumerable<TRecord> live, IEnumerable<TRecord>? unbuilt) =>
        saveData.Replace(live.Concat(unbuilt ?? Array.Empty<TRecord>()).ToList());

    protected void Append(TRecord record) => saveData.Append(record);

    protected void Delete()
    {
        if (InSingleTank) ClearSingleTank();
        else saveData.Delete(flush: false);
    }

    protected abstract void LoadSingleTank();
    protected abstract void SaveSingleTank();
    protected abstract void ClearSingleTank();
}
