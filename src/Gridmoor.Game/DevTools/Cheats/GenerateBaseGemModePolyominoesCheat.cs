/*
 * Runs the journey's piece generators outside a level and prints each resulting piece as a text
 * figure. Initialize builds the selectors for passes, gem, gem count and generation table; a press
 * hands their current values to Report, which generates a set of three pieces per pass and draws
 * each through Figure.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class GenerateBaseGemModePolyominoesCheat(
    IDebugOptionsPanel panel,
    LevelsGenerationCollection tables,
    Lazy<IGemBlockGenerator> generator,
    Lazy<ILiveOpsPuzzleEventBlockGenerator> xpGenerator) : CheatBase(panel, "Journey Polyomino Generation")
{
    private const int PiecesInSet = 3;
    private const int MaxGems = 8;
    private const string Stars = "*********************";

    private int _xpPullCount;

    public override void Initialize()
    {
        // The selectors are made before the button so that its action can capture them, and are
        // added to the panel after it; the action reads them only at the press.
        var count = ListSelector.Of([1, 10, 30, 50, 100]);
        var gem = new ListSelector(["green_gem", "blue_gem", "sky_gem", "white_gem", "purple_gem"]);
        var gemCount = ListSelector.Of(Enumerable.Range(1, MaxGems));
        var table = new ListSelector([.. tables.Select(item => item.id)]);
        AddButton("Generate 3 Polyominoes", () => Report(count.Number, table.Selected, gem.Selected, gemCount.Number));
        AddList("Count Polyomino Generation", count);
        AddList("Block IDS", gem);
        AddList("Skins Pull Count", gemCount);
        AddNumber("Xp pull count", () => _xpPullCount, value => _xpPullCount = value);
        AddList("Generation ID", table);
    }

    /// <summary>
    /// Draws the piece as a grid from 0 to its greatest coordinates, row by row: with a greatest X
    /// of 2 and Y of 1 it is two rows of three. The piece must have at least one cell, as Max
    /// throws on an empty array.
    /// </summary>
    private static string Figure(LayoutCell[] cells)
    {
        var rows = Enumerable.Range(0, (int)cells.Max(cell => cell.Coordinate.Y) + 1);
        var columns = Enumerable.Range(0, (int)cells.Max(cell => cell.Coordinate.X) + 1);
        return $"\n{Stars}FIGURE{Stars}\n" + string.Concat(rows.Select(y => string.Concat(columns.Select(x => At(x, y))) + "\n"));

        // A position that no cell holds yields the default cell; CellText draws a null or empty id
        // as asterisks.
        string At(int x, int y) => CellText(cells.FirstOrDefault(cell => cell.Coordinate == new Vector2(x, y)).Id);
    }

    private void Report(int count, string generationId, string gem, int gemCount)
    {
        for (var pass = 0; pass < count; pass++)
        {
            Print($"{Stars}NEXT GENERATION{Stars}");
            var pieces = generator.Value.GetPolyominoesData(PiecesInSet, generationId, generation: 1, ignoredIds: null);
            var cells = generator.Value.GetLayoutCell(PiecesInSet, pieces, [gem], gemCount);
            // Gets the very cells that are printed next, so it has to stay ahead of the printing
            // for any change it makes to them to show.
            xpGenerator.Value.GetPullCountByWeight(cells, _xpPullCount);
            cells.ForEach(layout => Print(Figure(layout)));
        }
    }
}
