/*
 * Turns a catalogue shape into a holder whose blocks each show one slice of a square picture. The
 * template is looked up once at construction, and when it is missing each later request returns
 * null. For a request, GetLayout makes the block views, the holder receives them, and SetImage
 * then gives each block the slice its position calls for.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Builds the draggable pieces of a puzzle event's picture.</summary>
public sealed class LiveOpsPuzzleHolderCreator
{
    private readonly PolyominoesCollection _catalogue;
    private readonly ISceneObjectFactory _factory;
    private readonly PolyominoBlockSelectionHelper _blocks;
    private readonly ITemplate<PuzzleHolderView>? _template;

    public LiveOpsPuzzleHolderCreator(
        PolyominoesCollection catalogue, ISceneObjectFactory factory, PolyominoBlockSelectionHelper blocks, IResolver container)
    {
        (_catalogue, _factory, _blocks) = (catalogue, factory, blocks);
        _template = container.FindTemplate<PuzzleHolderView>(PuzzleHolderView.TemplateKey);
        if (_template is null)
        {
            Log.Error($"PuzzleHolderView prefab not found in path: {PuzzleHolderView.TemplateKey}");
        }
    }

    /// <param name="index">The picture cell that the piece's anchor block shows.</param>
    public PuzzleHolderView? InstantiatePuzzleHolder(string id, int index, Picture[] sprites, float blockSize)
    {
        if (_template is null)
        {
            Log.Error("PuzzleHolderView prefab not found");
            return null;
        }

        if (_catalogue.GetItemById(id) is not { } piece)
        {
            Log.Warning($"Puzzle piece {id} is not among the shapes: it is left out of the bar");
            return null;
        }

        // The holder is made only once its blocks exist, so a missing block template leaves no
        // empty holder behind.
        if (GetLayout(piece, sprites) is not { } layout)
        {
            Log.Error($"No block is registered as {BlockTypes.PuzzleBlock}");
            return null;
        }

        var holder = _factory.CreateFromComponentOnPrefab(_template, dontDestroy: true);
        holder.CreateBlocksPolyomino(id, layout, blockSize, index);
        SetImage(holder, index, sprites);
        return holder;
    }

    /// <summary>The picture cell a block shows: the anchor's cell moved by the block's column and row; -1 off the picture.</summary>
    public static int GetNeighborCellIndex(int origin, int side, Vector2 block)
    {
        // With side 5 and origin 7 (row 1, column 2), block (1, 1) gives row 2, column 3, which is
        // cell 13. Block (3, 0) lands in column 5 and gives -1; without the column test it would
        // wrap to cell 10.
        var row = origin / side + (int)block.Y;
        var column = origin % side + (int)block.X;
        return row >= 0 && row < side && column >= 0 && column < side ? row * side + column : -1;
    }

    private static void SetImage(PuzzleHolderView holder, int index, Picture[] sprites)
    {
        // The bottom row has the highest Y, so this order puts the anchor first.
        var ordered = holder.PuzzleBlockViews.OrderByDescending(block => block.Layout.Y).ThenBy(block => block.Layout.X).ToArray();
        if (ordered.Length == 0)
        {
            return;
        }

        var side = (int)Math.Sqrt(sprites.Length);
        var anchor = ordered[0].Layout;
        // Works back from the anchor to the cell under layout point (0, 0): with side 5, index 13
        // and anchor (1, 1), origin is 13 - 5 - 1 = 7.
        var origin = index - ((int)anchor.Y * side) - (int)anchor.X;
        // Without a usable origin the blocks keep the sprites GetLayout gave them. A side of 0
        // would also divide by zero below.
        if (side == 0 || origin < 0 || origin >= sprites.Length)
        {
            return;
        }

        foreach (var block in ordered)
        {
            var cell = GetNeighborCellIndex(origin, side, block.Layout);
            block.SetBlockSprite(cell < 0 ? null : sprites[cell]);
        }
    }

    private (LayoutCell Cell, BaseBlockView Block)[]? GetLayout(Polyomino piece, Picture[] sprites)
    {
        var layout = new (LayoutCell Cell, BaseBlockView Block)[piece.layout.Length];
        for (var i = 0; i < layout.Length; i++)
        {
            if (_blocks.CreateBlockViewById(BlockTypes.PuzzleBlock) is not { } block)
            {
                // Only the views made before the failure exist, so only those are destroyed.
                Array.ForEach(layout[..i], pair => pair.Block.Destroy());
                return null;
            }

            // Provisional, in layout order; SetImage replaces it when it finds a usable origin.
            block.SetBlockSprite(i < sprites.Length ? sprites[i] : null);
            layout[i] = (new LayoutCell(BlockTypes.PuzzleBlock, piece.layout[i]), block);
        }

        return layout;
    }
}
