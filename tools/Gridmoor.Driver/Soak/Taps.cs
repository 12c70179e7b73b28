namespace Gridmoor.Driver.Soak;

/// <summary>
/// What one tap can do at a place where boosters are bought and used, when the soak did not ask for it, as a stray tap on the booster
/// bar or a cleaner's offer before a loss: buy one booster for its price in coins, the coins first; use one held; or take the boosters
/// that an ad shown here earns. Each line is held to that as it comes, by its exact amount.
/// </summary>
/// <param name="what">Where the taps are made, as the failure names it.</param>
public sealed class Taps(string what)
{
    private readonly List<string> _wrong = [];
    private long _unspent;
    private int _adsShown;

    /// <summary>The price in coins of a booster bought here, or null when none is sold here.</summary>
    public Func<string, int?> PriceOf { get; set; } = _ => null;

    /// <summary>How many of a booster an ad earns here, or null when no ad gives it.</summary>
    public Func<string, int?> AdRewardOf { get; set; } = _ => null;

    /// <summary>
    /// A rewarded ad was shown here: the boosters that it earns may come, once. It is counted as it shows, as the game may give them
    /// inline as the ad's reward is reported, before a later listener hears of it.
    /// </summary>
    public void AdShown()
    {
        lock (_wrong)
        {
            _adsShown++;
        }
    }

    public void Made(string item, long change)
    {
        lock (_wrong)
        {
            if (item == Ledger.Coins && change < 0 && _unspent == 0)
            {
                _unspent = -change;
            }
            else if (item != Ledger.Coins && change == -1)
            {
                // A booster used: whatever it was bought with was held already.
            }
            else if (item != Ledger.Coins && change == 1 && _unspent > 0)
            {
                if (PriceOf(item) is not { } price || price != _unspent)
                {
                    _wrong.Add($"{Ledger.Describe(_unspent)} were spent at {what} on 1 {item}, whose price is " +
                        $"{(PriceOf(item) is { } known ? $"{known} coins" : "not in coins")}");
                }

                _unspent = 0;
            }
            else if (item != Ledger.Coins && change > 0 && _unspent == 0 && _adsShown > 0 && AdRewardOf(item) == change)
            {
                // The boosters of an ad shown.
                _adsShown--;
            }
            else
            {
                _wrong.Add($"{Ledger.Describe(change, item)} came from {what}, which no tap there makes");
            }
        }
    }

    /// <summary>
    /// What does not add up since the last look, coins spent for a booster that never came included, or null when all is sound.
    /// </summary>
    public string? Disagreement()
    {
        lock (_wrong)
        {
            var wrong = _unspent > 0 ? [.. _wrong, $"{Ledger.Describe(_unspent)} were spent at {what}, and bought nothing"] : _wrong;
            return wrong.Count == 0 ? null : string.Join("; ", wrong);
        }
    }

    /// <summary>Starts the book over; an ad shown whose boosters are still to come stays counted.</summary>
    public void Clear()
    {
        lock (_wrong)
        {
            _wrong.Clear();
            _unspent = 0;
        }
    }

    /// <summary>Starts over from nothing, as after a failure.</summary>
    public void Forget()
    {
        lock (_wrong)
        {
            Clear();
            _adsShown = 0;
        }
    }
}
