namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>How the 81 cells are numbered and grouped: row by row, from the top left.</summary>
public static class BoardGeometry
{
    public const int Size = 9;
    public const int CellCount = Size * Size;
    public const int BoxSize = 3;
    public const int RingCount = Size / 2 + 1;

    /// <summary>The distance between the centres of two neighbouring cells, in screen units.</summary>
    public const float Pitch = 120;

    public static IReadOnlyList<IReadOnlyList<int>> HorizontalLines { get; } = Groups(Index);

    public static IReadOnlyList<IReadOnlyList<int>> VerticalLines { get; } = Groups((column, row) => Index(row, column));

    public static IReadOnlyList<IReadOnlyList<int>> Boxes { get; } =
        Groups((box, cell) => Index(box / BoxSize * BoxSize + cell / BoxSize, box % BoxSize * BoxSize + cell % BoxSize));

    public static int Index(int row, int column) => row * Size + column;

    public static int Row(int index) => index / Size;

    public static int Column(int index) => index % Size;

    public static int Box(int index) => Row(index) / BoxSize * BoxSize + Column(index) / BoxSize;

    /// <summary>The cell so many columns to the right and rows down, or -1 when that is off a field of the given side.</summary>
    public static int Neighbor(int index, int offsetX, int offsetY, int side = Size)
    {
        var row = index / side + offsetY;
        var column = index % side + offsetX;
        return row >= 0 && row < side && column >= 0 && column < side ? row * side + column : -1;
    }

    /// <summary>The square ring at a distance from the centre: its top and bottom cells by column, then its sides by row.</summary>
    public static IEnumerable<int> Ring(int layer)
    {
        if (layer is < 0 or >= RingCount)
        {
            return [];
        }

        var first = Size / 2 - layer;
        var last = Size / 2 + layer;
        var span = Enumerable.Range(first, last - first + 1).ToArray();
        return span.SelectMany(column => new[] { Index(first, column), Index(last, column) })
            .Union(span.SelectMany(row => new[] { Index(row, first), Index(row, last) }));
    }

    private static int[][] Groups(Func<int, int, int> cellOf) =>
        [.. Enumerable.Range(0, Size).Select(group => Enumerable.Range(0, Size).Select(cell => cellOf(group, cell)).ToArray())];
}
