using System.Runtime.CompilerServices;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

internal static class CatalogueExtensions
{
    /// <summary>The piece that a weight table names. A table out of step with the catalogue must not stop the game.</summary>
    public static Polyomino Require(this PolyominoesCollection catalogue, string? id) =>
        id is null ? catalogue.First() : catalogue.Find(id) ?? catalogue.First();

    /// <summary>What each catalogue read has told of the pieces that weight tables name and it does not have.</summary>
    private static readonly ConditionalWeakTable<PolyominoesCollection, HashSet<string>> Told = [];

    /// <summary>
    /// The weights of the pieces that the catalogue has. A table that named a piece the catalogue had dropped, or never had, drew it
    /// at every deal and said so each time; those weights now go to nothing, told once a catalogue read: each of the game's deals
    /// told it once for itself before, so that the one refusal was said three times.
    /// </summary>
    public static Dictionary<string, int> Known(this PolyominoesCollection catalogue, Dictionary<string, int> weights)
    {
        // A table whose pieces are all in the catalogue, as they nearly always are, is dealt from as it is: this runs at every deal.
        if (weights.Keys.All(id => catalogue.GetItemById(id) is not null))
        {
            return weights;
        }

        var known = weights.Where(weight => catalogue.GetItemById(weight.Key) is not null).ToDictionary();
        var unknown = string.Join(", ", weights.Keys.Where(id => !known.ContainsKey(id)));
        if (Told.GetOrCreateValue(catalogue).Add(unknown))
        {
            Log.Warning($"[Configurations] A weight table names pieces the catalogue does not have, which are not dealt: {unknown}");
        }

        return known;
    }

    public static Polyomino? Find(this PolyominoesCollection catalogue, string? id)
    {
        var piece = catalogue.GetItemById(id);
        if (piece is null)
        {
            Log.Error($"Polyomino with id {id} not found");
        }

        return piece;
    }

    /// <summary>The pieces not to draw again, while there is another to draw: a catalogue of one piece deals it three times.</summary>
    public static IEnumerable<string> Unless(this IEnumerable<string> forbiddenIds, IReadOnlyDictionary<string, int> weights)
    {
        var forbidden = forbiddenIds.ToHashSet();
        return weights.Any(weight => weight.Value > 0 && !forbidden.Contains(weight.Key)) ? forbidden : [];
    }

    public static LayoutCell[] PlainCells(this Polyomino piece) =>
        [.. piece.layout.Select(point => new LayoutCell(BlockTypes.OrdinaryBlock, point))];
}
