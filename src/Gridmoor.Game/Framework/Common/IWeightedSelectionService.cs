namespace Gridmoor.Game.Framework.Common;

/// <summary>Picks a key by its weight. The order of the entries decides where a draw lands.</summary>
public interface IWeightedSelectionService
{
    /// <summary>Gives the default when no key has any weight.</summary>
    T? ChooseItemByWeight<T>(IReadOnlyDictionary<T, int> collection);

    /// <summary>Logs an error and gives the first key, excluded or not, when no other key has any weight.</summary>
    T? ChooseItemByWeight<T>(IReadOnlyDictionary<T, int> collection, IEnumerable<T> excludedItems);

    /// <summary>Gives the first entry one chance more than its weight and the last one less. Content is tuned to that.</summary>
    T? ChooseItemByWeightIgnoringZero<T>(IReadOnlyDictionary<T, int> collection);
}
