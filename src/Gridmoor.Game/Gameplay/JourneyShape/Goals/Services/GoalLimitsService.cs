/*
 * Holds fixed amount limits for each goal type and clamps to them; an undefined type has 0 for
 * both, so its amount becomes 0.
 */
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Goals.Services;

public sealed class GoalLimitsService : IGoalLimitsService
{
    /// <summary>
    /// A defined type needs a case in GetMaxLimit too: a minimum of 1 over a maximum of 0 makes
    /// Math.Clamp throw.
    /// </summary>
    public int GetMinLimit(GoalType type) => Enum.IsDefined(type) ? 1 : 0;

    public int GetMaxLimit(GoalType type) => type switch
    {
        GoalType.Block or GoalType.Score => 999,
        GoalType.Skin => 99,
        _ => 0,
    };

    public int ClampValueByGoalLimits(GoalType type, int value) => Math.Clamp(value, GetMinLimit(type), GetMaxLimit(type));
}
