/*
 * Finds catalogue entries by id or type and routes grants and saves to the store in use. A grant
 * goes to the shown tank's manager if one is set, otherwise to the container that the progression
 * switch selects, and then DecorationAdded is raised. Save follows the same switch, but LoadData,
 * GetSaveData and SetSaveData reach the original container whichever form is on.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>The decoration catalogue, and the only door through which the rest of the game grants decorations.</summary>
public sealed partial class MarivoDecorationData : Asset
{
    /// <summary>One catalogue entry.</summary>
    [Serializable]
    public sealed class DecorationData
    {
        [FormerlyNamed("decorationType")]
        public DecorationType type = null!;
        public Sprite? icon;
        /// <summary>The single tank's decoration of this kind.</summary>
        public MarivoDecoration? decoration;

        public DecorationType Type => type;
        public MarivoDecoration? Decoration => decoration;
        public Sprite? Icon => icon;
    }

    public List<DecorationData> decorationDatas = new();
    public MarivoDecorationSaveDataContainer originalSecretAquariumSaveData = null!;
    public SecretAquariumSaveDataContainer newProgressionSystemSaveData = null!;

    private readonly Signal decorationAdded = new();

    /// <summary>What places decorations in the shown tank, set by it while shown.</summary>
    public ITankDecorationManager? Manager { get; set; }

    public event Action? DecorationAdded { add => decorationAdded.Add(value!); remove => decorationAdded.Remove(value); }

    public DecorationType? GetType(string decorationId)
    {
        // Null entries and entries without a type are skipped. Ids compare ordinally, so case
        // matters, and the first match wins.
        foreach (var d in decorationDatas)
            if (d?.type is { } t && string.Equals(t.decorationId, decorationId, StringComparison.Ordinal)) return t;
        return null;
    }

    public DecorationData? GetData(DecorationType? type)
    {
        if (type is null) return null;
        // Compares by reference, so a different type object with an equal id does not match.
        foreach (var d in decorationDatas)
            if (d is not null && ReferenceEquals(d.type, type)) return d;
        return null;
    }

    /// <summary>
    /// An unknown id gives a null type, which the other overload answers with null.
    /// </summary>
    public DecorationData? GetData(string decorationId) => GetData(GetType(decorationId));

    /// <summary>A set manager takes the grant whether or not its tank is active.</summary>
    public void AddDecoration(DecorationType type)
    {
        // Exactly one of the three routes takes the grant; a container is written to from here
        // only while no manager is set.
        if (Manager is { } manager) manager.AddNewDecorationToRandomPosition(type);
        else if (MarivoSaveData.NewProgression) newProgressionSystemSaveData.AddNewDecorationToCurrentlyActiveTank(type);
        else originalSecretAquariumSaveData.AddNewDecoration(type);
        // Raised after the route has run, so listeners look at the state with the grant already
        // handed over.
        decorationAdded.Raise();
    }

    public void Save()
    {
        if (MarivoSaveData.NewProgression) SaveData_NewProgressionSystem();
        else SaveData();
    }

    public void SaveData() => originalSecretAquariumSaveData.SaveData();

    public void SaveData_NewProgressionSystem() => newProgressionSystemSaveData.SaveDecorations();

    public void LoadData() => originalSecretAquariumSaveData.LoadData();

    public IReadOnlyList<DecorationSaveData> GetSaveData() => originalSecretAquariumSaveData.GetSaveData();

    public void SetSaveData(IEnumerable<ISecretAquariumDecoration> live, IEnumerable<DecorationSaveData>? unbuilt = null) =>
        originalSecretAquariumSaveData.SetSaveData(live, unbuilt);
}
