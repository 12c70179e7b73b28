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
        var weights = table.DistinctBy(item => item.id).ToDictionary(item => item.id, item => item.GetWeight(generation));
        return catalogue.Require(selection.ChooseItemByWeight(weights, forbiddenIds));
    }
}
