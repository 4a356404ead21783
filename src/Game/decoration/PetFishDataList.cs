/*
 * Looks up catalogue entries by the name kept in saves or by kind; a failed lookup returns null,
 * which callers must handle.
 */
using Aquashore.Engine;

namespace Aquashore.Decoration;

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
        // Kinds match by reference, so an equal fishName on another asset does not count.
        foreach (var data in petFishDatas)
            if (data is not null && ReferenceEquals(data.type, type)) return data;
        return null;
    }
}
