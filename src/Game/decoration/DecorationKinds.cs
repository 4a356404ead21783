using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A fish kind of the decoration aquarium; saves find it again by <see cref="fishName"/>.</summary>
public sealed class PetFishTypeEnum : Asset
{
    public string fishName = "";

    public override string ToString() => fishName;
}

/// <summary>A decoration kind; saves find it again by <see cref="decorationId"/>.</summary>
public sealed class DecorationType : Asset
{
    public string decorationId = "";

    public override string ToString() => decorationId;
}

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

/// <summary>The fish catalogue.</summary>
public sealed class PetFishDataList : Asset
{
    public List<PetFishData> petFishDatas = new();

    public PetFishTypeEnum? GetType(string fishName)
    {
        foreach (var data in petFishDatas)
            if (data?.type is { } t && string.Equals(t.fishName, fishName, StringComparison.Ordinal)) return t;
        return null;
    }

    public PetFishData? GetData(PetFishTypeEnum? type)
    {
        if (type is null) return null;
        foreach (var data in petFishDatas)
            if (data is not null && ReferenceEquals(data.type, type)) return data;
        return null;
    }
}

/// <summary>The shop's item set for one tab.</summary>
public sealed class SecretAquariumItemsContainer : Asset
{
    public List<Asset> items = new();

    public IReadOnlyList<Asset> Items => items;
}
