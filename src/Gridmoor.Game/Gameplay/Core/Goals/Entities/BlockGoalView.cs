/*
 * Counts down ordinary blocks, and sorts ahead of gem and score goals.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

public sealed class BlockGoalView() : GameGoal(BlockTypes.OrdinaryBlock, Art.Block)
{
    public override GoalType GoalType => GoalType.Block;
}
