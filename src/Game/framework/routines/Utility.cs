/*
 * Merges several enumerators into one that ends when the slowest has ended.
 */
using System.Collections;

namespace ZanvoGames.Internal.Utilities.Coroutines;

public static class Utility
{
    /// <summary>Advances every step once per frame until none is still running.</summary>
    public static IEnumerator Parallel(params IEnumerator[] steps)
    {
        var running = new bool[steps.Length];
        Array.Fill(running, true);
        while (true)
        {
            bool any = false;
            for (int i = 0; i < steps.Length; i++)
            {
                if (!running[i]) continue;
                // The step's Current is ignored, so a wait object it yields holds it back for one
                // frame only.
                running[i] = steps[i].MoveNext();
                any |= running[i];
            }
            if (!any) yield break;
            yield return null;
        }
    }
}
