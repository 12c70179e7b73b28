/*
 * Builds journey pieces in three steps: choose shapes, lay out their cells, then make a block for
 * each cell. InstantiateForMixMode draws the shapes and hands them to
 * InstantiateForMixModeInternal, which callers with shapes of their own can enter directly. The
 * layouts list is shared between the steps, and the event's XP is written into it before any block
 * is made. InstantiateByPoints skips the drawing and rebuilds a piece from cells that are already
 * decided.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>Makes journey pieces, some of whose cells carry gems or the puzzle event's XP.</summary>
public sealed class MixPolyominoCreator(
    PolyominoBlockSelectionHelper blocks,
    PolyominoHolderFactory factory,
    PolyominoesCollection catalogue,
    GemBlockGenerator gemGenerator,
    ILiveOpsPuzzleEventBlockGenerator xpGenerator,
    IOfflineLiveOpsService offlineLiveOps) : BaseCommonPolyominoCreator(blocks, factory, catalogue)
{
    public PolyominoHolderView[] InstantiateForMixMode(MixPolyominoCreationParams parameters) =>
        InstantiateForMixModeInternal(
            parameters,
            gemGenerator.GetPolyominoesData(
                parameters.Count, parameters.GenerationId, parameters.TotalGenerationsPolyominoes, parameters.IgnoredIds));

    /// <summary>
    /// Index i ties a layout to its shape, so both sequences must stay in the same order.
    /// </summary>
    public PolyominoHolderView[] InstantiateForMixModeInternal(MixPolyominoCreationParams parameters, Polyomino[] polyominoes)
    {
        // A shortage is only logged, and the work goes on with the shapes there are.
        if (polyominoes.Length < parameters.Count)
        {
            Log.Error("Index is greater than or equal to the length of Polyominoes Array");
        }

        var layouts = gemGenerator.GetLayoutCell(parameters.Count, polyominoes, parameters.BlockIDs, parameters.SkinsPullCount);
        // This must run before the mapping below, since a block's kind is read from its cell's id.
        TryGenerateLiveOpsPuzzleEventBlocks(layouts, parameters.FigureGenerationParameters?.LiveOpsPuzzleEventBlocksParams);
        // Zip stops at the shorter sequence: 3 layouts and 2 shapes give 2 holders.
        return [.. GenerateLayoutToBlockMapping(layouts, parameters)
            .Zip(polyominoes, (holderData, piece) => Factory.CreatePolyominoHolder(piece.id, holderData))];
    }

    /// <summary>
    /// No gems or XP are drawn here; the parameters only supply the icon for cells that already
    /// hold XP.
    /// </summary>
    public PolyominoHolderView InstantiateByPoints(LayoutCell[] cells, FigureGenerationParameters? figureGenerationParameters) =>
        Factory.CreatePolyominoHolder(FindId(cells), GetHolderData(cells, figureGenerationParameters));

    /// <summary>Turns some plain cells into the event's XP, but only in a level that began online.</summary>
    public void TryGenerateLiveOpsPuzzleEventBlocks(List<LayoutCell[]> layouts, LiveOpsPuzzleEventBlocksParams? parameters)
    {
        if (parameters is not null && offlineLiveOps.IsLevelStartedWithInternet)
        {
            xpGenerator.GenerateLiveOpsPuzzleEventBlocks(layouts, parameters);
        }
    }

    public List<List<(LayoutCell Cell, BaseBlockView Block)>> GenerateLayoutToBlockMapping(
        IEnumerable<LayoutCell[]> layouts, MixPolyominoCreationParams parameters) =>
        [.. layouts.Select(cells => GetHolderData(cells, parameters.FigureGenerationParameters))];

    /// <summary>A block for each cell; a kind that has no block gets a plain one, so that the piece keeps its shape.</summary>
    public List<(LayoutCell Cell, BaseBlockView Block)> GetHolderData(
        IEnumerable<LayoutCell> cells, FigureGenerationParameters? figureGenerationParameters) =>
        [.. cells.Select(cell => Blocks.CreateBlockViewById(cell.Id) is { } block
            ? (cell, SetupBlockView(block, figureGenerationParameters?.LiveOpsPuzzleEventBlocksParams?.EventXpIcon))
            : PolyominoHolderFactory.PlainStandIn(cell))];

    /// <summary>
    /// Returns the block it was given, with its sprite replaced only when it is an XP block and the
    /// event supplies an icon.
    /// </summary>
    public static BaseBlockView SetupBlockView(BaseBlockView block, Picture? xpIcon)
    {
        if (block.BlockType == BlockType.Xp && xpIcon is not null)
        {
            block.SetBlockSprite(xpIcon);
        }

        return block;
    }
}
