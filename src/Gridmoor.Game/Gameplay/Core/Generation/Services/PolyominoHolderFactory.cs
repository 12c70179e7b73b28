using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

public sealed class PolyominoHolderFactory(PolyominoBlockSelectionHelper blocks)
{
    /// <summary>A cell of a kind that has no block gets a plain one, so that the piece keeps its shape.</summary>
    public PolyominoHolderView CreatePolyominoHolder(
        string? id, IEnumerable<LayoutCell> cells, FigureGenerationParameters? parameters = null)
    {
        var holder = new PolyominoHolderView();
        holder.CreateBlockPolyomino(id, [.. cells.Select(CreateBlock)]);
        return holder;

        (LayoutCell, BaseBlockView) CreateBlock(LayoutCell cell) => blocks.CreateBlockViewById(cell.Id, parameters) is { } block
            ? (cell, block)
            : (cell with { Id = BlockTypes.OrdinaryBlock }, new PolyominoBlockView());
    }
}
