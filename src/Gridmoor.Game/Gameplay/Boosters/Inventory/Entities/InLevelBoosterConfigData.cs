namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

/// <summary>The state of a booster that has a button on the level's screen.</summary>
public sealed class InLevelBoosterConfigData : BoosterConfigBase;
