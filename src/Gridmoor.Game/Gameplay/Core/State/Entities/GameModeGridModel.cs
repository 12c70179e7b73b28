using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.State.Entities;

/// <summary>The board as data: its occupied cells, how its blocks are shown, and whether it is being cleaned.</summary>
public sealed class GameModeGridModel : IGameGridModel, IDisposable
{
    private BlocksModeState _blocksModeState;

    public event Action<BlocksModeState>? OnGridModeChanged;

    public event Action? OnCleaningProcessLaunch;

    public event Action<int[]>? OnDestroyBlocksByIndexes;

    public ReactiveProperty<BlockCell[]> BusyCells { get; } = new([]);

    public BlocksModeState BlocksModeState
    {
        get => _blocksModeState;
        set => SetBlocksMode(value);
    }

    public GridState CurrentGridState { get; private set; }

    public static int[] GetCellIndexesBySectionIndex(int section) => [.. BoardGeometry.Boxes[section]];

    /// <summary>Every placement of a layout among the busy cells, each as its cell indexes in layout order.</summary>
    /// <param name="gridSize">Anchors are tried on the first gridSize by gridSize cells.</param>
    public static List<List<int>> GetAvailablePlaceInGridByLayout(
        BlockCell[] busyCells, Vector2[] layout, int gridSize = BoardGeometry.Size) =>
    [
        .. BoardState.Of(busyCells).Placements(layout)
            .TakeWhile(anchor => anchor < gridSize * gridSize)
            .Select(anchor => BoardState.CellsOf(layout, anchor).ToList()),
    ];

    /// <summary>The index of the cell at that offset, or -1 when it is occupied or off the board.</summary>
    public static int GetNeighborCell(BlockCell[] cells, int cellIndex, int offsetX, int offsetY) =>
        GetNeighborCellIndex(cellIndex, offsetX, offsetY) is >= 0 and var index && !BoardState.Of(cells).IsBusy(index) ? index : -1;

    public static int GetNeighborCellIndex(int cellIndex, int offsetX, int offsetY) => BoardGeometry.Neighbor(cellIndex, offsetX, offsetY);

    public void SetBlocksMode(BlocksModeState state)
    {
        if (_blocksModeState == state)
        {
            return;
        }

        _blocksModeState = state;
        OnGridModeChanged?.Invoke(state);
    }

    public void LaunchCleaningProcess()
    {
        CurrentGridState = GridState.Cleaning;
        OnCleaningProcessLaunch?.Invoke();
    }

    public void DestroyBlocksByIndexes(int[] indexes)
    {
        CurrentGridState = GridState.Cleaning;
        OnDestroyBlocksByIndexes?.Invoke(indexes);
    }

    public void FinishCleaningProcess() => CurrentGridState = GridState.Idle;

    public void Dispose()
    {
        _blocksModeState = BlocksModeState.Idle;
        CurrentGridState = GridState.Idle;
        BusyCells.Dispose();
        OnGridModeChanged = null;
        OnCleaningProcessLaunch = null;
        OnDestroyBlocksByIndexes = null;
    }
}
