using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// The coins that won levels earned by the rules, each level's coins in the content times the multiplier the player took, held
/// against the level rewards that the game paid.
/// </summary>
public sealed class Payments
{
    private readonly List<(int Level, int Coins, float Multiplier)> _owed = [];
    private readonly List<long> _paid = [];

    public void Won(int level, int coins)
    {
        lock (_owed)
        {
            _owed.Add((level, coins, 1));
        }
    }

    /// <summary>The last win's coins were multiplied, for an ad watched to its end.</summary>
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
            var owed = _owed.Sum(win => (long)MultiplierArc.Multiply(win.Coins, win.Multiplier));
            var paid = _paid.Sum();
            return owed == paid ? null
                : $"{paid} coins were paid for won levels ({string.Join(" + ", _paid)}), but {owed} were earned"
                    + $" ({(_owed.Count == 0 ? "no level was won" : string.Join(", ", _owed.Select(win => $"level {win.Level}: {win.Coins} x {win.Multiplier}")))})";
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
