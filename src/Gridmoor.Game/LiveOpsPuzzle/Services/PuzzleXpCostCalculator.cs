/*
 * Prices the next puzzle piece in XP. A balance row is first chosen by the player's average number
 * of games, optionally raised to a lower threshold, and GetXpCostFromPuzzle then reads a price
 * from the row's list by the count of pieces already unlocked. The class holds no state, and
 * missing data is logged and answered with null or a price of 1.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>The balance rows are taken in the order of their document, and never sorted.</summary>
public sealed class PuzzleXpCostCalculator : IPuzzleXpCostCalculator
{
    private const string NoBalance = "EventBalance is null or empty. Default value 1";

    public PuzzleEventBalance? GetPuzzleEventBalanceByAveragePlayerDays(IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames)
    {
        if (rows is not { Count: > 0 })
        {
            Log.Error(NoBalance);
            return null;
        }

        foreach (var row in rows)
        {
            if (row?.avgGameCount is not { Length: >= 2 } range)
            {
                Log.Error("Invalid or insufficient data for average game count");
                continue;
            }

            // Both ends are included and the first match wins: with ranges 0 to 3 and 3 to 8, an
            // average of 3 takes the first.
            if (range[0] <= averageGames && range[1] >= averageGames)
            {
                return row;
            }
        }

        // Two prices, not one: a last row with a single price is not meant to catch everyone outside the ranges.
        if (rows[^1] is { puzzleXPCost.Length: >= 2 } last)
        {
            return last;
        }

        Log.Error(NoBalance);
        return null;
    }

    public PuzzleEventBalance? GetPuzzleEventBalanceByAveragePlayerDays(
        IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames, int lowerThreshold)
    {
        if (GetPuzzleEventBalanceByAveragePlayerDays(rows, averageGames) is not { } chosen)
        {
            Log.Error(NoBalance);
            return null;
        }

        // A threshold below 1 switches the raise off, and a row that already starts at or above it
        // needs none.
        if (lowerThreshold < 1 || chosen.avgGameCount[0] >= lowerThreshold)
        {
            return chosen;
        }

        // Finds the first row starting at or above the threshold and returns the one before it.
        // With rows starting at 0, 5 and 10, an average of 2 and a threshold of 7, it stops at 10
        // and returns the row of 5. This relies on the rows being in ascending order. The list
        // cannot be null here, as a row was already chosen from it.
        for (var k = 0; k < rows!.Count; k++)
        {
            if (rows[k]?.avgGameCount is { Length: > 0 } range && range[0] >= lowerThreshold)
            {
                return rows[Math.Max(0, k - 1)];
            }
        }

        Log.Error("Threshold lower level more than all ranges, was taken last");
        return rows[^1];
    }

    /// <summary>
    /// Falls back to a single price of 1, so the caller gets an array with at least one entry.
    /// </summary>
    public int[] GetPuzzleXpCostByAveragePlayerDays(IReadOnlyList<PuzzleEventBalance?>? rows, int averageGames) =>
        GetPuzzleEventBalanceByAveragePlayerDays(rows, averageGames)?.puzzleXPCost is { Length: > 0 } prices ? prices : [1];

    public int GetXpCostFromPuzzle(int[]? prices, int unlockedCount)
    {
        if (prices is not { Length: > 0 })
        {
            Log.Error("EventBalance puzzleXPCost is null or empty. Default value 1");
            return 1;
        }

        if (unlockedCount == -1)
        {
            Log.Warning("Received numberOfCollectedParts with a value of -1. Returning a last value from array.");
            return prices[^1];
        }

        // The count is the index of the next price: with 10, 20, 30, a count of 0 costs 10 and a
        // count of 2 costs 30. Counts past the end keep costing 30, the last price.
        return unlockedCount >= 0 && unlockedCount < prices.Length ? prices[unlockedCount] : prices[^1];
    }
}
