/*
 * GoalListView sorts goals by the declared order of GoalType.
 */
namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

public enum GoalType
{
    Block,
    Skin,
    Score,
}

public enum GoalState
{
    NotStarted,
    InProgress,
    Failed,
    Completed,
}
