namespace Gridmoor.Driver.Soak;

/// <summary>
/// What the rules give once in a profile's life, with its amount from the content: the starter coins, each booster's introduction,
/// the cleaner's tutorial. Each is owed the first time its moment comes and never again, also after a failure, and is held item by
/// item against the lines that the game made for it.
/// </summary>
/// <param name="onceInALife">
/// Whether each moment owes its gift only the first time it comes; otherwise each time, as a daily card claimed again after the cards
/// were reset.
/// </param>
public sealed class Gifts(bool onceInALife = true)
{
    private readonly HashSet<string> _moments = [];
    private readonly List<(string Why, string Item, int Amount)> _owed = [];
    private readonly List<(string Item, long Amount)> _given = [];

    /// <summary>The moment of a gift came, such as its popup opening: owed the first time, nothing after.</summary>
    public void Owe(string why, string item, int amount)
    {
        lock (_owed)
        {
            if (!onceInALife || _moments.Add(why))
            {
                _owed.Add((why, item, amount));
            }
        }
    }

    public void Given(string item, long amount)
    {
        lock (_owed)
        {
            _given.Add((item, amount));
        }
    }

    /// <summary>Each item whose gifts since the last <see cref="Clear"/> are not what was owed, or null when all agree.</summary>
    public string? Disagreement()
    {
        lock (_owed)
        {
            var wrong = _owed.Select(entry => entry.Item).Concat(_given.Select(entry => entry.Item)).Distinct()
                .Select(item => (item, owed: _owed.Where(entry => entry.Item == item).ToList(),
                    given: _given.Where(entry => entry.Item == item).ToList()))
                .Where(entry => entry.owed.Sum(gift => (long)gift.Amount) != entry.given.Sum(gift => gift.Amount))
                .Select(entry => $"{entry.given.Sum(gift => gift.Amount)} {entry.item} were given"
                    + $" ({(entry.given.Count == 0 ? "none" : string.Join(" + ", entry.given.Select(gift => gift.Amount)))}),"
                    + $" but {entry.owed.Sum(gift => gift.Amount)} were owed"
                    + $" ({(entry.owed.Count == 0
                        ? "nothing was owed"
                        : string.Join(", ", entry.owed.Select(gift => $"{gift.Why}: {gift.Amount}")))})")
                .ToList();
            return wrong.Count == 0 ? null : string.Join("; ", wrong);
        }
    }

    /// <summary>Starts the book over; a moment already come stays come.</summary>
    public void Clear()
    {
        lock (_owed)
        {
            _owed.Clear();
            _given.Clear();
        }
    }
}
