namespace Gridmoor.Driver.Soak;

/// <summary>
/// What the rules say one use of the booster bar costs, item by item (the booster itself when one is held, its price in the content's
/// coins when none is), held against the changes that the game made for it while the use lasted. Changes made outside a use, as by a
/// stray tap, are not this book's.
/// </summary>
public sealed class Spends
{
    private readonly Dictionary<string, long> _made = [];
    private (string Why, string Item, long Change)? _use;

    /// <summary>A use begins, and what it is to cost.</summary>
    public void Begin(string why, string item, long change)
    {
        lock (_made)
        {
            _made.Clear();
            _use = (why, item, change);
        }
    }

    public void Made(string item, long change)
    {
        lock (_made)
        {
            if (_use is not null)
            {
                _made[item] = _made.GetValueOrDefault(item) + change;
            }
        }
    }

    /// <summary>Ends the use: null when it cost exactly what was due, otherwise what it cost instead.</summary>
    public string? End()
    {
        lock (_made)
        {
            if (_use is not { } use)
            {
                return null;
            }

            _use = null;
            var made = _made.Where(entry => entry.Value != 0).ToDictionary();
            var isExact = made.Count == 1 && made.GetValueOrDefault(use.Item) == use.Change;
            return isExact ? null
                : $"{use.Why} made {(made.Count == 0 ? "no change" : string.Join(", ", made.Select(entry => $"{entry.Value:+0;-0} {entry.Key}")))}"
                    + $", but {use.Change:+0;-0} {use.Item} was due";
        }
    }
}
