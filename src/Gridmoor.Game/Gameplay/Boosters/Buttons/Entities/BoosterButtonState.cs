namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

/// <summary>What the label on a booster's button says about the way to pay.</summary>
[Flags]
public enum BoosterButtonState
{
    None = 0,
    Ad = 1,
    Count = 2,
    Free = 4,
    Idle = 8,
}
