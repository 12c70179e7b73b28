/*
 * Builds a cell grid for each picture that has data and answers lookups on the grid of the picture
 * on show. The model's current index picks the grid: a change reaches the listener here, which
 * switches the container to that grid and resets its cells to empty. Cell lookups for dragging
 * read the index afresh and give null when there is no grid, so callers must expect that.
 * Initialize has to run before a lookup can find a cell.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>Builds a grid for every picture and answers where a moving piece would land on the one on screen.</summary>
public sealed class LiveOpsPuzzleGridPresenter(LiveOpsPuzzleModeModel model)
{
    public const float MaxSnapDistance = 130;

    private LiveOpsPuzzleGridContainerView? _liveOpsPuzzleGridContainerView;
    private LiveOpsPuzzleGridView? _currentGridView;

    public LiveOpsPuzzleGridContainerView? View => _liveOpsPuzzleGridContainerView;

    public LiveOpsPuzzleGridCellView[] GridCellViews => _currentGridView?.GridCellViews ?? [];

    public void Initialize(LiveOpsPuzzleGridContainerView view)
    {
        _liveOpsPuzzleGridContainerView = view;
        // Grids are added in the order of the events, since they are looked up later by event
        // index.
        foreach (var puzzle in model.PuzzleEvents)
        {
            view.AddGridView(BuildGridView(puzzle));
        }

        ChangeGridView(model.CurrentIndexPuzzle.Value);
        _currentGridView = view.GridViews.ElementAtOrDefault(model.CurrentIndexPuzzle.Value);
        Array.ForEach(GridCellViews, cell => cell.ResetCell(CellStatus.Empty));
        model.CurrentIndexPuzzle.AddListener(ChangedCurrentPuzzleGrid);
    }

    public void ChangeGridView(int index)
    {
        if ((uint)index >= (uint)model.PuzzleEvents.Length)
        {
            Log.Error("Index out of range");
            return;
        }

        // The listener also comes through here with the index just set, so the observable must not
        // notify again for an equal value, or the two would call each other without end.
        model.CurrentIndexPuzzle.Value = index;
        _liveOpsPuzzleGridContainerView?.SetCurrentGridCellView(index);
    }

    public LiveOpsPuzzleGridView? GetGridView(int index)
    {
        if ((uint)index >= (uint)model.PuzzleEvents.Length)
        {
            Log.Error("Index out of range");
            return null;
        }

        return _liveOpsPuzzleGridContainerView?.GetGridView(index);
    }

    public LiveOpsPuzzleGridCellView? GetCellByIndex(int index) =>
        CurrentCells() is { } cells && (uint)index < (uint)cells.Length ? cells[index] : null;

    public LiveOpsPuzzleGridCellView? GetNearestCell(Vector2 position, bool isForceCanvasUpdate)
    {
        if (isForceCanvasUpdate)
        {
            // Cell positions are brought up to date before distances are measured against them.
            _liveOpsPuzzleGridContainerView?.Parent?.LayoutNow();
        }

        return CurrentCells() is { } cells ? GridCellManagerView.GetNearestTopCell(cells, position, MaxSnapDistance) : null;
    }

    public LiveOpsPuzzleGridCellView[]? GetAvailableCellsByNearestCell(LiveOpsPuzzleGridCellView? cell, Vector2[]? layout)
    {
        if (cell is null || layout is null || CurrentCells() is not { } cells)
        {
            return null;
        }

        return GridCellManagerView.GetAvailableSnapCells(cells, cell, layout, model.GetCurrentPuzzleData()?.size ?? 0);
    }

    public void ClearAllShadows() => Array.ForEach(CurrentCells() ?? [], cell => cell.SetStateOverDrag(false));

    public void Dispose() => UnsubscribeEvents();

    public void UnsubscribeEvents() => model.CurrentIndexPuzzle.RemoveListener(ChangedCurrentPuzzleGrid);

    /// <summary>
    /// Reads the grid through the model's index, unlike GridCellViews, which uses the cached grid
    /// and so keeps the earlier one when the new index has no grid.
    /// </summary>
    private LiveOpsPuzzleGridCellView[]? CurrentCells() =>
        _liveOpsPuzzleGridContainerView?.GridViews.ElementAtOrDefault(model.CurrentIndexPuzzle.Value)?.GridCellViews;

    private void ChangedCurrentPuzzleGrid(int index)
    {
        ChangeGridView(index);
        if (_liveOpsPuzzleGridContainerView?.GridViews.ElementAtOrDefault(index) is { } grid)
        {
            _currentGridView = grid;
            Array.ForEach(grid.GridCellViews, cell => cell.ResetCell(CellStatus.Empty));
        }
    }

    private LiveOpsPuzzleGridView? BuildGridView(PuzzleEvent puzzle)
    {
        if (model.GetPuzzleDataByPuzzleId(puzzle.puzzleId) is not { } data)
        {
            Log.Error("PuzzleData is null");
            return null;
        }

        var grid = new LiveOpsPuzzleGridView();
        grid.SetVisibilityPanelView(false);
        // The size counts the cells along one side: 6 passes on a sixth of the field side and
        // makes 6 * 6 = 36 cells.
        grid.SetGridSize(LiveOpsPuzzleModeModel.FieldSideSize / data.size);
        grid.ManageGridCellViews(data.size * data.size);
        foreach (var cell in grid.GridCellViews)
        {
            cell.Active = true;
            // With fewer sprites than cells, the cells left over get no image.
            if (cell.Index < data.puzzleSprites.Length)
            {
                cell.SetImage(data.puzzleSprites[cell.Index]);
            }
        }

        return grid;
    }
}
