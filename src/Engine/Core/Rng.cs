namespace Aquashore.Engine;

/// <summary>A source of random numbers; seeded so a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1).</summary>
    float Value { get; }
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);

    public float Value
    {
        get
        {
            // NextDouble can round up to 1 when narrowed to float.
            float v = (float)random.NextDouble();
            return v >= 1f ? 0.99999994f : v;
        }
    }
}

/// <summary>The injected random source of the current runtime.</summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);

    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    public static float Value => Runtime.Current.Random.Value;

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            float a = Value * MathF.PI * 2f;
            float r = MathF.Sqrt(Value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static System.Numerics.Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Value * MathF.PI * 2f;
            float r = MathF.Sqrt(1f - z * z);
            return new System.Numerics.Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}

/// <summary>The culture used for every text date and number the game writes or reads.</summary>
public static class GameCulture
{
    public static System.Globalization.CultureInfo Current => Runtime.Current.Culture;
}
