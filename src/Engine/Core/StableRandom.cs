namespace Aquashore.Engine;

/// <summary>A seeded generator whose sequence is fixed here, not by the runtime: SplitMix32, a Weyl sequence
/// (state += 0x9E3779B9) passed through MurmurHash3's 32-bit finaliser. A seed saved today rolls the same
/// values after any runtime upgrade, which <see cref="System.Random"/> does not promise.</summary>
public sealed class StableRandom : IRandomSource
{
    private const uint Golden = 0x9E3779B9u;

    /// <summary>2^-24: the top 24 bits of a draw make every float of [0, 1) on that grid, and never 1.</summary>
    private const float UnitScale = 1f / 16777216f;

    private uint state;

    public StableRandom(int seed) => state = unchecked((uint)seed);

    public uint NextUInt()
    {
        unchecked
        {
            state += Golden;
            uint z = state;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * UnitScale;

    /// <summary>Scaled by multiplication rather than a modulo, so no part of the range is favoured by more than one
    /// in 2^32.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float min, float max) => max <= min ? min : min + Value * (max - min);
}
