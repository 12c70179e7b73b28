using Gridmoor.Game.Config.Content.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Which balance row fits how much a player plays, and what the next piece costs in XP.</summary>
public interface IPuzzleXpCostCalculator
{
    /// <summary>The first row whose range holds the figure; else the last row, if it has two prices or more; else null.</summary>
    PuzzleEventBalance? GetPuzzleEventBalanceByAveragePlayerDays(IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames);

    /// <summary>As above, but never a row that starts below the threshold: then the row before the first one that does not.</summary>
    PuzzleEventBalance? GetPuzzleEventBalanceByAveragePlayerDays(
        IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames, int lowerThreshold);

    /// <summary>The chosen row's prices, or the single price 1.</summary>
    int[] GetPuzzleXpCostByAveragePlayerDays(IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames);

    /// <summary>The price of the next piece after <paramref name="unlockedCount"/> won ones; the last price holds for ever after.</summary>
    int GetXpCostFromPuzzle(int[]? prices, int unlockedCount);
}
