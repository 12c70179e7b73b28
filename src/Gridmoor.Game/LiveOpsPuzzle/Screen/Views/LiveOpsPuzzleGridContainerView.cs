/*
 * Frames the event's pictures and shows one of them at a time. Grids are stacked in the same
 * place, and their order of adding is the index used to select or fetch them. A grid starts
 * hidden, so after adding grids SetCurrentGridCellView must be called before a picture appears.
 * The two corner nodes mark the field's edges for code that needs its bounds.
 */
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The pictures of the event, one grid each, only the current one shown.</summary>
public sealed class LiveOpsPuzzleGridContainerView : Node
{
    private const float Margin = 26;

    private readonly Node _gridContainer = new Node().Sized(LiveOpsPuzzleModeModel.FieldSideSize);

    public LiveOpsPuzzleGridContainerView()
    {
        // The frame is wider than the field by the margin on both sides. The corner nodes are
        // moved in by that same margin, so they fall on the field's corners; a negative y leads
        // down.
        Size = new Vector2(LiveOpsPuzzleModeModel.FieldSideSize + 2 * Margin);
        LeftTopCornerTransform = new Node().At(Anchor.TopLeft, Margin, -Margin);
        RightBottomCornerTransform = new Node().At(Anchor.BottomRight, -Margin, Margin);
        Add(
            Kit.Glow(LiveOpsPuzzleModeModel.FieldSideSize * 1.5f, Theme.Plum).Faded(0.5f),
            new Panel(Theme.Board, 48) { BorderColor = Theme.BoardEdge, BorderWidth = 6 }.Fill(),
            _gridContainer,
            LeftTopCornerTransform,
            RightBottomCornerTransform);
    }

    public Node LeftTopCornerTransform { get; }

    public Node RightBottomCornerTransform { get; }

    public List<LiveOpsPuzzleGridView> GridViews { get; } = [];

    public void AddGridView(LiveOpsPuzzleGridView? gridView)
    {
        if (gridView is null)
        {
            Log.Error("GridView is null");
            return;
        }

        GridViews.Add(gridView);
        _gridContainer.Add(gridView);
    }

    public void SetCurrentGridCellView(int index)
    {
        // An index out of range, including a negative one, is logged and leaves the shown picture
        // unchanged.
        if ((uint)index >= (uint)GridViews.Count)
        {
            Log.Error("Index out of range");
            return;
        }

        for (var i = 0; i < GridViews.Count; i++)
        {
            GridViews[i].SetVisibilityPanelView(i == index);
        }
    }

    public LiveOpsPuzzleGridView? GetGridView(int index)
    {
        if ((uint)index >= (uint)GridViews.Count)
        {
            Log.Error("Index out of range");
            return null;
        }

        return GridViews[index];
    }
}
