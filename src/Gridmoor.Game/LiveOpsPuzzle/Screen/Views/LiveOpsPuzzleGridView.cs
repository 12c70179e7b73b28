/*
 * Builds and lays out the cells of one picture. ManageGridCellViews sets the number of cells,
 * derives the columns from it and then places each cell. Every cell has a hanger at the same spot
 * in a separate layer, where snapped pieces are attached. The side length must be set before the
 * cells are laid out, and the grid stays hidden until it is made the current page.
 */
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The grid of one picture, its cells numbered row by row from the top left.</summary>
public sealed class LiveOpsPuzzleGridView : Node
{
    private const float PageFadeSeconds = 0.3f;

    private readonly List<LiveOpsPuzzleGridCellView> _gridCellViews = [];
    private readonly Node _container = new Node().Fill();
    private float _cellSide = LiveOpsPuzzleModeModel.FieldSideSize;
    private int _columns = 1;

    public LiveOpsPuzzleGridView()
    {
        Size = new Vector2(LiveOpsPuzzleModeModel.FieldSideSize);
        MainPanel = Add(new Node().Fill());
        MainPanel.Add(_container, PiecesLayer);
        MainPanel.Active = false;
    }

    public Node MainPanel { get; }

    /// <summary>Above every cell: the placed pieces, the latest wrong one in front.</summary>
    public Node PiecesLayer { get; } = new Node().Fill();

    /// <summary>
    /// Each read copies the list, so an array already held does not follow later changes in the
    /// number of cells.
    /// </summary>
    public LiveOpsPuzzleGridCellView[] GridCellViews => [.. _gridCellViews];

    /// <summary>A page that comes into view fades in rather than popping up.</summary>
    public void SetVisibilityPanelView(bool isVisible)
    {
        // Worked out before Active changes, so that showing the page already in view does not
        // restart the fade.
        var appears = isVisible && !MainPanel.Active;
        MainPanel.Active = isVisible;
        if (appears)
        {
            MainPanel.Play(Clip.FadeIn(MainPanel, PageFadeSeconds));
        }
    }

    /// <summary>
    /// This only stores the side; cells already placed keep their size until SetIndexGridCellViews
    /// runs again.
    /// </summary>
    public void SetGridSize(float side) => _cellSide = side;

    public void ManageGridCellViews(int count)
    {
        while (_gridCellViews.Count > count)
        {
            var last = _gridCellViews[^1];
            _gridCellViews.RemoveAt(_gridCellViews.Count - 1);
            last.Active = false;
            // The hanger lives in the other layer, so hiding the cell alone would leave its piece
            // on the screen.
            last.Hanger.Active = false;
        }

        while (_gridCellViews.Count < count)
        {
            var cell = _container.Add(new LiveOpsPuzzleGridCellView());
            PiecesLayer.Add(cell.Hanger);
            _gridCellViews.Add(cell);
        }

        // The picture is taken to be square: 36 cells give 6 columns. The lower bound of 1 keeps
        // the column count a valid divisor when there are no cells.
        _columns = Math.Max(1, (int)MathF.Round(MathF.Sqrt(count)));
        SetIndexGridCellViews();
    }

    public void SetIndexGridCellViews()
    {
        for (var i = 0; i < _gridCellViews.Count; i++)
        {
            var cell = _gridCellViews[i];
            cell.SetIndex(i);
            // The remainder gives the column and the whole quotient the row: with 6 columns, cell
            // 8 lies in column 2 of row 1, two sides right and one side down.
            cell.Sized(_cellSide).Docked(Anchor.TopLeft, i % _columns * _cellSide, -(i / _columns) * _cellSide);
            cell.Hanger.Sized(_cellSide).Docked(Anchor.TopLeft, i % _columns * _cellSide, -(i / _columns) * _cellSide);
        }
    }
}
