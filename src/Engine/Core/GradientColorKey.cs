namespace Aquashore.Engine;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1.</summary>
[Serializable]
public struct GradientColorKey : IGradientKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time) { this.color = color; this.time = time; }

    public readonly float KeyTime => time;
}
