/*
 * Holds the resource paths of the booster sounds, which must match the audio assets' names
 * exactly.
 */
namespace Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

public static class BoosterAudioConstants
{
    public const string UnlockBooster = "Audio/Boosters/kx-booster-unlock-icon";
    public const string TntBoosterExplosion = "Audio/Boosters/kx-boosters-tnt3";
    public const string BoosterTutorialAppear = "Audio/Boosters/kx-coins-appearence";
}
