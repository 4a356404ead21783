namespace Aquashore.World.Ship;

/// <summary>Where a part of the wreck is; the numbers are saved.</summary>
public enum PartState
{
    NonActive = 0,
    /// <summary>Lying on the sea bottom; saved as <see cref="NonActive"/>, so it is placed again at the next load.</summary>
    Spawned = 1,
    /// <summary>Brought up and carried.</summary>
    Picked = 2,
    Installed = 3,
}
