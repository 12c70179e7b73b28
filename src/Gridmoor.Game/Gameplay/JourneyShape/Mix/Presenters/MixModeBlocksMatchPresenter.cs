using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>Sees off the blocks that leave a journey board: announces each, and sends it to its goal counter if it has one.</summary>
public sealed class MixModeBlocksMatchPresenter(
    GameStatsModel stats,
    IAudioManager audio,
    BlockInteractionModel blockInteraction,
    GameModeGridModel gridModel) : IDisposable
{
    /// <summary>Each third of a line draws one trail, from the first of these positions whose block is leaving.</summary>
    private static readonly int[][] LineBlockTrailsPriority = [[1, 2, 0], [4, 5, 3], [7, 6, 8]];

    private static readonly int[] SquareBlockTrailsPriority = [4, 1, 7, 3, 5, 0, 2, 6, 8];

    private MixModeGameplayView _view = null!;

    public void Initialize(MixModeGameplayView view)
    {
        _view = view;
        blockInteraction.BlockMarkedForDestruction += ProcessBlockGoingToDestruction;
    }

    public void Dispose() => blockInteraction.BlockMarkedForDestruction -= ProcessBlockGoingToDestruction;

    /// <summary>Clears what a placement has completed, and calls back when the blocks are gone.</summary>
    public void HandleGridCompletions(Action completed)
    {
        var groups = _view.StandardSquareGridBox.GetCompletedGroups();
        if (groups.Count > 0)
        {
            DestroyBlocks(groups, completed);
        }

        gridModel.BusyCells.Value = _view.StandardSquareGridBox.GetBusyCells();
        if (groups.Count == 0)
        {
            completed();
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

    private void DestroyBlocks(CompletedGroups groups, Action completed)
    {
        var blocks = groups.Cells.Select(cell => cell.SnapBlock).OfType<BaseBlockView>().ToList();
        stats.CollectedBlocksCount.Value += blocks.Count(block => block is { ID: BlockTypes.OrdinaryBlock, NumberOfLives: < 1 });
        audio.PlaySound(AudioParams.Match);

        SetLineTrails(groups.Rows);
        SetLineTrails(groups.Columns);
        foreach (var square in groups.Squares)
        {
            FirstLeavingBlock(square, SquareBlockTrailsPriority)?.IsAnimateTrails = true;
        }

        blocks.ForEach(ProcessBlockGoingToDestruction);
        _view.PolyominoesBarView.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, completed);
        stats.LinesCount.Value += groups.LineCount;
        stats.SquaresCount.Value += groups.Squares.Count;
    }

    private void ProcessBlockGoingToDestruction(BaseBlockView block)
    {
        if (block.NumberOfLives < 1)
        {
            blockInteraction.CallPreDestructionBlockEvent(block.ID);
            block.OnBeforeDestroyBlock += PrepareBlockForDestruction;
            block.OnDestroyBlock += blockInteraction.CallBlockDestroyedEvent;
        }
    }

    private void PrepareBlockForDestruction(BaseBlockView block)
    {
        if (_view.MixModeGoalsView.GetGoalById(block.ID) is { } goal)
        {
            block.MoveTowardsTargetAndDestroy(goal.RewardTargetPosition, _ => goal.SubtractPoints(1));
        }
        else if (block.ID == BlockTypes.XpBlock)
        {
            block.MoveTowardsTargetAndDestroy(_view.XpDestinationPoint.WorldPosition, null);
        }
        else
        {
            block.DestroyBlock(null);
        }
    }
}
