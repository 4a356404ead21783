namespace Aquashore.World.Caves;

/// <summary>Where a world's cave stands; saved as its number under the world's "_CaveState" key.</summary>
public enum CaveState
{
    Locked = 0,
    HasKey = 1,
    Unlocked = 2,
    TimedOut = 3,
    Finished = 4,
}
