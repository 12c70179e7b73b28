namespace Gridmoor.Game.Framework.Common;

public sealed class WeightedSelectionService(Random random) : IWeightedSelectionService
{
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
            remaining -= weight;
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
            remaining -= weight;
            if (weight != 0 && remaining < 0)
            {
                chosen = key;
                return true;
            }
        }

        chosen = default;
        return false;
    }

    private int Draw<T>(IEnumerable<KeyValuePair<T, int>> entries) => random.Next(Math.Max(0, entries.Sum(entry => entry.Value)));
}
