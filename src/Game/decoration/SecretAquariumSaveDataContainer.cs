/*
 * Gathers the zones' fish and decoration containers, so that they can be loaded, saved and counted
 * together. A grant reads the stored zone index, checks it against the length of the list it is
 * about to use, builds a record from the kind and hands it to the container at that position. The
 * index is a place in each list, not a tankIndex, so reordering a list sends grants to another
 * zone.
 */
using Aquashore.Engine;
using DecorationSaveData = Aquashore.Decoration.MarivoDecorationData.DecorationSaveData;

namespace Aquashore.Decoration;

/// <summary>The three-zone form's saves, and the zone that receives grants while the aquarium is closed.</summary>
public sealed class SecretAquariumSaveDataContainer : Asset
{
    public const string CurrentZoneKey = "SECRET_AQUARIUM_CURRENTLY_SHOWING_ZONE_INDEX";

    public List<SecretAquariumTankSaveDataContainer> tankFishesSaveDatas = new();
    public List<SecretAquariumTankDecorationsSaveDataContainer> tankDecorationsSaveDatas = new();

    public IReadOnlyList<SecretAquariumTankSaveDataContainer> TankFishesSaveDatas => tankFishesSaveDatas;
    public IReadOnlyList<SecretAquariumTankDecorationsSaveDataContainer> TankDecorationsSaveDatas => tankDecorationsSaveDatas;

    public int CurrentZoneIndex
    {
        get => Prefs.GetInt(CurrentZoneKey, 0);
        // The cast keeps only the low byte, so 258 is stored as 2.
        set => Prefs.SetInt(CurrentZoneKey, (byte)value);
    }

    /// <summary>A tampered index outside the zones grants into zone 0 rather than losing the grant.</summary>
    private int GrantZone(int count)
    {
        int zone = CurrentZoneIndex;
        // With three zones a stored 2 stays 2, while 3 becomes 0; position 0 must therefore exist
        // in the list.
        return zone >= 0 && zone < count ? zone : 0;
    }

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

    public void AddNewFishToCurrentlyActiveTank(PetFishTypeEnum kind) =>
        tankFishesSaveDatas[GrantZone(tankFishesSaveDatas.Count)].AddNewFish(PetFishSaveData.FromKind(kind));

    public void AddNewDecorationToCurrentlyActiveTank(DecorationType kind) =>
        tankDecorationsSaveDatas[GrantZone(tankDecorationsSaveDatas.Count)].AddNew(DecorationSaveData.FromKind(kind));
}
