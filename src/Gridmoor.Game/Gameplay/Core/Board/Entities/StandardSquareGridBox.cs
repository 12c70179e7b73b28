using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>
/// The 9 by 9 board. It knows which groups are full and where a piece would fit, and previews a drag; scoring and clearing
/// are the presenters' business. It stands in its usual place on the screen unless it is moved.
/// </summary>
public sealed class StandardSquareGridBox : Node
{
    private const float GlowFadeSeconds = 0.45f;

    private readonly List<GridCellView> _cacheHighlightedBlocks = [];
    private readonly FieldLightingAnimationView _lighting = new FieldLightingAnimationView().Hidden();
    private readonly Node _glows = new();
    private readonly Group[] _horizontalLines;
    private readonly Group[] _verticalLines;
    private readonly Group[] _boxes;
    private readonly Group[] _allGroups;
    private PolyominoHolderView? _draggedPiece;

    public StandardSquareGridBox()
    {
        this.Sized(BoardBackdrop.Side).At(Anchor.Bottom, 0, GameplayLayout.BoardY);
        GridCellViews = [.. Enumerable.Range(0, BoardGeometry.CellCount).Select(CreateCell)];
        SetIndexForCells();
        _horizontalLines = CreateGroups(BoardGeometry.HorizontalLines, Picture.Load("board/line-glow"));
        _verticalLines = CreateGroups(BoardGeometry.VerticalLines, Picture.Load("board/line-glow").QuarterTurned());
        _boxes = CreateGroups(BoardGeometry.Boxes, Picture.Load("board/box-glow"));
        _allGroups = [.. _horizontalLines, .. _boxes, .. _verticalLines];
        Add(new Sprite(BoardBackdrop.Picture), _glows, new Node("Cells").Holding(GridCellViews), _lighting);
    }

    public GridCellView[] GridCellViews { get; }

    public static int GetIndex(int row, int col) => BoardGeometry.Index(row, col);

    /// <summary>The full horizontal lines.</summary>
    /// <param name="isCheckOnDrag">Counts the cells under the dragged piece as taken.</param>
    public List<GridCellView[]> GetColumnCompletedGrids(bool isCheckOnDrag) => Completed(_horizontalLines, isCheckOnDrag);

    /// <summary>The full vertical lines.</summary>
    public List<GridCellView[]> GetRowCompletedGrids(bool isCheckOnDrag) => Completed(_verticalLines, isCheckOnDrag);

    public List<GridCellView[]> GetSquareCompletedGrids(bool isCheckOnDrag) => Completed(_boxes, isCheckOnDrag);

    public CompletedGroups GetCompletedGroups() =>
        new(GetRowCompletedGrids(false), GetColumnCompletedGrids(false), GetSquareCompletedGrids(false));

    /// <summary>Lights every group that the dragged piece would complete, and the piece's blocks that lie in one.</summary>
    public void DragState(PolyominoHolderView holderView)
    {
        _draggedPiece = holderView;
        ClearMatchHighlight();
        CheckForMatch(holderView);
    }

    public void DragEndState(PolyominoHolderView holderView)
    {
        _draggedPiece = null;
        if (!holderView.HasTarget)
        {
            ClearMatchHighlight();
        }
    }

    /// <summary>After a drop the lit blocks stay lit until their clear reaches them.</summary>
    public void SnapState()
    {
        _cacheHighlightedBlocks.Clear();
        foreach (var group in _allGroups.Where(group => group.Glow.Alpha > 0))
        {
            group.Glow.FadeTo(0, GlowFadeSeconds);
        }

        CheckAndDisableShadowBlocksOnLines();
    }

    public void ClearMatchHighlight()
    {
        if (_cacheHighlightedBlocks.Count == 0)
        {
            return;
        }

        _cacheHighlightedBlocks.ForEach(static cell => cell.SetHighlightState(false));
        _cacheHighlightedBlocks.Clear();
        foreach (var group in _allGroups)
        {
            group.Glow.Alpha = 0;
        }
    }

    /// <summary>Every placement of a layout. Closed cells, and cells still being cleared, count as free here.</summary>
    public List<List<GridCellView>> GetAvailablePlaceInGridByLayout(Vector2[] layout) =>
    [
        .. Occupancy(isCheckOnDrag: false).Placements(layout)
            .Select(anchor => BoardState.CellsOf(layout, anchor).Select(index => GridCellViews[index]).ToList()),
    ];

    /// <summary>
    /// The lose test: the hand holds pieces, and none of them fits anywhere. While a quickly dropped piece waits for its turn
    /// it is both on the board and in the hand, so the verdict is left to that turn.
    /// </summary>
    public bool HasNoRoomFor(PolyminoData[]? hand) =>
        _draggedPiece is not { IsSnapped: true, IsDestroyed: false }
        && hand is { Length: > 0 }
        && !hand.Any(piece => Occupancy(isCheckOnDrag: false).HasRoomFor(piece.Points()));

    /// <summary>Null when that cell is busy or off the board.</summary>
    public GridCellView? GetNeighborCell(GridCellView cell, int offsetX, int offsetY) =>
        GetNeighborCellIndex(cell, offsetX, offsetY) is >= 0 and var index && !GridCellViews[index].IsBusy ? GridCellViews[index] : null;

    public static int GetNeighborCellIndex(GridCellView cell, int offsetX, int offsetY) =>
        BoardGeometry.Neighbor(cell.Index, offsetX, offsetY);

    /// <remarks>
    /// Counted, then filled: a plain loop, as every drop saves the board. A query made a growing buffer and pooled arrays of saved
    /// cells, whose code was compiled on the frame of the first drop that needed them.
    /// </remarks>
    public BlockCell[] GetBusyCells()
    {
        var count = 0;
        foreach (var cell in GridCellViews)
        {
            count += cell.IsBusy && cell.SnapBlock is not null ? 1 : 0;
        }

        var cells = new BlockCell[count];
        var filled = 0;
        foreach (var cell in GridCellViews)
        {
            if (cell.IsBusy && cell.SnapBlock is { } block)
            {
                cells[filled++] = SavedCellExtensions.BoardCell(cell.Index, block.NumberOfLives, block.ID);
            }
        }

        return cells;
    }

    /// <summary>Puts a new block into the cell of a saved or generated one, with that cell's lives.</summary>
    public void FillTheGridWithBlocks(BlockCell busyCell, BaseBlockView blockView, string id)
    {
        if (GridCellViews.ElementAtOrDefault(busyCell.BoardIndex()) is not { } cell)
        {
            Log.Warning("Given cell index does not exist");
            blockView.Destroy();
            return;
        }

        blockView.SetLayoutBlock(id, Vector2.Zero, busyCell.countLive);
        blockView.SnapToNearestCell(cell);
        blockView.SnapToGrid();
        CheckAndDisableShadowBlocksOnLines();
    }

    /// <summary>Appends the square ring at a distance from the centre, which is layer 0.</summary>
    public void GetCellsFromLayer(int layer, List<GridCellView> listToFill) =>
        listToFill.AddRange(BoardGeometry.Ring(layer).Select(index => GridCellViews[index]));

    public List<GridCellView> GetCellsByIndexes(int[] indexes) => [.. GridCellViews.Where(cell => indexes.Contains(cell.Index))];

    /// <summary>Opens the listed cells and closes all others.</summary>
    public void SetGridStateForIndexes(int[] indexes)
    {
        foreach (var cell in GridCellViews)
        {
            cell.SetGridState(isClose: !indexes.Contains(cell.Index));
        }
    }

    public void SetFieldLightingState() => _lighting.SetLighting(true);

    public void SetFieldIdleState() => _lighting.SetLighting(false);

    /// <summary>Shadows that would fall across the border between two boxes, and blur it, are left out.</summary>
    public void CheckAndDisableShadowBlocksOnLines()
    {
        foreach (var cell in GridCellViews.Where(
            cell => BoardGeometry.Row(cell.Index) % BoardGeometry.BoxSize == BoardGeometry.BoxSize - 1))
        {
            cell.SetShadowState(false);
        }
    }

    private static GridCellView CreateCell(int index)
    {
        const int Middle = BoardGeometry.Size / 2;
        return new GridCellView()
            .At(new Vector2(BoardGeometry.Column(index) - Middle, Middle - BoardGeometry.Row(index)) * BoardGeometry.Pitch);
    }

    private void SetIndexForCells()
    {
        for (var index = 0; index < GridCellViews.Length; index++)
        {
            GridCellViews[index].SetIndex(index);
        }
    }

    private List<GridCellView[]> Completed(Group[] groups, bool isCheckOnDrag)
    {
        var board = Occupancy(isCheckOnDrag);
        return [.. groups.Where(group => board.IsFull(group.Mask)).Select(group => group.Cells.ToArray())];
    }

    /// <summary>
    /// The board as the rules see it: a block is there while its cell is busy, so a cleared one that is still leaving is not,
    /// and closed cells are open. During a drag the cells under the piece can count as taken too.
    /// </summary>
    private BoardState Occupancy(bool isCheckOnDrag)
    {
        var busy = UInt128.Zero;
        foreach (var cell in GridCellViews)
        {
            busy |= cell.IsBusy || (isCheckOnDrag && cell.IsDragOverGrid) ? BoardMask.Cell(cell.Index) : 0;
        }

        return new BoardState(busy);
    }

    private Group[] CreateGroups(IEnumerable<IReadOnlyList<int>> groups, Picture glowArt) =>
    [
        .. from indexes in groups
           let cells = indexes.Select(index => GridCellViews[index]).ToArray()
           let glow = new Sprite(glowArt).At(cells[cells.Length / 2].Position).Faded(0).Prepared()
           select new Group(cells, BoardMask.Of(indexes), _glows.Add(glow)),
    ];

    /// <summary>
    /// Lights the groups that the dragged piece would complete, the horizontal lines first, then the boxes, then the vertical lines,
    /// and marks the piece's blocks that lie in one. Runs on every frame of a drag, and so allocates nothing.
    /// </summary>
    public void CheckForMatch(PolyominoHolderView holderView)
    {
        var board = Occupancy(isCheckOnDrag: true);
        foreach (var group in _allGroups)
        {
            if (board.IsFull(group.Mask))
            {
                Highlight(group.Cells, group.Glow);
            }
        }

        foreach (var block in holderView.BlockViews)
        {
            block.SetMatchDragBlock(block.NearestCell is { } target && _cacheHighlightedBlocks.Contains(target));
        }
    }

    /// <summary>Lights these groups and their blocks until <see cref="ClearMatchHighlight"/>.</summary>
    public void HighlitedBlocks(List<GridCellView[]> groups)
    {
        foreach (var cells in groups)
        {
            Highlight(cells, Array.Find(_allGroups, group => group.Cells.SequenceEqual(cells))?.Glow);
        }
    }

    private void Highlight(GridCellView[] cells, Sprite? glow)
    {
        if (glow is not null)
        {
            glow.KillTweens();
            glow.Alpha = 1;
        }

        foreach (var cell in cells)
        {
            cell.SetHighlightState(true);
            _cacheHighlightedBlocks.Add(cell);
        }
    }

    private sealed record Group(GridCellView[] Cells, UInt128 Mask, Sprite Glow);
}
