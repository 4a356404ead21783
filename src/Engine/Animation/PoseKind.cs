namespace Aquashore.Engine;

/// <summary>Procedural motions a state can give a primitive model.</summary>
public enum PoseKind
{
    /// <summary>Rest pose.</summary>
    None,
    /// <summary>Up and down by amplitude units.</summary>
    Bob,
    /// <summary>Taller and thinner in turn by the amplitude fraction.</summary>
    Squash,
    /// <summary>A steady lean forward of amplitude degrees.</summary>
    Tilt,
    /// <summary>Side to side by amplitude degrees.</summary>
    Swing,
    /// <summary>The renderer's colour moved toward the tint by the amplitude fraction.</summary>
    Tint,
    /// <summary>Down by amplitude units and back up once over one play of the state (a dive to the bottom).</summary>
    Sink,
}
