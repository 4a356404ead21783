namespace Aquashore.Engine;

/// <summary>A skeleton description an animator plays its clips on. Our rigs are primitives with named parts, so it
/// is a plain reference: which one is set is all that matters.</summary>
public sealed class Avatar : Asset
{
}
