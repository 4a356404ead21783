using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>One owned pet fish as saved.</summary>
public sealed class PetFishSaveData
{
    public string fishName = "";
    public bool isNew;
    public float fedRatio;

    public PetFishSaveData() { }

    public PetFishSaveData(string fishName, bool isNew, float fedRatio)
    {
        this.fishName = fishName;
        this.isNew = isNew;
        this.fedRatio = ClampRatio(fedRatio);
    }

    /// <summary>A fish granted but never shown: new, hungry.</summary>
    public static PetFishSaveData FromKind(PetFishTypeEnum kind) => new(kind.fishName, true, 0f);

    /// <summary>A stomach of 0 reads as empty rather than dividing by it.</summary>
    public static PetFishSaveData FromFish(ISecretAquariumFish fish) =>
        new(fish.Type.fishName, fish.IsNew, fish.StomachSize > 0 ? (float)fish.FedAmount / fish.StomachSize : 0f);

    /// <summary>A ratio outside [0, 1] (a hand-edited or damaged save) would overfeed or starve the fish.</summary>
    public static float ClampRatio(float ratio) => float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);

    public override string ToString() =>
        $"[\"{fishName}\" {Math.Round(fedRatio * 100.0, MidpointRounding.ToEven).ToString(GameCulture.Current)}%{(isNew ? " (new)" : "")}]";
}
