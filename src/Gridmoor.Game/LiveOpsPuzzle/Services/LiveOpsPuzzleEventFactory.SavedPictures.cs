using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>Reading an event's saved pictures back soundly against the pictures that the content has now.</summary>
public sealed partial class LiveOpsPuzzleEventFactory
{
    /// <summary>
    /// The saved pictures without the pieces that their pictures do not have: a cell index out of the picture's grid, or on one of its
    /// empty cells, or a second copy of a piece. Such a piece could never be placed, and its picture never completed. A piece saved
    /// under a shape that is not its cell's (none, or one the pieces do not have) takes its cell's: it had no holder in the bar, and
    /// was told missing at every look at the puzzle screen. A picture saved without its list of pieces, or with none in it, is dealt
    /// them again, none won: taken for full, it could win no piece, and the map opened it by itself at every return.
    /// </summary>
    private PuzzleEvent[] SoundPictures(PuzzleEvent[] saved)
    {
        var (dropped, renamed, dealt) = (0, 0, 0);
        var sound = Array.ConvertAll(saved, picture =>
        {
            if (picture.details is not { Length: > 0 } && puzzles.GetItemById(picture.puzzleId) is { } content)
            {
                dealt++;
                return new PuzzleEvent(picture.puzzleId, DealAgain(content));
            }

            if (picture.details is not { } details || puzzles.GetItemById(picture.puzzleId)?.gridConfig is not { } grid)
            {
                return picture;
            }

            HashSet<int> seen = [];
            var kept = Array.FindAll(details, detail =>
                detail.index >= 0 && detail.index < grid.Length && IsPiece(grid[detail.index]) && seen.Add(detail.index));
            dropped += details.Length - kept.Length;
            var misnamed = kept.Count(detail => detail.detailId != grid[detail.index]);
            renamed += misnamed;
            for (var i = 0; i < kept.Length; i++)
            {
                kept[i].detailId = grid[kept[i].index];
            }

            return kept.Length == details.Length && misnamed == 0 ? picture : new PuzzleEvent(picture.puzzleId, kept);
        });
        if (dropped + renamed + dealt == 0)
        {
            return saved;
        }

        if (dealt > 0)
        {
            Log.Warning($"[LiveOpsPuzzle] {dealt} saved picture(s) without their pieces are dealt them again, none won.");
        }

        if (dropped > 0)
        {
            Log.Warning($"[LiveOpsPuzzle] {dropped} saved piece(s) that their pictures do not have are dropped.");
        }

        if (renamed > 0)
        {
            Log.Warning($"[LiveOpsPuzzle] {renamed} saved piece(s) not of their cell's shape are read as their cell's.");
        }

        return sound;
    }

    /// <summary>The tutorial's picture is dealt as the tutorial deals it, nearly done, for its steps to guide the last pieces.</summary>
    private PuzzleDetail[] DealAgain(PuzzleCollection picture) =>
        picture.id == LiveOpsPuzzleEvent.TutorialPuzzleId && _tutorial.CreateTutorialPuzzleEvent() is { details.Length: > 0 } tutorial
            ? tutorial.details
            : Deal(picture);

    /// <summary>
    /// The saved pictures that the pictures' document has. A saved picture without an id, or with one that no picture has, failed every
    /// rebuild of its event; its pieces belong to no picture and go. With none left, the event's pictures are dealt again, as for a
    /// new event.
    /// </summary>
    private PuzzleEvent[]? KnownPictures(PuzzleEventScheduler item, PuzzleEvent[]? saved)
    {
        if (saved is not { Length: > 0 })
        {
            return saved;
        }

        PuzzleEvent[] known = Array.FindAll(saved, picture => puzzles.GetItemById(picture.puzzleId ?? "") is not null);
        if (known.Length == saved.Length)
        {
            return saved;
        }

        if (known.Length > 0)
        {
            Log.Warning($"[LiveOpsPuzzle] {saved.Length - known.Length} saved picture(s) of {item.id} that no picture is are dropped.");
            return known;
        }

        Log.Warning($"[LiveOpsPuzzle] No saved picture of {item.id} is one that the pictures have: they are dealt again.");
        return GetPuzzlesEventById(item.id, item.puzzlesArray, withTutorial: false);
    }
}
