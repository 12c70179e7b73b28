/*
 * Outlines a piece by laying thin strokes along the sides of its cells that touch no other cell of
 * the layout. CreateContainer discards the old strokes, builds new ones and gives them the current
 * state's colour. SetStrokeState later recolours the same strokes and hides their container for
 * the None state. StrokeViews holds the strokes that are children of that container, so both must
 * be cleared and filled together.
 */
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

/// <summary>The outline of a piece: a stroke along every side of a block that has no neighbour there.</summary>
public sealed class PuzzleStrokeContainerView : Node
{
    public const float DefaultStrokeHeight = 20;

    private readonly Node _shadowContainer = new Node().Fill();

    public PuzzleStrokeContainerView()
    {
        BlocksHits = false;
        Add(_shadowContainer);
    }

    public Color NewColor { get; init; } = Theme.Gold;

    public Color WrongColor { get; init; } = Theme.Rose;

    public Color MovingColor { get; init; } = Color.White;

    public float StrokeHeight { get; init; } = DefaultStrokeHeight;

    public List<PuzzleStrokeView> StrokeViews { get; } = [];

    public PuzzleStrokeState State { get; private set; } = PuzzleStrokeState.None;

    /// <summary>The layout's cells as columns and rows from the top left, each <paramref name="blockSize"/> wide.</summary>
    public void CreateContainer(IReadOnlyList<Vector2> layout, float blockSize)
    {
        _shadowContainer.DestroyChildren();
        StrokeViews.Clear();
        // Coordinates are floats, so cells are matched within 0.01 instead of by equality.
        bool Has(float x, float y) => layout.Any(point => MathF.Abs(point.X - x) < 0.01f && MathF.Abs(point.Y - y) < 0.01f);
        foreach (var point in layout)
        {
            var left = point.X * blockSize;
            // Rows count downwards while positions grow upwards, hence the minus.
            var top = -point.Y * blockSize;
            if (!Has(point.X - 1, point.Y))
            {
                CreateStroke(left, top, StrokeHeight, blockSize);
            }

            if (!Has(point.X + 1, point.Y))
            {
                // The stroke lies inside the cell: with blocks of 100 and strokes of 20, the cell
                // in column 1 starts at 100 and its right stroke at 180.
                CreateStroke(left + blockSize - StrokeHeight, top, StrokeHeight, blockSize);
            }

            if (!Has(point.X, point.Y - 1))
            {
                CreateStroke(left, top, blockSize, StrokeHeight);
            }

            if (!Has(point.X, point.Y + 1))
            {
                // In row 0 with the same sizes, the bottom stroke starts at -80 and ends at -100,
                // the cell's lower edge.
                CreateStroke(left, top - blockSize + StrokeHeight, blockSize, StrokeHeight);
            }
        }

        BringToFront();
        // New strokes know nothing of the state set earlier, so it is applied again.
        SetStrokeState(State);
    }

    public void SetStrokeState(PuzzleStrokeState state)
    {
        State = state;
        var color = GetColor(state);
        foreach (var stroke in StrokeViews)
        {
            stroke.SetColor(color);
        }

        SetActiveStroke(state != PuzzleStrokeState.None);
    }

    public void SetActiveStroke(bool isActive) => _shadowContainer.Active = isActive;

    /// <summary>
    /// None falls to white too, but SetStrokeState hides the strokes then.
    /// </summary>
    public Color GetColor(PuzzleStrokeState state) => state switch
    {
        PuzzleStrokeState.New => NewColor,
        PuzzleStrokeState.Wrong => WrongColor,
        PuzzleStrokeState.Moving => MovingColor,
        _ => Color.White,
    };

    private void CreateStroke(float left, float top, float width, float height)
    {
        var stroke = new PuzzleStrokeView().Sized(width, height).Docked(Anchor.TopLeft, left, top);
        StrokeViews.Add(stroke);
        _shadowContainer.Add(stroke);
    }
}
