using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

/// <summary>The puzzle screen's rules, over plain values. Picture cells are numbered row by row from the top left.</summary>
public static class PuzzleRules
{
    /// <summary>
    /// The cell on which a piece's layout origin belongs. A piece's index is the cell of its lowest, leftmost block, so the origin lies
    /// that block's offset up and to the left of it. -1 for an empty layout.
    /// </summary>
    public static int GetCorrectCellBlockIndex(IReadOnlyList<Vector2> layout, int index, int size)
    {
        if (layout.Count == 0)
        {
            return -1;
        }

        var anchor = layout.OrderByDescending(point => point.Y).ThenBy(point => point.X).First();
        return (int)(index - anchor.Y * size - anchor.X);
    }

    /// <summary>A piece in the bar: won, not lying anywhere on the picture and not placed.</summary>
    public static bool IsBarPiece(PuzzleDetail detail) => detail.isUnlocked && detail.position.IsEmpty() && !detail.isCollected;

    /// <summary>A piece the player has won but not looked at yet.</summary>
    public static bool IsNewPiece(PuzzleDetail detail) => detail.isUnlocked && !detail.isDetailSeen;

    /// <summary>
    /// Where the bar scrolls to on a page change: towards its end when some but not all of its pieces are new, so that they show. The value
    /// is b - a / b, not (b - a) / b: anything from 1 up is the right end.
    /// </summary>
    public static float SliderValue(PuzzleEvent puzzle)
    {
        var details = puzzle.details ?? [];
        var fresh = details.Count(IsNewPiece);
        var inBar = details.Count(IsBarPiece);
        return fresh > 0 && fresh < inBar ? inBar - (float)fresh / inBar : 0;
    }

    public static TimerColorState GetTimerColorState(double remainingSeconds) => (remainingSeconds / 3600) switch
    {
        >= 24 => TimerColorState.White,
        >= 1 => TimerColorState.Blue,
        _ => TimerColorState.Yellow,
    };

    /// <summary>Counts one drop of a piece: a snap when it landed on the picture, a move back when it went back to the bar.</summary>
    public static PuzzleEventStatistics[] CountDrop(PuzzleEventStatistics[]? statistics, string puzzleId, int index, bool isAvailableSnap)
    {
        var fresh = new PuzzleDetailStatistics
        {
            index = index,
            totalPlayerSnap = isAvailableSnap ? 1 : 0,
            totalPlayerMovementBack = isAvailableSnap ? 0 : 1,
        };
        if (statistics is null)
        {
            return [new PuzzleEventStatistics { puzzleId = puzzleId, puzzleDetailStatistics = [fresh] }];
        }

        var entry = Array.FindIndex(statistics, item => item.puzzleId == puzzleId);
        if (entry < 0)
        {
            return [.. statistics, new PuzzleEventStatistics { puzzleId = puzzleId, puzzleDetailStatistics = [fresh] }];
        }

        var pieces = statistics[entry].puzzleDetailStatistics ?? [];
        var piece = Array.FindIndex(pieces, item => item.index == index);
        if (piece < 0)
        {
            pieces = [.. pieces, fresh];
        }
        else if (isAvailableSnap)
        {
            pieces[piece].totalPlayerSnap++;
        }
        else
        {
            pieces[piece].totalPlayerMovementBack++;
        }

        statistics[entry].puzzleDetailStatistics = pieces;
        return statistics;
    }

    /// <summary>The colour a wrongly placed block is tinted with, each channel held to 0..1 whatever the asset says.</summary>
    public static Color ClampTint(Color color) =>
        new(Math.Clamp(color.R, 0, 1), Math.Clamp(color.G, 0, 1), Math.Clamp(color.B, 0, 1), Math.Clamp(color.A, 0, 1));
}
