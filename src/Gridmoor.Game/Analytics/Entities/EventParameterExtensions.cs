/*
 * Fills an event's parameter dictionary while leaving out empty texts, zero numbers and names that
 * are already taken.
 */
namespace Gridmoor.Game.Analytics.Entities;

public static class EventParameterExtensions
{
    /// <summary>
    /// Overwrites an existing entry of the same name, unlike AddMissing.
    /// </summary>
    public static void AddIfSet(this Dictionary<string, object?> parameters, string name, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            parameters[name] = text;
        }
    }

    /// <summary>
    /// Zero counts as not set: a score of 0 adds no entry, while 7 is stored.
    /// </summary>
    public static void AddIfSet<T>(this Dictionary<string, object?> parameters, string name, T number)
        where T : INumber<T>
    {
        if (!T.IsZero(number))
        {
            parameters[name] = number;
        }
    }

    /// <summary>Adds the pairs whose names are not there yet.</summary>
    public static void AddMissing<T>(this Dictionary<string, object?> parameters, IEnumerable<KeyValuePair<string, T>>? more)
    {
        // A null sequence counts as empty.
        foreach (var (name, value) in more ?? [])
        {
            parameters.TryAdd(name, value);
        }
    }
}
