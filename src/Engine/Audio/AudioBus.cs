namespace Aquashore.Engine;

/// <summary>The two groups the player's switches act on.</summary>
public enum AudioBus { Sound, Music }
