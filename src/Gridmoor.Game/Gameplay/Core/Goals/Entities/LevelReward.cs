namespace Gridmoor.Game.Gameplay.Core.Goals.Entities;

/// <summary>One line of a journey level's reward.</summary>
public readonly record struct LevelReward(string ItemId, int Amount);
