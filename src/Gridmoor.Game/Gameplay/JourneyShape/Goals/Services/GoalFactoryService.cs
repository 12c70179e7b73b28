/*
 * Creates a goal's counter through GameGoal.Create and logs a warning for an unknown id, leaving
 * the null for the caller to handle.
 */
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;

public sealed class GoalFactoryService : IGoalFactoryService
{
    public GameGoal? CreateGoalInstanceFromId(string id)
    {
        var goal = GameGoal.Create(id);
        if (goal is null)
        {
            Log.Warning($"Gem goal with ID {id} not found.");
        }

        return goal;
    }
}
