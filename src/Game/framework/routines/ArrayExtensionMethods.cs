/*
 * Adds a random pick, drawn through the engine's Rng, and a linear search by the element type's
 * default equality.
 */
using Aquashore.Engine;

namespace ZanvoGames.Internal.Utilities;

public static class ArrayExtensionMethods
{
    /// <summary>
    /// The list must hold at least one element, since no index into an empty one is valid.
    /// </summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>Index of the first equal element, -1 when absent or when there is no sequence.</summary>
    public static int IndexOfItem<T>(this IEnumerable<T>? source, T item)
    {
        if (source is null)
        {
            Log.Error("IndexOfItem Caused: source collection is null");
            return -1;
        }
        int index = 0;
        var comparer = EqualityComparer<T>.Default;
        foreach (var element in source)
        {
            if (comparer.Equals(element, item)) return index;
            index++;
        }
        return -1;
    }
}
