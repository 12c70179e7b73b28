using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Interfaces;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;

/// <summary>An entry of a transition's plan. Steps with the same index run together.</summary>
public sealed record TransitionGroup(int GroupIndex, ITransitionStep TransitionStep);
