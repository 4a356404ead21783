namespace Aquashore.Engine.Publisher;

/// <summary>What a scripted ad unit does: fills and shows, never fills, or fills and then fails to show.</summary>
public enum AdFill { Fill, NoFill, Failure }
