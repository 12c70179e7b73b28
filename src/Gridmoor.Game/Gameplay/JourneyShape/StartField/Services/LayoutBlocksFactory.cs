/*
 * Turns layout entries into board cells by looking each up among the known kinds of block. An
 * entry that names a kind becomes a cell at its own index; any other entry, such as a group
 * marker, adds nothing.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

public sealed class LayoutBlocksFactory(BlockPolyominoesCollection blocks)
{
    /// <summary>The layout's fixed blocks.</summary>
    public BlockCell[] CreateBlocksByPositionSkins(IReadOnlyList<string> entries) =>
        [.. entries.SelectMany((entry, index) => CreateBlocks(entry, [index]) ?? [])];

    /// <summary>Null when the id names no kind of block.</summary>
    public BlockCell[]? CreateBlocks(string? blockId, IEnumerable<int> cells) =>
        blocks.GetItemById(blockId) is { } kind
            ? [.. cells.Select(index => SavedCellExtensions.BoardCell(index, kind.amountLives, kind.id))]
            : null;

    /// <summary>
    /// True exactly when CreateBlocks would return an array, not null.
    /// </summary>
    public bool IsBlock(string? blockId) => blocks.GetItemById(blockId) is not null;
}
