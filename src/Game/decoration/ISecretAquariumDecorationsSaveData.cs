/*
 * Describes a store of decoration records that can be loaded, saved, wiped, extended by one record
 * or replaced from live decorations plus unbuilt records.
 */
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

public interface ISecretAquariumDecorationsSaveData
{
    IReadOnlyList<DecorationSaveData> Decorations { get; }
    void Load();
    void Save();
    void Set(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null);
    void AddNew(DecorationSaveData record);
    void DeleteAll();
}
