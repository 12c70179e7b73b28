namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The ids of the texts that name and explain a booster.</summary>
public sealed record BoosterTexts(string NameKey, string DescriptionKey);
