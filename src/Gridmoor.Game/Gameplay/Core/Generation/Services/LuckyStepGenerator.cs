/*
 * Picks pieces for a crowded board by trying each combination of the given size and keeping the
 * one that fills the most lines of one band. CanBeGenerated must be asked first, because Generate
 * relies on its check of luckyZoneLines. Generate then chooses the band, lists where each
 * candidate fits on the current board, and lets CombinationSearch place them on bit masks. The
 * real grid is only read; the result carries a virtual board for the next step.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <param name="VirtualField">The board with those pieces placed.</param>
public sealed record LuckyStepGeneratedResult(Polyomino[] Polyominoes, VirtualField VirtualField);

/// <summary>On a crowded board, finds the pieces that together complete the most lines in its most crowded band.</summary>
public sealed class LuckyStepGenerator(IGameGridModel gridModel, GameSettings gameSettings, PolyominoesCollection catalogue, Random random)
{
    public const int GameFieldSize = BoardGeometry.Size;

    private int PercentBusyCells => (int)MathF.Round(gridModel.BusyCells.Value.Length / (float)BoardGeometry.CellCount * 100);

    /// <summary>
    /// The range check guarantees FindZoneWithMinEmptyCells at least one band; more lines than the
    /// board has would leave it none.
    /// </summary>
    public bool CanBeGenerated(int count) =>
        count >= 1 && gameSettings.luckyZoneLines is >= 1 and <= GameFieldSize
            && PercentBusyCells >= gameSettings.luckyMinFieldPercent;

    public LuckyStepGeneratedResult Generate(PolyominoesWeights table, int count, IEnumerable<string> ignoredIds)
    {
        var field = new VirtualField(gridModel.BusyCells.Value);
        var zone = FindZoneWithMinEmptyCells();
        var ignored = ignoredIds.ToHashSet(StringComparer.OrdinalIgnoreCase);
        // Leaves out pieces with no weight in any generation and those with no place on the board
        // now. The shuffle settles ties, since the search keeps the first of the combinations that
        // fill equally many lines.
        var candidates = random.Shuffled(table.AllPolyominoes
            .Where(entry => entry.Value.Any(weight => weight != 0) && !ignored.Contains(entry.Key))
            .Select(entry => catalogue.GetItemById(entry.Key))
            .OfType<Polyomino>()
            .Where(field.CanPlacePolyomino));

        var rows = random.Shuffled(zone.Rows);
        // Only the anchor has to lie in the band; the rest of the piece may reach past it.
        var anchors = random.Shuffled(zone.Columns).SelectMany(column => rows.Select(row => (Column: column, Row: row))).ToArray();
        Placement[][] placements = [.. candidates.Select(piece => FindPlacements(piece, anchors, field))];

        var search = new CombinationSearch(placements, zone, count);
        search.Run(field.Occupied);
        return search.Best is { } best
            ? new LuckyStepGeneratedResult([.. best.Select(index => candidates[index])], new VirtualField(search.BestField))
            : new LuckyStepGeneratedResult([], field);
    }

    public static bool IsPolyominoInZone(Polyomino polyomino, int column, int row, FieldZone zone) =>
        BoardMask.Covered(polyomino.layout, VirtualField.GetIndex(column, row)) is { } cells
            && (cells & ~BoardMask.Of(zone.CellIndexes)) == 0;

    private static Placement[] FindPlacements(Polyomino piece, (int Column, int Row)[] anchors, VirtualField field) =>
    [
        .. from anchor in anchors
           where !field.IsCellBusy(anchor.Column, anchor.Row) && field.CanPlacePolyomino(piece, anchor.Column, anchor.Row)
           let index = VirtualField.GetIndex(anchor.Column, anchor.Row)
           let covers = BoardMask.Covered(piece.layout, index).GetValueOrDefault()
           select new Placement(covers, covers | BoardMask.Cell(index)),
    ];

    private FieldZone FindZoneWithMinEmptyCells()
    {
        var lines = gameSettings.luckyZoneLines;
        var offsets = Enumerable.Range(0, GameFieldSize - lines + 1).ToArray();
        // OrderBy is stable, so among equally empty bands a horizontal one wins, the topmost
        // first.
        return offsets.Select(top => CreateFieldZone(top, 0, GameFieldSize, lines))
            .Concat(offsets.Select(left => CreateFieldZone(0, left, lines, GameFieldSize)))
            .OrderBy(zone => zone.FindEmptyCells().Length)
            .First();
    }

    private FieldZone CreateFieldZone(int top, int left, int width, int height) => new(gridModel, top, left, new Vector2Int(width, height));

    /// <param name="Needs">The covered cells and the anchor, which must be free even where the piece has no block.</param>
    private readonly record struct Placement(UInt128 Covers, UInt128 Needs);

    /// <summary>Walks every combination in order; those that begin alike share the board simulated so far.</summary>
    private sealed class CombinationSearch(Placement[][] placements, FieldZone zone, int count)
    {
        private readonly int[] _current = new int[count];
        private int _bestLines;

        public int[]? Best { get; private set; }

        public UInt128 BestField { get; private set; }

        public void Run(UInt128 field) => Extend(field, 0, 0, true);

        private void Extend(UInt128 field, int depth, int firstCandidate, bool allPlaced)
        {
            if (depth == count)
            {
                Judge(field, allPlaced);
                return;
            }

            // The bound leaves enough candidates for the remaining places: 4 candidates taken 2 at
            // a time start at 0 to 2, giving 6 combinations. With fewer candidates than count
            // nothing is judged and Best stays null.
            for (var candidate = firstCandidate; candidate <= placements.Length - (count - depth); candidate++)
            {
                _current[depth] = candidate;
                // Takes the first free placement in anchor order, not the best one, and tests
                // again because earlier pieces may have taken cells. A piece with no place covers
                // nothing, yet the combination goes on, as the others may still fill lines.
                var covers = FirstFree(placements[candidate], field);
                Extend(field | covers, depth + 1, candidate + 1, allPlaced && covers != 0);
            }
        }

        private void Judge(UInt128 field, bool allPlaced)
        {
            var lines = zone.CountFilledLines(field);
            // While no line has been filled, each fully placed combination replaces the one
            // before; after that only more lines do. Fully placed combinations with 0, 1, 1 and 2
            // lines are kept, kept, passed over and kept.
            if (lines > _bestLines || (_bestLines == 0 && allPlaced))
            {
                _bestLines = lines;
                BestField = field;
                // The search goes on overwriting _current, so its values are copied.
                _current.CopyTo(Best ??= new int[count], 0);
            }
        }

        private static UInt128 FirstFree(Placement[] options, UInt128 field)
        {
            var board = new BoardState(field);
            foreach (var option in options)
            {
                if (board.Fits(option.Needs))
                {
                    return option.Covers;
                }
            }

            return 0;
        }
    }
}
