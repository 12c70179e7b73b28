using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Draws classic and challenge pieces from a table that has a column of weights for each set of a game.</summary>
public sealed class PolyominoSelector(IWeightedSelectionService selection, PolyominoesCollection catalogue)
{
    /// <summary>No shape comes twice while the table has another to give.</summary>
    public Polyomino[] SelectSet<T>(ConfigurationCollection<T> table, int count, int generation, IEnumerable<string>? ignoredIds)
        where T : BasePolyominoItem<T>, new()
    {
        List<string> forbidden = [.. ignoredIds ?? []];
        var set = new Polyomino[count];
        for (var slot = 0; slot < count; slot++)
        {
            set[slot] = SelectPolyomino(table, forbidden, generation);
            forbidden.Add(set[slot].id);
        }

        return set;
    }

    public Polyomino SelectPolyomino<T>(ConfigurationCollection<T> table, IEnumerable<string> forbiddenIds, int generation)
        where T : BasePolyominoItem<T>, new()
    {
        var weights = table.DistinctBy(item => item.id).ToDictionary(item => item.id, item => GetWeightPolyomino(item, generation));
        var known = catalogue.Known(weights);
        return catalogue.Require(selection.ChooseItemByWeight(known, forbiddenIds.Unless(known)));
    }

    /// <summary>The weight at a generation count; counts below 1 take the first, counts above 25 the last.</summary>
    public static int GetWeightPolyomino<T>(T item, int generationCount)
        where T : BasePolyominoItem<T> => generationCount switch
        {
            <= 1 => item.weight1,
            2 => item.weight2,
            3 => item.weight3,
            4 => item.weight4,
            5 => item.weight5,
            6 => item.weight6,
            7 => item.weight7,
            8 => item.weight8,
            9 => item.weight9,
            10 => item.weight10,
            11 => item.weight11,
            12 => item.weight12,
            13 => item.weight13,
            14 => item.weight14,
            15 => item.weight15,
            16 => item.weight16,
            17 => item.weight17,
            18 => item.weight18,
            19 => item.weight19,
            20 => item.weight20,
            21 => item.weight21,
            22 => item.weight22,
            23 => item.weight23,
            24 => item.weight24,
            _ => item.weight25,
        };
}
