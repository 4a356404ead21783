using Aquashore.Engine;

namespace Aquashore.Business.Customers;

/// <summary>A whole number drawn uniformly between min and max (both included); equal ends give a constant.</summary>
[Serializable]
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly int Draw() => max > min ? Rng.Range(min, max + 1) : min;
}
