/*
 * Announces the blocks that are to leave the board, then picks where each one goes as its view is
 * about to be destroyed. Blocks come from completed groups, through HandleGridCompletions, or from
 * the BlockMarkedForDestruction event, and both ways meet in ProcessBlockGoingToDestruction.
 * Initialize must run first, since the view it stores supplies the board, the tray and the goal
 * counters.
 */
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

        // Recorded before the callback below, so that with nothing to clear it finds the busy
        // cells up to date. With groups, the tray view already holds the callback.
        gridModel.BusyCells.Value = _view.StandardSquareGridBox.GetBusyCells();
        if (groups.Count == 0)
        {
            completed();
        }
    }

    private void DestroyBlocks(CompletedGroups groups, Action completed)
    {
        var blocks = groups.Blocks;
        stats.CollectedBlocksCount.Value += blocks.Count(block => block is { ID: BlockTypes.OrdinaryBlock, NumberOfLives: < 1 });
        audio.PlaySound(AudioParams.Match);

        ClearTrails.Mark(groups);
        // The handlers must be on the blocks before the tray view is told to destroy them.
        blocks.ForEach(ProcessBlockGoingToDestruction);
        _view.PolyominoesBarView.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, completed);
        stats.LinesCount.Value += groups.LineCount;
        stats.SquaresCount.Value += groups.Squares.Count;
    }

    private void ProcessBlockGoingToDestruction(BaseBlockView block)
    {
        // A block with a life left is passed over: it is not announced, so no goal counts it.
        if (block.NumberOfLives < 1)
        {
            blockInteraction.CallPreDestructionBlockEvent(block.ID);
            block.OnBeforeDestroyBlock += PrepareBlockForDestruction;
            block.OnDestroyBlock += blockInteraction.CallBlockDestroyedEvent;
        }
    }

    /// <summary>
    /// Moves only the counter on the screen; the model's goal already dropped when the block was
    /// announced.
    /// </summary>
    private void UpdatedGoalViewById(string id) => _view.MixModeGoalsView.GetGoalById(id)?.SubtractPoints(1);

    private void PrepareBlockForDestruction(BaseBlockView block)
    {
        // Goals are tried first, so an XP block that is also a goal flies to its counter.
        if (_view.MixModeGoalsView.GetGoalById(block.ID) is { } goal)
        {
            block.MoveTowardsTargetAndDestroy(goal.RewardTargetPosition, UpdatedGoalViewById);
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
