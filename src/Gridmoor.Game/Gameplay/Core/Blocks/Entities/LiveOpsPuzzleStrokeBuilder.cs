/*
 * Builds the outline strokes of one puzzle cell from values set through chained calls. Set the
 * layout, grid limit, position and sizes first, since Instantiate reads them as they stand. It
 * drops the sides that have a neighbour and passes the rest to CreateForSide, which combines size,
 * corner and rotation. The values stay in the builder between calls, so the next cell of the same
 * piece needs only a new position.
 */
namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

public enum PuzzleStrokeSide
{
    Left,
    Top,
    Right,
    Bottom,
}

/// <summary>
/// Draws the outline of one cell of a puzzle piece: a stroke along each side that no other block of the piece touches. A stroke runs
/// from a corner of the cell along its edge with its thickness inside, and reaches one thickness further where the next side has a
/// neighbour, so that the outline closes at inner corners. The container's top-left corner is the piece's.
/// </summary>
public sealed class LiveOpsPuzzleStrokeBuilder
{
    private static readonly PuzzleStrokeSide[] Sides =
        [PuzzleStrokeSide.Left, PuzzleStrokeSide.Top, PuzzleStrokeSide.Right, PuzzleStrokeSide.Bottom];

    private Func<PuzzleStrokeView> _prefab = () => new PuzzleStrokeView();
    private Node? _container;
    private Vector2[] _layout = [];
    /// <summary>
    /// The highest column and row, both inclusive. Left at zero, it hides every neighbour except
    /// one at (0, 0).
    /// </summary>
    private Vector2 _maxGrid;
    private Vector2 _currentPos;
    private float _blockSize;
    private float _strokeHeight;

    public LiveOpsPuzzleStrokeBuilder SetPrefab(Func<PuzzleStrokeView> prefab) => Chain(() => _prefab = prefab);

    public LiveOpsPuzzleStrokeBuilder SetContainer(Node container) => Chain(() => _container = container);

    public LiveOpsPuzzleStrokeBuilder SetLayout(Vector2[] layout) => Chain(() => _layout = layout);

    public LiveOpsPuzzleStrokeBuilder SetMaxGrid(Vector2 maxGrid) => Chain(() => _maxGrid = maxGrid);

    public LiveOpsPuzzleStrokeBuilder SetCurrentPos(Vector2 currentPos) => Chain(() => _currentPos = currentPos);

    public LiveOpsPuzzleStrokeBuilder SetBlockSize(float blockSize) => Chain(() => _blockSize = blockSize);

    public LiveOpsPuzzleStrokeBuilder SetStrokeHeight(float strokeHeight) => Chain(() => _strokeHeight = strokeHeight);

    /// <summary>
    /// A cell with neighbours on all four sides gives an empty list.
    /// </summary>
    public List<PuzzleStrokeView> Instantiate() =>
        [.. Sides.Where(side => !IsExistsNeighborBlock(GetNeighborPos(_currentPos, side))).Select(CreateForSide)];

    /// <summary>
    /// Rows count downwards here, so Top is Y - 1, whereas GetAnchoredPosition negates Y because
    /// the container's axis points up.
    /// </summary>
    public static Vector2 GetNeighborPos(Vector2 cell, PuzzleStrokeSide side) => side switch
    {
        PuzzleStrokeSide.Left => cell with { X = cell.X - 1 },
        PuzzleStrokeSide.Top => cell with { Y = cell.Y - 1 },
        PuzzleStrokeSide.Right => cell with { X = cell.X + 1 },
        PuzzleStrokeSide.Bottom => cell with { Y = cell.Y + 1 },
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, null),
    };

    /// <summary>
    /// Turned about its start corner, each stroke runs along its edge with its thickness inside the
    /// cell: Bottom runs right, Right runs up, Top runs left and Left runs down.
    /// </summary>
    public static float GetRotation(PuzzleStrokeSide side) => side switch
    {
        PuzzleStrokeSide.Left => -90,
        PuzzleStrokeSide.Top => 180,
        PuzzleStrokeSide.Right => 90,
        PuzzleStrokeSide.Bottom => 0,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, null),
    };

    public bool IsExistsNeighborBlock(Vector2 position) =>
        position.X >= 0 && position.Y >= 0 && position.X <= _maxGrid.X && position.Y <= _maxGrid.Y
        && _layout.Any(point => NearlyEqual(point.X, position.X) && NearlyEqual(point.Y, position.Y));

    /// <summary>
    /// With blocks of 100 and strokes of 10, the left stroke is 110 long if a block lies below the
    /// cell, and 100 if not.
    /// </summary>
    public Vector2 GetSize(PuzzleStrokeSide side) =>
        new(_blockSize + (IsExistsNeighborBlock(GetNeighborPos(_currentPos, AdjacentSide(side))) ? _strokeHeight : 0), _strokeHeight);

    /// <summary>
    /// Gives the corner where the stroke starts. For cell (1, 2) and blocks of 100, Left starts at
    /// (100, -200) and Right at (200, -300).
    /// </summary>
    public Vector2 GetAnchoredPosition(PuzzleStrokeSide side)
    {
        var (x, y, s) = (_currentPos.X, _currentPos.Y, _blockSize);
        return side switch
        {
            PuzzleStrokeSide.Left => new(x * s, -y * s),
            PuzzleStrokeSide.Top => new((x + 1) * s, -y * s),
            PuzzleStrokeSide.Right => new((x + 1) * s, -(y + 1) * s),
            PuzzleStrokeSide.Bottom => new(x * s, -(y + 1) * s),
            _ => throw new ArgumentOutOfRangeException(nameof(side), side, null),
        };
    }

    /// <summary>The side a stroke runs towards.</summary>
    private static PuzzleStrokeSide AdjacentSide(PuzzleStrokeSide side) => side switch
    {
        PuzzleStrokeSide.Left => PuzzleStrokeSide.Bottom,
        PuzzleStrokeSide.Top => PuzzleStrokeSide.Left,
        PuzzleStrokeSide.Right => PuzzleStrokeSide.Top,
        PuzzleStrokeSide.Bottom => PuzzleStrokeSide.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, null),
    };

    /// <summary>
    /// The tolerance scales with the larger value. The tiny floor is needed for 0 against 0, where
    /// a scaled tolerance of 0 would fail the strict comparison.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private PuzzleStrokeView CreateForSide(PuzzleStrokeSide side)
    {
        var stroke = _prefab();
        stroke.Active = true;
        stroke.IgnoreLayout = true;
        // Both anchors sit at the container's top-left corner, from which GetAnchoredPosition
        // measures. The zero pivot makes the rotation turn about the stroke's start corner, so
        // pivot, position and rotation must change together.
        stroke.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        stroke.Pivot = Vector2.Zero;
        stroke.Size = GetSize(side);
        stroke.Position = GetAnchoredPosition(side);
        stroke.Rotation = GetRotation(side);
        // Without a container the strokes are still made and returned, but have no parent from
        // here.
        _container?.Add(stroke);
        return stroke;
    }

    /// <summary>
    /// Runs the setter at once and returns this same builder, not a copy, so chained calls all
    /// change one shared state.
    /// </summary>
    private LiveOpsPuzzleStrokeBuilder Chain(Action set)
    {
        set();
        return this;
    }
}
