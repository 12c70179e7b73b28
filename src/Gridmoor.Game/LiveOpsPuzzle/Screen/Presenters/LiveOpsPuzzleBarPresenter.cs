/*
 * Turns the saved state of the current picture's pieces into holders and turns drags back into
 * saved state. Every build has the same order: InstantiateHolders makes a holder in a bar slot for
 * each unlocked piece, then RestorePuzzlesOnGrid moves out those that belong on the picture.
 * Initialize does this once, and a page change or a newly won piece clears the holders and does it
 * again. Between builds the holders' drag events drive DragStart, DragState and DragEnd, which
 * find the cells through the grid presenter and store the result through the model.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>
/// Owns the pieces of the picture on screen: lines them up in the bar, puts back those that lie on the picture, lights their target while
/// they move and decides what a drop means. A drop in the piece's own place collects it for good; anywhere else on the picture it stays,
/// tinted, and knocks off any wrong piece it covers; off the picture it flies back to the bar.
/// </summary>
public sealed class LiveOpsPuzzleBarPresenter(
    LiveOpsPuzzleModeModel model,
    IPolyominoCreator creator,
    LiveOpsPuzzleUIManager uiManager,
    ILiveOpsAudioManager audio,
    ILoadingPopupService loadingPopup)
{
    public const float TimeToResetCorrectPlacePuzzleSec = 0.7f;

    /// <summary>
    /// Stored as the position of a piece that goes back to the bar, in place of the point where its
    /// origin lay on the picture.
    /// </summary>
    private static readonly Vector3 NoPosition = new(-1, -1, 0);

    /// <summary>
    /// Holders built for pieces not yet seen. Rebuilding only adds to the list and Dispose empties
    /// it, so it can hold destroyed holders from earlier pages, and readers have to check for that.
    /// </summary>
    private readonly List<LiveOpsPuzzleHolderView> _firstShownPuzzles = [];
    private LiveOpsPuzzleBarView? _puzzleBarView;
    private LiveOpsPuzzleGridPresenter? _gridPresenter;
    private ILiveOpsPuzzleEvent? _event;
    /// <summary>
    /// True from DragStart to the end of DragEnd. While it is set the bar does not scroll and a
    /// newly won piece does not trigger a rebuild, which would clear away the holder being carried.
    /// </summary>
    private bool _isDragStarted;

    public LiveOpsPuzzleBarView? View => _puzzleBarView;

    /// <summary>
    /// The model has to be initialized before this call, because the current picture and the event
    /// are read from it. Both fields are set first since the two build steps below use them.
    /// </summary>
    public void Initialize(LiveOpsPuzzleGridPresenter gridPresenter, LiveOpsPuzzleBarView barView)
    {
        _gridPresenter = gridPresenter;
        _puzzleBarView = barView;
        InstantiateHolders();
        RestorePuzzlesOnGrid();
        uiManager.Initialize(barView);
        // The current page has just been built above, so the listener is not called on
        // subscribing; that would build everything a second time.
        model.CurrentIndexPuzzle.AddListener(ChangedCurrentPuzzleGrid, callAfterSubscribe: false);
        loadingPopup.OnClose += OnCloseLoadingPopup;
        _event = model.LiveOpsPuzzleEvent;
        if (_event is not null)
        {
            _event.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
        }
    }

    public void SetLocalization(string playText, string completeTitle)
    {
        _puzzleBarView?.LiveOpsPuzzleButtonPanel.SetLocalization(playText);
        _puzzleBarView?.LiveOpsPuzzleCompletePanelView.SetLocalization(completeTitle);
    }

    /// <summary>
    /// Placed pieces get a bar slot here too, because RestorePuzzlesOnGrid looks its holders up in
    /// the bar.
    /// </summary>
    public void InstantiateHolders()
    {
        var puzzle = model.GetCurrentPuzzleEvent();
        if (_puzzleBarView is null || model.GetCurrentPuzzleData() is not { } data)
        {
            Log.Error("InstantiateHolders: puzzleData or puzzleEvent is null");
            return;
        }

        foreach (var detail in (puzzle.details ?? []).Where(detail => detail.isUnlocked))
        {
            // The third argument is the side of one block: the picture's side divided by its size,
            // so a block is as large as a cell. A size of 10 gives 111.798.
            var made = creator.InstantiatePuzzleHolder(detail.detailId, detail.index, LiveOpsPuzzleModeModel.FieldSideSize / data.size,
                data.puzzleSprites);
            // Only this screen's own holder type has the outline and shadow calls used below; a
            // holder of another type is destroyed and its piece is left out of the bar.
            if (made is not LiveOpsPuzzleHolderView holder)
            {
                made?.Destroy();
                continue;
            }

            var slot = new PuzzleHolderContainerView();
            slot.InitializeContainer(holder);
            _puzzleBarView.AddHolderContainerViewToBar(slot);
            holder.SetHolderStatus(HolderStatus.Bar);
            // An unseen piece starts with the New outline and no shadow, a seen one with a shadow
            // and no outline. The state is read now, so marking pieces as seen has to come after
            // the build.
            holder.SetStrokeColorState(detail.isDetailSeen ? PuzzleStrokeState.None : PuzzleStrokeState.New);
            Subscribe(holder);
            holder.SetShadowState(detail.isDetailSeen);
            if (!detail.isDetailSeen)
            {
                _firstShownPuzzles.Add(holder);
            }
        }

        if (!model.IsCollected(puzzle))
        {
            _puzzleBarView.SliderScrollRectController.CheckContentFit(isForceUpdateCanvas: true);
        }
    }

    /// <summary>
    /// Needs the holders from InstantiateHolders. A piece for which no slot, target cell or full
    /// set of cells is found stays in the bar.
    /// </summary>
    public void RestorePuzzlesOnGrid()
    {
        var puzzle = model.GetCurrentPuzzleEvent();
        var size = model.GetCurrentPuzzleData()?.size ?? 0;
        foreach (var detail in (puzzle.details ?? []).Where(detail => detail.isUnlocked))
        {
            if (_puzzleBarView?.GetHolderContainerViewByIndex(detail.index) is not { PuzzleHolderView: { } holder } slot
                || _gridPresenter is null)
            {
                continue;
            }

            LiveOpsPuzzleGridCellView? target = null;
            if (detail.isCollected)
            {
                // A collected piece goes by its index alone, not by its saved position. With size
                // 4, index 9 and blocks at (0,0), (0,1) and (1,1), the lowest, leftmost block is
                // (0,1), so the origin belongs on cell 9 - 1 * 4 - 0 = 5.
                var cell = LiveOpsPuzzleModeModel.GetCorrectCellBlockIndex(holder.Layout, detail.index, size);
                target = cell == -1 ? null : _gridPresenter.GetCellByIndex(cell);
            }
            else if (!detail.position.IsEmpty())
            {
                // A piece left in a wrong place has only the saved point of its origin, which is
                // matched to the nearest cell again.
                target = _gridPresenter.GetNearestCell(new Vector2(detail.position.x, detail.position.y), isForceCanvasUpdate: true);
            }

            if (target is null || _gridPresenter.GetAvailableCellsByNearestCell(target, holder.Layout) is not { } cells)
            {
                continue;
            }

            var isCorrect = model.IsSnapDetailCorrect(holder.Layout, puzzle, holder.Index, target.Index);
            // Marked as restored, so that a piece placed on an earlier visit does not repeat the
            // punch animation of a fresh drop.
            SnapHolder(cells, target, holder, isCorrect, callback: null, isRestored: true);
            slot.ExtractHolder();
        }

        EnableDraggingForUnplacedPuzzles();
    }

    /// <summary>
    /// Lifts the lock that DragStart puts on all other pieces. Collected pieces stay locked, as do
    /// holders whose index is not among the picture's pieces. It reads the stored state, so a drop
    /// has to be stored before this runs.
    /// </summary>
    public void EnableDraggingForUnplacedPuzzles()
    {
        var puzzle = model.GetCurrentPuzzleEvent();
        foreach (var holder in Holders())
        {
            holder.IsDragEnable = LiveOpsPuzzleModeModel.FindDetail(puzzle, holder.Index) is { isCollected: false };
        }
    }

    /// <summary>
    /// Only one piece can be carried at a time: all others are locked until DragEnd has them
    /// unlocked through EnableDraggingForUnplacedPuzzles.
    /// </summary>
    public void DragStart(int index)
    {
        // Lifting a wrong piece frees its cells at once. Its saved position stays as it was until
        // DragEnd overwrites it.
        CheckForResetSnapCellsStatus(index);
        foreach (var other in Holders())
        {
            other.IsDragEnable = other.Index == index;
        }

        if (_puzzleBarView?.GetHolderViewByIndex(index) is { } holder)
        {
            holder.SetStrokeColorState(PuzzleStrokeState.Moving);
            holder.SetShadowState(false);
            foreach (var block in holder.Blocks)
            {
                block.DragState(true);
            }
        }

        _isDragStarted = true;
    }

    /// <summary>
    /// The highlight is rebuilt from nothing on each move: all shadows are cleared, then the cells
    /// under the piece are lit. When the piece does not fit there, the cell list is null and
    /// nothing is lit.
    /// </summary>
    public void DragState(int index)
    {
        _gridPresenter?.ClearAllShadows();
        if (_puzzleBarView?.GetHolderViewByIndex(index) is not { } holder || _gridPresenter is null)
        {
            return;
        }

        var cell = _gridPresenter.GetNearestCell(holder.OriginPosition, isForceCanvasUpdate: false);
        var cells = _gridPresenter.GetAvailableCellsByNearestCell(cell, holder.Layout);
        holder.SetHolderStatus(HolderStatus.Drag);
        foreach (var target in cells ?? [])
        {
            target.SetStateOverDrag(true);
        }
    }

    /// <summary>
    /// Finds the target the same way as DragState, so the piece lands on the cells that were lit
    /// for this position. A null or empty cell list means the piece is off the picture or does not
    /// fit, and it goes back to the bar.
    /// </summary>
    public void DragEnd(int index)
    {
        _gridPresenter?.ClearAllShadows();
        if (_puzzleBarView?.GetHolderViewByIndex(index) is not { } holder || _gridPresenter is null)
        {
            return;
        }

        var puzzle = model.GetCurrentPuzzleEvent();
        var origin = holder.OriginPosition;
        var cell = _gridPresenter.GetNearestCell(origin, isForceCanvasUpdate: false);
        var cells = _gridPresenter.GetAvailableCellsByNearestCell(cell, holder.Layout);
        if (cell is not null && cells is { Length: > 0 })
        {
            audio.SnapPuzzlePiece();
            var isCorrect = model.IsSnapDetailCorrect(holder.Layout, puzzle, holder.Index, cell.Index);

            // One write for the drop, the pieces it knocks back and the tutorial's step that the snap completes: written apart, a kill
            // between them left a knocked piece saved under the locked one, shown wrongly placed at the next start and no longer
            // liftable, or the tutorial's step saved before the piece it had placed, which it then looked for in the bar and hung on.
            model.WriteTogether(() =>
            {
                // Counts as a snap whether the place is right or wrong; only a return to the bar
                // counts as a move back.
                model.UpdatePuzzleEventStatistics(puzzle.puzzleId, index, isAvailableSnap: true);
                // The drop is stored before SnapHolder runs, because the callback given there
                // reads the stored state: a piece just collected is then found collected and stays
                // locked.
                model.UpdatePuzzleDetailData(puzzle, index, new Vector3(origin, 0), isCorrect);
                // Has to come before SnapHolder. It empties all cells of the pieces it knocks off,
                // including those the dropped piece shares with them, and SnapHolder then marks
                // the shared ones as taken. In the other order they would end up empty under the
                // dropped piece.
                ValidatePlacementPieces(holder, cells);
                SnapHolder(cells, cell, holder, isCorrect, EnableDraggingForUnplacedPuzzles, isRestored: false);
            });
        }
        else
        {
            model.UpdatePuzzleEventStatistics(puzzle.puzzleId, index, isAvailableSnap: false);
            ReturnToBar(holder, EnableDraggingForUnplacedPuzzles);
            // Overwrites the place the piece was lifted from, so that the next build does not put
            // it back on the picture.
            model.UpdatePuzzleDetailData(puzzle, index, NoPosition, isCollected: false);
        }

        uiManager.SetView();
        _isDragStarted = false;
    }

    public void DragScroll(float value)
    {
        // A carried piece must not move the bar under it, so scrolling is ignored until the drop.
        if (!_isDragStarted)
        {
            _puzzleBarView?.SliderScrollRectController.AddToSliderValue(value, 0.2f);
        }
    }

    /// <summary>Frees the cells of a wrongly placed piece that is being lifted.</summary>
    public void CheckForResetSnapCellsStatus(int index)
    {
        // A piece that comes from the bar has no position and so no cells to free.
        if (model.GetCurrentDetail(index) is not { } detail || detail.position.IsEmpty() || _gridPresenter is null
            || _puzzleBarView?.GetHolderViewByIndex(index) is not { } holder)
        {
            return;
        }

        // Cells keep no link back to their piece here; the covered ones are worked out from the
        // saved origin and the layout, as they were when the piece was put down.
        var cell = _gridPresenter.GetNearestCell(new Vector2(detail.position.x, detail.position.y), isForceCanvasUpdate: false);
        foreach (var covered in _gridPresenter.GetAvailableCellsByNearestCell(cell, holder.Layout) ?? [])
        {
            covered.ResetCell(CellStatus.Empty);
        }
    }

    /// <summary>Knocks back into the bar every wrongly placed piece that the dropped one covers.</summary>
    public void ValidatePlacementPieces(LiveOpsPuzzleHolderView dropped, LiveOpsPuzzleGridCellView[] cells)
    {
        var puzzle = model.GetCurrentPuzzleEvent();
        // Copied to an array because ReturnToBar changes holders while the loop is running.
        foreach (var other in Holders().Where(holder => holder != dropped).ToArray())
        {
            // Pieces in the bar cover nothing, and collected ones are in their place for good, so
            // neither can be knocked off.
            if (LiveOpsPuzzleModeModel.FindDetail(puzzle, other.Index) is not { } detail || detail.position.IsEmpty() || detail.isCollected
                || _gridPresenter?.GetNearestCell(new Vector2(detail.position.x, detail.position.y),
                    isForceCanvasUpdate: false) is not { } cell)
            {
                continue;
            }

            // One shared cell is enough. If the dropped piece covers cells 5 and 6 and another
            // lies on 6 and 7, the other goes back and both its cells are emptied; 6 is then taken
            // by the drop and 7 stays free.
            if (_gridPresenter.GetAvailableCellsByNearestCell(cell, other.Layout) is { } covered && covered.Any(cells.Contains))
            {
                foreach (var freed in covered)
                {
                    freed.ResetCell(CellStatus.Empty);
                }

                // No callback, because the drop's own SnapHolder call unlocks dragging once for
                // all pieces.
                ReturnToBar(other, callback: null);
                model.UpdatePuzzleDetailData(puzzle, other.Index, NoPosition, isCollected: false);
            }
        }
    }

    /// <summary>
    /// Shared by restoring and dropping; it changes only what is shown, and storing is left to the
    /// caller. With a null origin nothing happens and the callback is not called. Otherwise the
    /// callback runs at once, at the end of the method.
    /// </summary>
    public void SnapHolder(
        LiveOpsPuzzleGridCellView[] cells,
        LiveOpsPuzzleGridCellView? origin,
        LiveOpsPuzzleHolderView holder,
        bool isCorrect,
        Action? callback,
        bool isRestored)
    {
        if (origin is null)
        {
            return;
        }

        var status = isCorrect ? CellStatus.Correct : CellStatus.Incorrect;
        foreach (var cell in cells)
        {
            cell.SetStatus(status);
        }

        holder.SetShadowState(false);
        // The holder is hung on the cell before the sorting below, since UpdateSortingOrder moves
        // the holder's parent and not the holder itself.
        origin.SnapHolderToCell(holder);
        holder.SetHolderStatus(isCorrect ? HolderStatus.CorrectPlacement : HolderStatus.IncorrectPlacement);
        holder.SnapToGrid();
        var stroke = isCorrect ? PuzzleStrokeState.None : PuzzleStrokeState.Wrong;
        holder.SetStrokeColorState(stroke);
        UpdateSortingOrder(holder, stroke);
        // The argument is true for a piece that is not wrong, which is why ReturnToBar passes true
        // as well.
        holder.SetWrongFillState(isCorrect);
        // Only a fresh, right drop is celebrated. The delayed call is owned by the holder, as it
        // acts on that holder alone.
        if (isCorrect && !isRestored)
        {
            holder.Play(Clip.Punch(holder, 1.06f, 0.25f));
            Tween.After(TimeToResetCorrectPlacePuzzleSec, () => ResetStroke(holder)).OwnedBy(holder);
        }

        callback?.Invoke();
    }

    /// <summary>
    /// Clears every mark of a wrong placement and gives the shadow back. It neither frees cells nor
    /// stores anything, so callers do both where needed. The callback is handed to the holder
    /// instead of being called here.
    /// </summary>
    public void ReturnToBar(LiveOpsPuzzleHolderView holder, Action? callback)
    {
        audio.ReturnToBarPuzzlePiece();
        holder.SetStrokeColorState(PuzzleStrokeState.None);
        holder.SetHolderStatus(HolderStatus.Bar);
        holder.ReturnToBar(callback);
        holder.SetShadowState(true);
        holder.SetWrongFillState(true);
    }

    /// <summary>The latest wrong piece lies above all others; right ones lie under every wrong one.</summary>
    public static void UpdateSortingOrder(LiveOpsPuzzleHolderView holder, PuzzleStrokeState state)
    {
        // A holder that hangs on nothing has no order to change.
        if (holder.Parent is not { } hanger)
        {
            return;
        }

        if (state == PuzzleStrokeState.Wrong)
        {
            hanger.BringToFront();
        }
        else
        {
            hanger.SendToBack();
        }
    }

    public static void ResetStroke(LiveOpsPuzzleHolderView holder) => holder.SetStrokeColorState(PuzzleStrokeState.None);

    public void RemoveHolders()
    {
        // Handlers are removed before the slots are cleared, because Holders finds the pieces
        // through those slots and would find none afterwards.
        foreach (var holder in Holders())
        {
            Unsubscribe(holder);
        }

        _puzzleBarView?.ClearAllHolderContainerViews();
    }

    public void OnCloseLoadingPopup()
    {
        // The effect picks the pieces that still count as new, so it has to play before they are
        // marked as seen; the other way round it would find none.
        PlayNewPuzzlesAppearedEffect();
        model.MarkUnseenDetailsAsSeen(model.GetCurrentPuzzleEvent());
    }

    public void PlayNewPuzzlesAppearedEffect()
    {
        if (model.GetCurrentPuzzleData() is null)
        {
            Log.Error("InstantiateHolders: puzzleData or puzzleEvent is null");
            return;
        }

        foreach (var detail in (model.GetCurrentPuzzleEvent().details ?? []).Where(PuzzleRules.IsNewPiece))
        {
            // The index alone is not enough: the list may still hold a destroyed holder with the
            // same index from an earlier build or another picture.
            _firstShownPuzzles.FirstOrDefault(holder => holder.Index == detail.index && !holder.IsDestroyed)?.PlayFirstTimeAppearedEffect();
        }
    }

    /// <summary>Lets go of a piece that is being carried, as when the window loses focus.</summary>
    public void DropDraggedPiece() => Array.ForEach(Holders().ToArray(), holder => holder.CancelDrag());

    /// <summary>
    /// Takes back the subscriptions made in Initialize. The event comes from the field, so the
    /// handler is removed from the object it was added to.
    /// </summary>
    public void Dispose()
    {
        _firstShownPuzzles.Clear();
        uiManager.Dispose();
        model.CurrentIndexPuzzle.RemoveListener(ChangedCurrentPuzzleGrid);
        loadingPopup.OnClose -= OnCloseLoadingPopup;
        if (_event is not null)
        {
            _event.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
            _event = null;
        }
    }

    /// <summary>
    /// A piece won while the screen is open (by the XP lesson that its play button opens) joins the bar at once, so that the player finds
    /// it there when the lesson closes.
    /// </summary>
    private void OnPuzzleDetailUnlocked(string puzzleId, int index, string placement)
    {
        // A piece of another picture needs no work now, since its holder is made when that page is
        // opened.
        if (_isDragStarted || _gridPresenter is null || puzzleId != model.GetCurrentPuzzleEvent().puzzleId)
        {
            return;
        }

        // Restoring marks only the cells that pieces cover, so all cells are emptied first;
        // otherwise a status from before the rebuild could remain on a cell that is now free.
        foreach (var cell in _gridPresenter.GridCellViews)
        {
            cell.ResetCell(CellStatus.Empty);
        }

        RemoveHolders();
        InstantiateHolders();
        RestorePuzzlesOnGrid();
        uiManager.SetView();
        uiManager.SetSliderValue();
    }

    /// <summary>
    /// Runs on each page change, whether the player or the completion of a picture caused it. The
    /// model's index is already the new one, so the parameter is not needed.
    /// </summary>
    private void ChangedCurrentPuzzleGrid(int index)
    {
        RemoveHolders();
        InstantiateHolders();
        RestorePuzzlesOnGrid();
        uiManager.SetView();
        uiManager.SetSliderValue();
        EnableDraggingForUnplacedPuzzles();
        // Comes last because InstantiateHolders gives the New outline, and PuzzleRules.SliderValue
        // counts new pieces, by the same seen flag that this call sets.
        model.MarkUnseenDetailsAsSeen(model.GetCurrentPuzzleEvent());
    }

    /// <summary>
    /// Goes through the bar's slots, which also lead to the pieces lying on the picture; knocking
    /// off wrong pieces depends on that. The query is lazy and skips empty slots, so a caller that
    /// changes slots while looping has to copy it first.
    /// </summary>
    private IEnumerable<LiveOpsPuzzleHolderView> Holders() =>
        (_puzzleBarView?.HolderContainerViews ?? []).Select(slot => slot.PuzzleHolderView).OfType<LiveOpsPuzzleHolderView>();

    /// <summary>
    /// Must list the same four events as Unsubscribe, or a removed holder would keep a handler on
    /// this presenter.
    /// </summary>
    private void Subscribe(LiveOpsPuzzleHolderView holder)
    {
        holder.OnDragStart += DragStart;
        holder.OnDragState += DragState;
        holder.OnDragEnd += DragEnd;
        holder.OnDragScroll += DragScroll;
    }

    private void Unsubscribe(LiveOpsPuzzleHolderView holder)
    {
        holder.OnDragStart -= DragStart;
        holder.OnDragState -= DragState;
        holder.OnDragEnd -= DragEnd;
        holder.OnDragScroll -= DragScroll;
    }
}
