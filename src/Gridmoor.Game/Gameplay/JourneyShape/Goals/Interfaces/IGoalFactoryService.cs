using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;

public interface IGoalFactoryService
{
    /// <summary>A new counter for the goal, or null when no goal has that id.</summary>
    GameGoal? CreateGoalInstanceFromId(string id);
}
