using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

internal static class CatalogueExtensions
{
    /// <summary>The piece that a weight table names. A table out of step with the catalogue must not stop the game.</summary>
    public static Polyomino Require(this PolyominoesCollection catalogue, string? id) => catalogue.Find(id) ?? catalogue.First();

    public static Polyomino? Find(this PolyominoesCollection catalogue, string? id)
    {
        var piece = catalogue.GetItemById(id);
        if (piece is null)
        {
            Log.Error($"Polyomino with id {id} not found");
        }

        return piece;
    }

    public static LayoutCell[] PlainCells(this Polyomino piece) =>
        [.. piece.layout.Select(point => new LayoutCell(BlockTypes.OrdinaryBlock, point))];
}
