namespace Aquashore.Business.Customers;

/// <summary>Two whole numbers, the smallest and the largest.</summary>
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
}
