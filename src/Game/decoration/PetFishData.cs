using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>One entry of the fish catalogue.</summary>
public sealed class PetFishData : Asset
{
    /// <summary>"type" names the asset's class in content, so the kind is authored as "fishType".</summary>
    [FormerlyNamed("fishType")]
    public PetFishTypeEnum type = null!;
    /// <summary>The single tank's fish of this kind.</summary>
    public PetFish? petFish;
    public Sprite? icon;

    public PetFishTypeEnum Type => type;
    public PetFish? PetFish => petFish;
    public Sprite? Icon => icon;
}
