namespace Aquashore.Engine;

/// <summary>A value drawn uniformly between min and max (both included); equal ends give a constant.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public FloatRange(float value) : this(value, value) { }

    public readonly float Draw() => max > min ? Rng.Range(min, max) : min;
}
