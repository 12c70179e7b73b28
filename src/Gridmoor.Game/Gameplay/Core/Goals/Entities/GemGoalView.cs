/*
 * Counts down one kind of gem, whose id also picks the icon.
 */
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

public sealed class GemGoalView(string gemId) : GameGoal(gemId, BlockArt.Gem(gemId))
{
    public override GoalType GoalType => GoalType.Skin;
}
