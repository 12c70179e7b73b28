namespace Gridmoor.Driver.Soak;

/// <summary>
/// What the rules say one use of the booster bar costs, item by item (the booster itself when one is held, its price in the content's
/// coins when none is), held against the changes that the game made for it while the use lasted. Changes made outside a use, as by a
/// stray tap, are not this book's. A use costs only once the booster has acted: until then a tap that the button never took, or a
/// popup that never opened, is due nothing, though a booster bought for it may be kept.
/// </summary>
public sealed class Spends
{
    private readonly Dictionary<string, long> _made = [];
    private (string Why, string Booster, string Item, long Change)? _use;
    private bool _hasActed;

    /// <summary>A use of the booster begins, and what it is to cost once it acts.</summary>
    public void Begin(string why, string booster, string item, long change)
    {
        lock (_made)
        {
            _made.Clear();
            _use = (why, booster, item, change);
            _hasActed = false;
        }
    }

    /// <summary>The booster did what it is for: the swap dealt a new hand, or the TNT blew up its box.</summary>
    public void Acted()
    {
        lock (_made)
        {
            _hasActed = _use is not null;
        }
    }

    /// <summary>Counts a change into the use under way; false when none is, and the change is not this book's.</summary>
    public bool Made(string item, long change)
    {
        lock (_made)
        {
            if (_use is null)
            {
                return false;
            }

            _made[item] = _made.GetValueOrDefault(item) + change;
            return true;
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
            var cost = made.Count == 0 ? "no change" : string.Join(", ", made.Select(entry => $"{entry.Value:+0;-0} {entry.Key}"));
            if (!_hasActed)
            {
                var coins = Ledger.Coins;
                var isKeptPurchase = use.Item == coins && made.Count == 2 && made.GetValueOrDefault(coins) == use.Change
                    && made.GetValueOrDefault(use.Booster) == 1;
                return made.Count == 0 || isKeptPurchase ? null : $"{use.Why} did not act, yet made {cost}";
            }

            var isExact = made.Count == 1 && made.GetValueOrDefault(use.Item) == use.Change;
            return isExact ? null : $"{use.Why} made {cost}, but {use.Change:+0;-0} {use.Item} was due";
        }
    }
}
