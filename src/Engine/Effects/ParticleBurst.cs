namespace Aquashore.Engine;

/// <summary>A number of particles emitted at once, at a time of the emitter's cycle.</summary>
[Serializable]
public sealed class ParticleBurst
{
    /// <summary>Seconds from the start of each cycle.</summary>
    public float time;
    public int count = 10;
}
