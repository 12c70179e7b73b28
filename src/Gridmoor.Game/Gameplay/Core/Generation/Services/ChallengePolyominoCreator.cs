/*
 * Builds the challenge tray's pieces in two ways: shapes drawn by weight become plain cells under
 * their own ids, while given cells keep their kinds and borrow a catalogue id.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

public sealed class ChallengePolyominoCreator(
    PolyominoBlockSelectionHelper blocks, PolyominoSelector selector, PolyominoHolderFactory factory, PolyominoesCollection catalogue)
    : BaseCommonPolyominoCreator(blocks, factory, catalogue)
{
    public PolyominoHolderView[] InstantiatePolyominoes(
        ChallengePolyominoesCollection weights, int count, int totalGenerationsPolyominoes, IEnumerable<string>? ignoredIds) =>
        [.. selector.SelectSet(weights, count, totalGenerationsPolyominoes, ignoredIds)
            .Select(piece => CreatePlainHolder(piece.id, piece.PlainCells()))];

    /// <summary>
    /// The id comes from the first shape that covers the cells, so two cells may take a three-cell
    /// shape's id; it is null when none covers them.
    /// </summary>
    public PolyominoHolderView InstantiateByPoints(LayoutCell[] cells) => CreatePlainHolder(FindId(cells), cells);
}
