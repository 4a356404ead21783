namespace Aquashore.Testing;

/// <summary>Bytes a piece of work allocates on this thread, steady state. Work that allocates does so every round; a
/// round that meets the runtime's own one-off work (a method compiled again while the machine is busy) does not, so
/// the quietest round is the measure.</summary>
public static class Allocations
{
    public static long Quietest(int rounds, Action round)
    {
        long quietest = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
