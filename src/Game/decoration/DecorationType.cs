using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>A decoration kind; saves find it again by <see cref="decorationId"/>.</summary>
public sealed class DecorationType : Asset
{
    public string decorationId = "";

    public override string ToString() => decorationId;
}
