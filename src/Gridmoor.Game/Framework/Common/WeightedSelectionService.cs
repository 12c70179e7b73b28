namespace Gridmoor.Game.Framework.Common;

public sealed class WeightedSelectionService(Random random) : IWeightedSelectionService
{
    private bool _isNegativeNoted;

    public T? ChooseItemByWeight<T>(IReadOnlyDictionary<T, int> collection) =>
        TryChoose([.. collection], out var chosen) ? chosen : default;

    public T? ChooseItemByWeight<T>(IReadOnlyDictionary<T, int> collection, IEnumerable<T> excludedItems)
    {
        var excluded = excludedItems.ToHashSet();
        if (TryChoose([.. collection.Where(entry => !excluded.Contains(entry.Key))], out var chosen))
        {
            return chosen;
        }

        Log.Error("Failed to choose an element. Returning the first element from array.");
        return collection.Keys.FirstOrDefault();
    }

    public T? ChooseItemByWeightIgnoringZero<T>(IReadOnlyDictionary<T, int> collection)
    {
        var remaining = Draw(collection);
        foreach (var (key, weight) in collection)
        {
            remaining -= Sound(weight);
            if (remaining <= 0)
            {
                return key;
            }
        }

        return default;
    }

    private bool TryChoose<T>(List<KeyValuePair<T, int>> entries, out T? chosen)
    {
        var remaining = Draw(entries);
        foreach (var (key, weight) in entries)
        {
            remaining -= Sound(weight);
            if (weight > 0 && remaining < 0)
            {
                chosen = key;
                return true;
            }
        }

        chosen = default;
        return false;
    }

    // Published weights may each be as big as an int holds, so they are summed and drawn in 64 bits: a checked 32-bit sum threw and
    // no hand was ever dealt. A sum that an int holds is drawn as before, so that a seed deals the same hands.
    private long Draw<T>(IEnumerable<KeyValuePair<T, int>> entries)
    {
        var total = entries.Sum(entry => (long)Sound(entry.Value));
        return total <= int.MaxValue ? random.Next((int)total) : random.NextInt64(total);
    }

    /// <summary>
    /// A published weight below 0 is read as 0: summed as it was, it took from the others' share, and a table that it took below 0
    /// dealt its first piece, whatever that piece's weight.
    /// </summary>
    private int Sound(int weight)
    {
        if (weight >= 0)
        {
            return weight;
        }

        if (!_isNegativeNoted)
        {
            _isNegativeNoted = true;
            Log.Warning($"[WeightedSelection] A weight of {weight} reads as 0.");
        }

        return 0;
    }
}
