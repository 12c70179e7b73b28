/*
 * Shuffles lists, picks random items and numbers duplicates. The caller passes the Random, so a
 * seeded one makes the results repeatable.
 */
namespace Gridmoor.Game.Framework.Common;

public static class ArrayExtensions
{
    public static void Shuffle<T>(this IList<T> array, Random random)
    {
        // Swaps each slot, from the last down, with one at or below it. Next(i + 1) can give i
        // itself, so an item may stay where it is.
        for (var i = array.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    public static T GetRandom<T>(this IEnumerable<T> enumerable, Random random)
    {
        // Reads the sequence only once. An empty one throws at the indexer, where PickOrDefault
        // gives the default.
        var items = enumerable.ToList();
        return items[random.Next(items.Count)];
    }
}

public static class RandomExtensions
{
    /// <summary>A shuffled copy.</summary>
    public static T[] Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        shuffled.Shuffle(random);
        return shuffled;
    }

    /// <summary>A random item, or the default when there is none.</summary>
    public static T? PickOrDefault<T>(this Random random, IReadOnlyList<T> items) =>
        items.Count == 0 ? default : items[random.Next(items.Count)];
}

/// <summary>
/// Tells duplicates apart by position: in 5, 7, 5 index 0 gives 0 and index 2 gives 1.
/// </summary>
public static class ArrayExtensionHelpers
{
    /// <summary>How many equal elements come before this one.</summary>
    public static int GetIndexAmongSameElements<T>(this IReadOnlyList<T> array, int elementIndex) =>
        array.Take(elementIndex).Count(element => EqualityComparer<T>.Default.Equals(element, array[elementIndex]));
}
