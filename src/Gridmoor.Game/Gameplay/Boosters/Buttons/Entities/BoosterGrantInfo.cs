/*
 * Records which booster was granted, from what source and at what price.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

public readonly record struct BoosterGrantInfo(string Id, string Source, int Price);
