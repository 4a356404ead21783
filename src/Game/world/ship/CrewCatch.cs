namespace Aquashore.World.Ship;

/// <summary>What a catch asks of the crew's catch clip.</summary>
public enum CrewCatch
{
    PlayFromStart,
    /// <summary>One more replay waits for the clip's top.</summary>
    Queue,
    /// <summary>One more replay, and the clip is past its top: replay now.</summary>
    QueueAndReplay,
}
