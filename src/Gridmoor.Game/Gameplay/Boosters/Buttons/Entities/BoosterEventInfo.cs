namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

/// <param name="Source">"inventory" for an owned booster, "coins purchase" for one just bought.</param>
public readonly record struct BoosterEventInfo(string Id, string Source);
