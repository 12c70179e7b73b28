using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>
/// The picture a player's very first event opens with: nearly finished, four won pieces waiting to be placed, the one of cell 20 second
/// to last, and the piece of cell 10 still locked, the first one the player wins.
/// </summary>
public sealed class TutorialPuzzleEventFactory(PuzzlesCollection puzzles)
{
    public const int FirstLockedCell = 10;
    public const int PenultimateCell = 20;
    private static readonly int[] WonCells = [20, 32, 33, 35];

    public PuzzleEvent CreateTutorialPuzzleEvent()
    {
        if (puzzles.GetItemById(LiveOpsPuzzleEvent.TutorialPuzzleId) is not { } picture)
        {
            return default;
        }

        var details = picture.gridConfig
            .Select((cell, index) => (cell, index))
            .Where(pair => !string.IsNullOrEmpty(pair.cell))
            .Select(pair => Detail(pair.cell, pair.index))
            .ToList();
        var penultimate = details.FindIndex(detail => detail.index == PenultimateCell);
        if (penultimate < 0)
        {
            Log.Error("zhPolyomino is not found");
            return default;
        }

        var piece = details[penultimate];
        details.RemoveAt(penultimate);
        if (details.Count - 1 < 0)
        {
            Log.Error("penultimateDetailIndex is less than 0");
            return default;
        }

        details.Insert(details.Count - 1, piece);
        return new PuzzleEvent(LiveOpsPuzzleEvent.TutorialPuzzleId, [.. details]);
    }

    private static PuzzleDetail Detail(string shape, int index)
    {
        var (isUnlocked, isCollected) = index switch
        {
            FirstLockedCell => (false, false),
            _ when WonCells.Contains(index) => (true, false),
            _ => (true, true),
        };
        return new PuzzleDetail(shape, isCollected, isUnlocked, index, Coordinate2D.Empty, isDetailSeen: isUnlocked);
    }
}
