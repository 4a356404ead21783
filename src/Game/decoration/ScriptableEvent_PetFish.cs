using Aquashore.Engine;

namespace Aquashore.Decoration;

/// <summary>Announces every fish a tank adds (the tutorials listen).</summary>
public sealed class ScriptableEvent_PetFish : Asset
{
    private readonly Signal<ISecretAquariumFish> raised = new();

    public event Action<ISecretAquariumFish>? Event { add => raised.Add(value!); remove => raised.Remove(value); }

    public void Invoke(ISecretAquariumFish fish)
    {
        if (raised.Count > 0) raised.Raise(fish);
    }
}
