namespace Aquashore.Player.Body;

/// <summary>What a body stands on; <see cref="Void"/> is aboard a ship, hidden and frozen.</summary>
public enum FootingState
{
    Ground = 0,
    Air = 1,
    Water = 2,
    Void = 3,
}
