namespace Aquashore.Engine.Publisher;

/// <summary>How a full-screen ad that started showing ends.</summary>
public enum AdEnding { WatchedToEnd, ClosedEarly, Failed }
