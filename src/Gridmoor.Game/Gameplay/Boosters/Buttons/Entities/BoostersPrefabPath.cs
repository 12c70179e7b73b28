/*
 * Names the prefabs of three booster buttons; each string has to match its asset's key exactly.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;

public static class BoostersPrefabPath
{
    public const string SingleBlock = "Boosters/ButtonBoosters/booster_singleBlock";
    public const string Swap = "Boosters/ButtonBoosters/booster_swap";
    public const string Tnt = "Boosters/ButtonBoosters/booster_tnt";
}
