using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// The cleaner's sweeps, each held to the one cleaner that it costs: one held cleaner less, whether it was held already, bought at the
/// offer or earned by the offer's ad; the sweep of the offer that teaches the cleaner is free. The sweeps are counted as the game
/// launches them and the uses from the offer's lines as the inventory accepts them, so that a sweep that takes nothing is caught as
/// surely as one that takes two.
/// </summary>
public sealed class Sweeps
{
    private readonly Lock _gate = new();
    private int _paid;
    private int _free;
    private long _used;

    /// <summary>A sweep was launched; the tutorial's is free.</summary>
    public void Swept(bool isFree)
    {
        lock (_gate)
        {
            _ = isFree ? _free++ : _paid++;
        }
    }

    /// <summary>Counts a cleaner spent at the offer (a change of -1), or given back.</summary>
    public void Used(long change)
    {
        lock (_gate)
        {
            _used -= change;
        }
    }

    /// <summary>Null when the cleaners spent since the last look are exactly one for each paid sweep, otherwise how they differ.</summary>
    public string? Disagreement()
    {
        lock (_gate)
        {
            var free = _free > 0 ? $", and {_free} free" : "";
            return _used == _paid ? null
                : $"sweeps of the cleaner that cost one each: {_paid}{free}; spent: {_used} {KnownBoosters.CleanerId}";
        }
    }

    /// <summary>Starts the book over.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            (_paid, _free, _used) = (0, 0, 0);
        }
    }
}
