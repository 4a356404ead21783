/*
 * Describes a store of fish records, rebuilt from live fish plus unbuilt records or extended one
 * at a time.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

public interface ISecretAquariumFishesSaveData
{
    IReadOnlyList<PetFishSaveData> Fishes { get; }
    void Load();
    void Save();
    void UpdateDataAndSave(IEnumerable<ISecretAquariumFish> live, IEnumerable<PetFishSaveData>? unbuilt = null);
    void AddNewFish(PetFishSaveData record);
    void DeleteData();
}
