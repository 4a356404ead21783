using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A fish kind of the decoration aquarium; saves find it again by <see cref="fishName"/>.</summary>
public sealed class PetFishTypeEnum : Asset
{
    public string fishName = "";

    public override string ToString() => fishName;
}
