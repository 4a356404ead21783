namespace Aquashore.Engine;

/// <summary>What an emitter does to its object once it has stopped and its last particle died.</summary>
public enum EmitterStopAction { None, Disable, Destroy }
