using Aquashore.Engine;

namespace Aquashore.World.Ship;

/// <summary>The pier where the diver boards the boat and gets off it: whether the diver is on board, and the
/// moment they get off. The boat and its boarding come with the boat itself.</summary>
public sealed class Pier : Behaviour
{
    private readonly Signal unboarded = new();

    /// <summary>The diver is on the boat.</summary>
    [NonSerialized] public bool IsBoarded;

    /// <summary>The diver has got off the boat.</summary>
    public event Action? OnUnboard { add => unboarded.Add(value!); remove => unboarded.Remove(value); }

    public void SetBoarded(bool boarded)
    {
        if (IsBoarded == boarded) return;
        IsBoarded = boarded;
        if (!boarded) unboarded.Raise();
    }
}
