namespace Gridmoor.Driver.Sweep;

/// <summary>
/// What one case did: how many places took the value (and why none did, if none), whether it changed what the game got and the game
/// got it, and what went wrong with it in the game.
/// </summary>
public sealed record SweepOutcome(SweepCase Case, int Planted, IReadOnlyList<string> Problems, IReadOnlyList<string>? Notes = null)
{
    /// <summary>Why the value could not be planted: the path led through nothing in this player's data, say.</summary>
    public string? Why { get; init; }

    /// <summary>The value changed what was there, and the game read it: the file at its start, the document, the answer.</summary>
    public bool TookEffect { get; init; }

    /// <summary>A known fault, passed over unplayed.</summary>
    public bool IsKnown { get; init; }

    public bool IsNoted => Planted > 0 && Notes is { Count: > 0 };

    public bool IsFault => Planted > 0 && Problems.Count > 0;

    public static SweepOutcome NotPlanted(SweepCase planted, string why) => new(planted, 0, []) { Why = why };
}
