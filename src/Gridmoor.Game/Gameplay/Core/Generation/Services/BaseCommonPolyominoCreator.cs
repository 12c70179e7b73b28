using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>What the piece makers of every mode share: the block templates, the holder factory and the catalogue.</summary>
public abstract class BaseCommonPolyominoCreator(
    PolyominoBlockSelectionHelper blocks, PolyominoHolderFactory factory, PolyominoesCollection catalogue)
{
    protected PolyominoBlockSelectionHelper Blocks => blocks;

    protected PolyominoHolderFactory Factory => factory;

    /// <summary>One template for each kind of cell, in the order the kinds first appear.</summary>
    public List<(string Id, Func<BaseBlockView>? Template)> GetListBlocks(IEnumerable<LayoutCell> cells)
    {
        List<(string Id, Func<BaseBlockView>? Template)> list = [];
        foreach (var cell in cells)
        {
            if (!list.Exists(entry => entry.Id == cell.Id))
            {
                list.Add((cell.Id, blocks.GetBlockById(cell.Id)));
            }
        }

        return list;
    }

    /// <summary>The first shape of the catalogue that covers every cell.</summary>
    protected string? FindId(LayoutCell[] cells) =>
        catalogue.FirstOrDefault(piece => cells.All(cell => piece.layout.Contains(cell.Coordinate)))?.id;

    /// <summary>A piece whose blocks are made from one template a kind.</summary>
    protected PolyominoHolderView CreatePlainHolder(string? id, LayoutCell[] cells) =>
        factory.CreatePolyominoHolder(id, cells, GetListBlocks(cells));
}
