/*
 * Lists the reasons for a hint: level not reached, or money short.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

public enum BoosterTooltipType
{
    UnlockByLevel,
    NotEnoughMoney,
}
