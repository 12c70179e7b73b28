namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>A booster's settings; empty for one that is switched off.</summary>
public readonly record struct BoosterDto(string Id, int Order, int UnlockLevel, int AdReward, int TutorialGift, int CoinsPrice);
