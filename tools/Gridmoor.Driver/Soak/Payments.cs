using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// Coins of one kind that the rules say were earned, such as each won level's coins in the content times the multiplier the player
/// took, held against those that the game paid.
/// </summary>
/// <param name="what">What the coins are paid for, as the failure names it.</param>
public sealed class Payments(string what = "won levels")
{
    private readonly List<(string Why, int Coins, float Multiplier)> _owed = [];
    private readonly List<long> _paid = [];

    // The win whose multiplier the player pressed the ad for, until that ad ends: only its own reward multiplies the coins.
    private (int Entry, float Multiplier)? _taken;

    public void Won(int level, int coins) => Owe($"level {level}", coins);

    public void Owe(string why, int coins)
    {
        lock (_owed)
        {
            _owed.Add((why, coins, 1));
        }
    }

    /// <summary>The ad was pressed for the last coins owed, at the multiplier the needle showed.</summary>
    public void Taken(float multiplier)
    {
        lock (_owed)
        {
            _taken = _owed.Count > 0 ? (_owed.Count - 1, multiplier) : null;
        }
    }

    /// <summary>
    /// A rewarded ad gave its reward: it multiplies the coins it was pressed for, if that ad is still the one running. Another ad's
    /// reward (a daily card's, say) multiplies nothing.
    /// </summary>
    public void Rewarded()
    {
        lock (_owed)
        {
            if (_taken is var (entry, multiplier) && entry < _owed.Count)
            {
                _owed[entry] = _owed[entry] with { Multiplier = multiplier };
            }

            _taken = null;
        }
    }

    /// <summary>
    /// The ad pressed for ends without its reward: it failed, was closed, or the game stopped before it (a press followed by a restart
    /// or a kill pays the plain coins in the lobby).
    /// </summary>
    public void AdEnded()
    {
        lock (_owed)
        {
            _taken = null;
        }
    }

    public void Paid(long coins)
    {
        lock (_owed)
        {
            _paid.Add(coins);
        }
    }

    /// <summary>What does not add up since the last <see cref="Clear"/>, or null when the payments are exactly what was earned.</summary>
    public string? Disagreement()
    {
        lock (_owed)
        {
            var owed = _owed.Sum(entry => (long)MultiplierArc.Multiply(entry.Coins, entry.Multiplier));
            var paid = _paid.Sum();
            return owed == paid ? null
                : $"{paid} coins were paid for {what} ({(_paid.Count == 0 ? "none" : string.Join(" + ", _paid))}), but {owed} were earned"
                    + $" ({(_owed.Count == 0
                        ? "nothing was earned"
                        : string.Join(", ", _owed.Select(entry => $"{entry.Why}: {entry.Coins} x {entry.Multiplier}")))})";
        }
    }

    public void Clear()
    {
        lock (_owed)
        {
            _owed.Clear();
            _paid.Clear();
            _taken = null;
        }
    }
}
