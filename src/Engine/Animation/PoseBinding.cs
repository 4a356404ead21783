namespace Aquashore.Engine;

/// <summary>Which pose an animator state gives the model.</summary>
[Serializable]
public sealed class PoseBinding
{
    public string state = "";
    public PoseKind kind;
    public float amplitude = 0.1f;
    /// <summary>Cycles per second of state time.</summary>
    public float frequency = 1f;
    public Color tint = Color.White;

    [NonSerialized] internal int hash;
}
