using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>What places decorations in a shown tank.</summary>
public interface ITankDecorationManager
{
    IReadOnlyList<ISecretAquariumDecoration> Decorations { get; }
    void AddNewDecorationToRandomPosition(DecorationType type);
}
