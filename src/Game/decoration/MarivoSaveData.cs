using Aquashore.Engine;
using Aquashore.Framework.Remote;
using Aquashore.Framework.Saves;

namespace Aquashore.Decoration;

/// <summary>The fish save of the decoration aquarium, in the form the remote switch chooses (one tank, or the
/// three-zone progression): the only door through which the rest of the game grants it fish.</summary>
public sealed class MarivoSaveData : Asset
{
    /// <summary>The single-tank form's fish, an integer array of kinds.</summary>
    public const string SingleTankKey = "MarivoSaveData_Fishes";
    /// <summary>The three-zone form's fish, the same encoding.</summary>
    public const string ZonesKey = "SecretAquariumSaveData_Fishes";
    /// <summary>Where a save that could not be read is set aside before a new one is written over it.</summary>
    public const string UnreadableSuffix = "_Unreadable";

    [NonSerialized] private readonly List<PetFishTypeEnum> fishes = new();
    [NonSerialized] private string loadedKey = "";

    private readonly Signal dataChanged = new();

    /// <summary>Raised after every load, save or grant.</summary>
    public event Action? DataChanged { add => dataChanged.Add(value!); remove => dataChanged.Remove(value); }

    /// <summary>Saved fish over all tanks.</summary>
    public int FishCount => fishes.Count;

    public IReadOnlyList<PetFishTypeEnum> Fishes => fishes;

    private static string ActiveKey => DVR.SECRET_AQUARIUM_PROGRESSION_SYSTEM ? ZonesKey : SingleTankKey;

    public void Load()
    {
        loadedKey = ActiveKey;
        fishes.Clear();
        foreach (int kind in ReadKinds(loadedKey)) fishes.Add((PetFishTypeEnum)kind);
        dataChanged.Raise();
    }

    public void AddFish(PetFishTypeEnum kind)
    {
        if (loadedKey.Length == 0) Load();
        fishes.Add(kind);
        dataChanged.Raise();
    }

    public void Save()
    {
        if (loadedKey.Length == 0) Load();
        var kinds = new int[fishes.Count];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = (int)fishes[i];
        PrefsEncoding.SetIntArray(loadedKey, kinds);
        dataChanged.Raise();
    }

    /// <summary>A damaged save reads as no fish, and is kept aside so the next save does not destroy it.</summary>
    private static int[] ReadKinds(string key)
    {
        if (!Prefs.HasKey(key)) return Array.Empty<int>();
        var text = Prefs.GetString(key);
        var kinds = PrefsEncoding.Decode(text);
        if (kinds.Length > 0 || text == PrefsEncoding.Encode(Array.Empty<int>())) return kinds;
        Log.Warning($"The decoration aquarium's fish save '{key}' could not be read; it is kept as '{key}{UnreadableSuffix}' and the aquarium starts without fish");
        Prefs.SetString(key + UnreadableSuffix, text);
        Prefs.DeleteKey(key);
        return Array.Empty<int>();
    }
}
