using Aquashore.Engine;

namespace Aquashore.Framework.Presentation;

/// <summary>Marks an object whose materials are set up by hand.</summary>
public sealed class MaterialSet : Component
{
}
