/*
 * Gives each kind of journey tutorial its own bit, so one mask can test several.
 */
namespace Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;

[Flags]
public enum MixModeTutorialTypes
{
    None = 0,
    Block = 1,
    Score = 2,
    Gem = 4,
    RopeBlockers = 8,
}
