/*
 * Turns a grid size and a list of shapes into pieces that cover a square grid. Cut seeds a random
 * generator from the puzzle's id and runs a fresh Search until one succeeds; the search fills the
 * first free cell, goes deeper and backtracks. Tutorial lays a fixed list instead. A piece is
 * stored by its anchor cell but searched for by its lead cell, so Place converts between the two.
 * GridConfig checks a result and writes it as a grid of shape ids.
 */
using System.Text.Json;

namespace Gridmoor.PuzzleCutter;

/// <summary>A piece of the game's shape list. Cells are (column, row) with rows going down, never rotated.</summary>
public sealed record Shape(string Id, (int X, int Y)[] Cells)
{
    /// <summary>The cell that names the piece in a picture's grid: the leftmost of its bottom row.</summary>
    public (int X, int Y) Anchor => Cells.OrderByDescending(cell => cell.Y).ThenBy(cell => cell.X).First();

    /// <summary>The cell met first when the grid is read row by row.</summary>
    public (int X, int Y) Lead => Cells.OrderBy(cell => cell.Y).ThenBy(cell => cell.X).First();

    /// <summary>
    /// Floods from the first cell through side neighbours and compares the counts, so cells that
    /// touch just at a corner, or a cell listed twice, give false. Needs at least one cell.
    /// </summary>
    public bool IsConnected
    {
        get
        {
            var reached = new HashSet<(int X, int Y)> { Cells[0] };
            var open = new Stack<(int X, int Y)>([Cells[0]]);
            while (open.TryPop(out var cell))
            {
                foreach (var next in new[] { (cell.X + 1, cell.Y), (cell.X - 1, cell.Y), (cell.X, cell.Y + 1), (cell.X, cell.Y - 1) })
                {
                    if (Cells.Contains(next) && reached.Add(next))
                    {
                        open.Push(next);
                    }
                }
            }

            return reached.Count == Cells.Length;
        }
    }

    public static Shape[] ReadAll(string json) =>
    [
        .. JsonDocument.Parse(json).RootElement.EnumerateArray().Select(item => new Shape(
            item.GetProperty("id").GetString()!,
            [.. item.GetProperty("layout").EnumerateArray()
                .Select(cell => (cell.GetProperty("x").GetInt32(), cell.GetProperty("y").GetInt32()))])),
    ];
}

/// <summary>A shape laid on a picture's grid, its anchor on the cell <paramref name="Index"/>.</summary>
public sealed record Placement(Shape Shape, int Index)
{
    /// <summary>
    /// Shifts the shape so that its anchor falls on Index, and gives -1 for a cell off the grid.
    /// With size 6 and Index 10 (row 1, column 4), a shape of (0,0) and (0,1) has its anchor at
    /// (0,1) and lands on 4 and 10.
    /// </summary>
    public IEnumerable<int> CellsOn(int size)
    {
        var (row, column) = Math.DivRem(Index, size);
        var anchor = Shape.Anchor;
        return Shape.Cells.Select(cell => (Row: row + cell.Y - anchor.Y, Column: column + cell.X - anchor.X))
            .Select(cell => cell.Row < 0 || cell.Column < 0 || cell.Row >= size
                || cell.Column >= size ? -1 : cell.Row * size + cell.Column);
    }
}

/// <summary>Cuts a square picture into pieces of the game's shapes, so that every cell belongs to exactly one piece.</summary>
public static class Tiling
{
    public const int TutorialSize = 6;

    private const int SearchBudget = 200_000;

    /// <summary>The first event's picture is always cut the same way: its pieces are named in the tutorial's steps.</summary>
    private static readonly (int Index, string Shape)[] TutorialPieces =
    [
        (6, "dot_big"), (8, "dot_big"), (10, "line_2_v"), (15, "r_big_180"), (18, "r_270"),
        (20, "z_h"), (30, "r_270"), (32, "r_90"), (33, "dot_big"), (35, "l_180"),
    ];

    public static Placement[] Tutorial(Shape[] shapes) =>
        [.. TutorialPieces.Select(piece => new Placement(shapes.Single(shape => shape.Id == piece.Shape), piece.Index))];

    /// <summary>
    /// The grid holds a shape's id at its anchor cell and an empty string elsewhere. Counting how
    /// often a cell is covered finds overlaps (2 or more) and gaps (0), and both throw.
    /// </summary>
    public static string[] GridConfig(int size, Placement[] pieces)
    {
        var grid = Enumerable.Repeat("", size * size).ToArray();
        var covered = new int[size * size];
        foreach (var piece in pieces)
        {
            grid[piece.Index] = piece.Shape.Id;
            foreach (var cell in piece.CellsOn(size))
            {
                covered[cell < 0 ? throw new InvalidOperationException($"{piece} leaves the grid") : cell]++;
            }
        }

        return covered.All(count => count == 1) ? grid : throw new InvalidOperationException("The pieces do not tile the grid.");
    }

    /// <summary>A tiling of mostly four- and five-cell pieces, no shape more than twice; the same for the same id.</summary>
    public static Placement[] Cut(string id, int size, Shape[] shapes)
    {
        var usable = shapes.Where(shape => shape.Cells.Length is >= 2 and <= 5 && shape.IsConnected).ToArray();
        // Later attempts go on with the same generator, so they try other orders. The result
        // depends on the id, the size and the order of the shapes, as a random number is drawn per
        // shape.
        var random = new Random(Seed(id));
        for (var attempt = 0; ; attempt++)
        {
            var search = new Search(size, usable, random);
            if (search.Run() is { } pieces)
            {
                return pieces;
            }

            // Reached after 102 failed searches, attempts 0 to 101.
            if (attempt > 100)
            {
                throw new InvalidOperationException($"No tiling found for {id}.");
            }
        }
    }

    // A stable hash: string.GetHashCode changes from run to run.
    private static int Seed(string id) => id.Aggregate(17, (hash, letter) => unchecked((hash * 31) + letter));

    private sealed class Search(int size, Shape[] shapes, Random random)
    {
        private readonly bool[] _taken = new bool[size * size];
        private readonly List<Placement> _pieces = [];
        private readonly Dictionary<string, int> _uses = [];
        private int _steps;

        /// <summary>
        /// Keeps the pieces large on average: a size of 6 allows 36 / 4 + 1 = 10 of them.
        /// </summary>
        private int MostPieces => size * size / 4 + 1;

        public Placement[]? Run() => Place() ? [.. _pieces] : null;

        private bool Place()
        {
            // Once the budget is spent each further call fails at once, and the search unwinds to
            // null.
            if (++_steps > SearchBudget)
            {
                return false;
            }

            // The cells before this one are taken, so a piece that covers it must have its lead
            // cell here, and one position per shape is enough to try.
            var free = Array.IndexOf(_taken, false);
            if (free < 0)
            {
                return true;
            }

            if (_pieces.Count >= MostPieces)
            {
                return false;
            }

            foreach (var shape in Shuffled())
            {
                var (row, column) = Math.DivRem(free, size);
                var (lead, anchor) = (shape.Lead, shape.Anchor);
                // Steps from the lead to the anchor. With size 6, free cell 8 (row 1, column 2)
                // and a shape of (1,0), (0,1), (1,1), the lead is (1,0) and the anchor (0,1),
                // which gives row 2, column 1: cell 13.
                var (anchorRow, anchorColumn) = (row + anchor.Y - lead.Y, column + anchor.X - lead.X);
                // A column outside the grid would otherwise fold into a cell of a neighbouring
                // row. The row cannot be negative, since the anchor never lies above the lead.
                if (anchorRow >= size || anchorColumn < 0 || anchorColumn >= size)
                {
                    continue;
                }

                var piece = new Placement(shape, anchorRow * size + anchorColumn);
                var cells = piece.CellsOn(size).ToArray();
                if (cells.Any(cell => cell < 0 || _taken[cell]) || LeavesAHole(cells))
                {
                    continue;
                }

                Take(piece, cells, true);
                if (Place())
                {
                    return true;
                }

                Take(piece, cells, false);
            }

            return false;
        }

        /// <summary>
        /// Allows a shape twice and a two-cell piece once per tiling. The filters and the sort run
        /// when the caller's loop starts, and a heavier shape tends to come earlier without being
        /// sure to.
        /// </summary>
        private IEnumerable<Shape> Shuffled() => shapes
            .Where(shape => _uses.GetValueOrDefault(shape.Id) < 2)
            .Where(shape => shape.Cells.Length > 2 || _pieces.All(piece => piece.Shape.Cells.Length > 2))
            .OrderByDescending(shape => random.NextDouble() * Weight(shape));

        private static double Weight(Shape shape) => shape.Cells.Length switch
        {
            5 => 4,
            4 => 5,
            3 => 2,
            _ => 0.5,
        };

        // A free cell shut in on all four sides could never be filled by a piece of two or more cells.
        private bool LeavesAHole(int[] cells)
        {
            foreach (var cell in cells)
            {
                var (row, column) = Math.DivRem(cell, size);
                foreach (var (r, c) in new[] { (row - 1, column), (row + 1, column), (row, column - 1), (row, column + 1) })
                {
                    // The new piece is not yet marked in _taken, so its cells are tested apart.
                    // Only free cells beside it can have become shut in.
                    if (r >= 0 && c >= 0 && r < size && c < size && !_taken[r * size + c] && !cells.Contains(r * size + c)
                        && IsShut(r, c, cells))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        private bool IsShut(int row, int column, int[] cells) =>
            new[] { (row - 1, column), (row + 1, column), (row, column - 1), (row, column + 1) }.All(neighbour =>
                neighbour.Item1 < 0 || neighbour.Item2 < 0 || neighbour.Item1 >= size || neighbour.Item2 >= size
                || _taken[neighbour.Item1 * size + neighbour.Item2] || cells.Contains(neighbour.Item1 * size + neighbour.Item2));

        /// <summary>
        /// Undoing removes the last piece of the list, so it has to mirror the latest Take that was
        /// not undone.
        /// </summary>
        private void Take(Placement piece, int[] cells, bool isTaken)
        {
            Array.ForEach(cells, cell => _taken[cell] = isTaken);
            _uses[piece.Shape.Id] = _uses.GetValueOrDefault(piece.Shape.Id) + (isTaken ? 1 : -1);
            if (isTaken)
            {
                _pieces.Add(piece);
            }
            else
            {
                _pieces.RemoveAt(_pieces.Count - 1);
            }
        }
    }
}
