using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

/// <summary>Chooses the few blocks of a clear that send a streak of light to their goal.</summary>
public static class ClearTrails
{
    /// <summary>Each third of a line draws one trail, from the first of these positions whose block is leaving.</summary>
    private static readonly int[][] LineBlockTrailsPriority = [[1, 2, 0], [4, 5, 3], [7, 6, 8]];

    private static readonly int[] SquareBlockTrailsPriority = [4, 1, 7, 3, 5, 0, 2, 6, 8];

    public static void Mark(CompletedGroups groups)
    {
        SetLineTrails(groups.Rows);
        SetLineTrails(groups.Columns);
        foreach (var square in groups.Squares)
        {
            FirstLeavingBlock(square, SquareBlockTrailsPriority)?.IsAnimateTrails = true;
        }
    }

    private static PolyominoBlockView? FirstLeavingBlock(GridCellView[] group, int[] positions) =>
        positions.Select(position => group[position].SnapBlock)
            .OfType<PolyominoBlockView>()
            .FirstOrDefault(block => block.NumberOfLives < 1);

    private static void SetLineTrails(List<GridCellView[]> lines)
    {
        var blocks = lines.SelectMany(line => LineBlockTrailsPriority.Select(third => FirstLeavingBlock(line, third)));
        foreach (var (index, block) in blocks.OfType<PolyominoBlockView>().Index())
        {
            block.IsAnimateTrails = true;
            block.IsAnimateTrailsToOtherSide = int.IsOddInteger(index);
        }
    }
}
