namespace Aquashore.Engine;

/// <summary>Where particles are born: a disc throwing them up (+Y) within the cone angle, or a ball throwing them outwards.</summary>
public enum EmitterShape { Cone, Sphere }
