using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Something whose fill a health bar shows: a pet fish's stomach.</summary>
public interface IHealthProvider
{
    int MaxHealth { get; }
    int Health { get; }
}
