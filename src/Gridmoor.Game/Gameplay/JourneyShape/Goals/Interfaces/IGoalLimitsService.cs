/*
 * Bounds the amount that a goal may ask for, by its type.
 */
using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;

public interface IGoalLimitsService
{
    int GetMinLimit(GoalType type);

    int GetMaxLimit(GoalType type);

    int ClampValueByGoalLimits(GoalType type, int value);
}
