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

    public void Won(int level, int coins) => Owe($"level {level}", coins);

    public void Owe(string why, int coins)
    {
        lock (_owed)
        {
            _owed.Add((why, coins, 1));
        }
    }

    /// <summary>The last coins owed were multiplied, for an ad watched to its end.</summary>
    public void Multiplied(float multiplier)
    {
        lock (_owed)
        {
            if (_owed.Count > 0)
            {
                _owed[^1] = _owed[^1] with { Multiplier = multiplier };
            }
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
        }
    }
}
