/*
 * Controls the board and gallery through the tutorial: all cells close, then one piece at a time
 * gets its place opened and is the only one that can be dragged. The caller runs SetFirstStep,
 * EndStep, SetSecondStep and SetLastStep in that order, or Release to break off. Between those
 * calls the gallery's events hide the hand during a drag and bring it back when the piece returns.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Presenters;

/// <summary>Which cells are open and which pieces move in each step of the shape tutorial.</summary>
public sealed class ShapeTutorialSteps(ShapeModeGameplayView level, ShapePieceHolderView[] holders, ShapeTutorialHints hints) : IDisposable
{
    private const int GuidedPieces = 2;

    /// <summary>
    /// Index of the piece being guided, or null between steps and after the last one, when the
    /// hand's handlers do nothing.
    /// </summary>
    private int? _guided;

    /// <summary>The picture cannot be taught.</summary>
    public event Action? OnCanceled;

    public void SetFirstStep()
    {
        level.Board.Cells.SetStatus(CellStatus.Close);
        level.Gallery.OnDragStart += HidePointer;
        level.Gallery.OnBackToStartPosition += GuideAgain;
        Guide(0);
    }

    public void SetSecondStep()
    {
        // A picture with a single holder passes the first step and is cancelled here.
        if (holders.Length < GuidedPieces)
        {
            Log.Error($"ShapePieceHolders length is {holders.Length}");
            OnCanceled?.Invoke();
            return;
        }

        Guide(1);
    }

    /// <summary>Holds every piece still until the next step.</summary>
    public void EndStep()
    {
        _guided = null;
        hints.Clear();
        level.Gallery.SetDragEnable(false);
    }

    /// <summary>The player finishes alone, with the guided pieces locked in their places.</summary>
    public void SetLastStep()
    {
        // Release has to come first, because it switches dragging on for the whole gallery and
        // would undo the lock.
        Release();
        LockGuidedPieces(null);
        // The lock is applied again at the end of every later drag.
        level.Gallery.OnDragEnd += LockGuidedPieces;
    }

    /// <summary>Opens the whole picture and frees every piece.</summary>
    public void Release()
    {
        EndStep();
        level.Gallery.SetDragEnable(true);
        foreach (var place in holders.Select(PlaceOf))
        {
            // A place whose cells are all Correct keeps its status; a single other cell is enough
            // to reopen the whole place.
            if (place is not null && place.Any(cell => cell.Status != CellStatus.Correct))
            {
                place.SetStatus(CellStatus.Empty);
            }
        }
    }

    /// <summary>
    /// Removing a handler that was never added does nothing in C#, so this works after any step.
    /// </summary>
    public void Dispose()
    {
        level.Gallery.OnDragStart -= HidePointer;
        level.Gallery.OnBackToStartPosition -= GuideAgain;
        level.Gallery.OnDragEnd -= LockGuidedPieces;
    }

    private ShapeGridCell[]? PlaceOf(ShapePieceHolderView holder) => level.Board.GetCellForPiece(holder.Layout, holder.TopLeftAnchorPoint);

    private void Guide(int piece)
    {
        var holder = holders.ElementAtOrDefault(piece);
        // A missing holder or a place that the board cannot give cancels before anything is opened
        // or shown.
        if (holder is null || PlaceOf(holder) is not { } place)
        {
            Log.Error($"Cell for piece {holder} is null");
            OnCanceled?.Invoke();
            return;
        }

        _guided = piece;
        place.SetStatus(CellStatus.Empty);
        hints.Show(piece);
        level.Gallery.AllowDragOnly(holder);
    }

    private void HidePointer(ShapePieceHolderView holder)
    {
        if (_guided is { } piece)
        {
            hints.HidePointer(piece);
        }
    }

    private void GuideAgain(ShapePieceHolderView holder)
    {
        if (_guided is { } piece)
        {
            // The drag start stopped and hid the hand, so both the limit and the hint are set up
            // again.
            level.Gallery.AllowDragOnly(holders[piece]);
            hints.MovePointer(piece);
        }
    }

    private void LockGuidedPieces(ShapePieceHolderView? dropped)
    {
        foreach (var holder in holders.Take(GuidedPieces))
        {
            holder.SetDragEnable(false);
        }
    }
}
