using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;

/// <summary>The goals of the journey level being played.</summary>
public interface IJourneyGoalsProgress
{
    /// <summary>The amounts still to collect, in the order of the level's goals.</summary>
    IReadOnlyList<GemData>? RemainingGoals { get; }
}
