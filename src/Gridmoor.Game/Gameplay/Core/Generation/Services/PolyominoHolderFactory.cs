using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

public sealed class PolyominoHolderFactory
{
    /// <summary>A piece whose blocks are made, a cell at a time, from the template of the cell's kind.</summary>
    public PolyominoHolderView CreatePolyominoHolder(
        string? id, IEnumerable<LayoutCell> cells, IReadOnlyList<(string Id, Func<BaseBlockView>? Template)> blockList) =>
        CreatePolyominoHolder(id, cells.Select(cell => blockList.FirstOrDefault(entry => entry.Id == cell.Id).Template is { } template
            ? (cell, template())
            : PlainStandIn(cell)));

    /// <summary>A piece of blocks made already.</summary>
    public PolyominoHolderView CreatePolyominoHolder(string? id, IEnumerable<(LayoutCell Cell, BaseBlockView Block)> holderData)
    {
        var holder = new PolyominoHolderView();
        holder.CreateBlockPolyomino(id, holderData);
        return holder;
    }

    /// <summary>A cell of a kind that has no block gets a plain one, so that the piece keeps its shape.</summary>
    internal static (LayoutCell Cell, BaseBlockView Block) PlainStandIn(LayoutCell cell) =>
        (cell with { Id = BlockTypes.OrdinaryBlock }, new PolyominoBlockView());

}
