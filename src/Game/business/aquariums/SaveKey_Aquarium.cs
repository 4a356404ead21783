using Aquashore.Framework.Saves;

namespace Aquashore.Business.Aquariums;

/// <summary>A per-world key named after an aquarium's fish kind: World_1_ClownFish.</summary>
public class SaveKey_Aquarium : SaveKey
{
    public Aquarium ConnectedAquarium = null!;

    public override string GetKey() => Level + ConnectedAquarium.FishType;
}
