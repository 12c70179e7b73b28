/*
 * Measures how often each polyomino comes up under the weights of a chosen generation table.
 * CountDraws simulates sets of up to three pieces and tallies them by id, Describe turns the tally
 * into text, and the buttons send that text to the panel or to a file in the data folder. Each
 * press runs a new simulation, so the two outputs may differ.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.DevTools.Cheats;

[DebugCheat]
public sealed class GeneratePolyominoesCheat(
    IDebugOptionsPanel panel,
    IWeightedSelectionService selection,
    LevelsGenerationCollection tables,
    IDisk disk,
    IApplication application) : CheatBase(panel, "Polyomino Generation Weight")
{
    private const string FileStatisticsName = "polyominoesStatistics.txt";
    private const int PiecesInSet = 3;
    private const int MaxGeneration = 26;

    private static readonly int[] Counts = [10, 100, 1000, 100_000, 200_000, 300_000, 400_000, 500_000, 1_000_000, 5_000_000, 10_000_000];

    private string FilePath => Path.Combine(application.DataFolder, FileStatisticsName);

    public override void Initialize()
    {
        var table = AddList("Generation ID", new ListSelector([.. tables.Select(item => item.id)]));
        var generation = AddList("Total Generation", Enumerable.Range(1, MaxGeneration));
        var count = AddList("Count Polyomino Generation", Counts);
        AddButton("Write Polyomino Statistics To Debug Panel", () => Print(Measure()));
        AddButton("Write Polyomino Statistics To File", () => Save(Measure()));

        string Measure() => Describe(CountDraws(table.Selected, generation.Number, count.Number));
    }

    private static string Describe(OrderedDictionary<string, int> draws)
    {
        // A float keeps the division below from being cut to whole numbers. The share is of
        // pieces, not sets: 6 draws out of the 30 pieces of 10 sets give 20 percent. An empty
        // tally yields an empty text.
        float total = draws.Values.Sum();
        return string.Concat(draws
            .OrderBy(shape => shape.Value)
            .Select(shape => $"\nID {shape.Key} Count Spawn {shape.Value} Percent Spawn {shape.Value / total * 100}"));
    }

    private OrderedDictionary<string, int> CountDraws(string generationId, int generation, int sets)
    {
        OrderedDictionary<string, int> draws = [];
        // The selector answers with an empty text when there are no tables to choose from.
        if (generationId.Length == 0)
        {
            Print($"repeat again, this {generationId} does not exist");
            return draws;
        }

        if (tables.FirstOrDefault(item => item.id == generationId) is not { } table)
        {
            return draws;
        }

        var weights = table.GetAllPolyominoesWeightsByGeneration(generation);
        List<string> drawn = [];
        for (var set = 0; set < sets; set++)
        {
            drawn.Clear();
            // The ids already in the set go into each choice, and a null answer ends the set with
            // fewer than three pieces. Shapes that never came up are therefore absent from the
            // tally.
            while (drawn.Count < PiecesInSet && selection.ChooseItemByWeight(weights, drawn) is { } id)
            {
                drawn.Add(id);
                draws[id] = draws.GetValueOrDefault(id) + 1;
            }
        }

        return draws;
    }

    private void Save(string report)
    {
        disk.WriteText(FilePath, report);
        Print($"Polyomino statistics file saved at: {FilePath}");
    }
}
