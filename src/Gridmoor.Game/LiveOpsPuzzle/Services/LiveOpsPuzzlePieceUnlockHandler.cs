using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>Keeps the event widget's memory of new pieces and unseen pictures in step with the pieces won.</summary>
public sealed class LiveOpsPuzzlePieceUnlockHandler(
    ILiveOpsPuzzleEventWidgetModel widget, ILiveOpsEventManager manager, LiveOpsProgressStorageService storage)
    : IInitializable, IDisposable
{
    private ILiveOpsPuzzleEvent? _followed;

    public void Initialize()
    {
        manager.OnEventStart += OnEventStart;
        manager.OnFinishEvent += OnFinishEvent;
    }

    public void Dispose()
    {
        manager.OnEventStart -= OnEventStart;
        manager.OnFinishEvent -= OnFinishEvent;
    }

    private void OnEventStart()
    {
        if (manager.GetCurrentEvent() is not { } current)
        {
            return;
        }

        // A saved picture that is none of the event's counted as finished, as if its pieces were all unlocked: the map opened the
        // event's screen by itself at the start, and that opening set the picture receiving pieces in its place, said nowhere. It is
        // read as that picture at once, and said once.
        var lastViewed = widget.GetLastViewedPuzzleId();
        if (!string.IsNullOrEmpty(lastViewed) && !Array.Exists(current.PuzzleEvents, picture => picture.puzzleId == lastViewed))
        {
            // With every picture complete none receives pieces, and the line named an empty picture.
            var readAs = string.IsNullOrEmpty(current.AssembledPuzzleName)
                ? "none, as every picture is complete"
                : $"{current.AssembledPuzzleName}, the picture receiving pieces";
            Log.Warning($"The saved last viewed puzzle {lastViewed} is no picture of event {current.ID}: read as {readAs}");
            lastViewed = null;
        }

        if (string.IsNullOrEmpty(lastViewed))
        {
            widget.SetLastViewedPuzzleId(current.AssembledPuzzleName);
        }

        _followed = current;
        current.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
    }

    private void OnFinishEvent(ILiveOpsPuzzleEvent finished)
    {
        finished.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
        if (finished == _followed)
        {
            _followed = null;
        }
    }

    /// <remarks>
    /// The piece is written with its marks, in one write: written after it, a kill between them kept the piece and never told the
    /// player on the map that a piece was waiting.
    /// </remarks>
    private void OnPuzzleDetailUnlocked(string puzzleId, int position, string placement)
    {
        widget.HoldNewDetails(isUnviewed: puzzleId != widget.GetLastViewedPuzzleId());
        storage.SaveCurrentEvent();
    }
}
