namespace Aquashore.Engine;

/// <summary>Local particles move with their emitter; world particles stay where they were emitted; custom ones
/// move with the emitter's <c>customSimulationSpace</c> (a trail left on a panel that moves under it).</summary>
public enum ParticleSpace { Local, World, Custom }
