/*
 * Keys for the pictures of hard levels, carried by image views and passed to GetSpriteByType.
 */
namespace Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

public enum HardLevelSpriteType
{
    None,
    LevelHighlightedGradient,
    FailScreenBackground,
    HardLevelLoadScreenElement,
    ExtraHardLevelLoadScreenElement,
    LoseWindowFailIconHard,
    LoseWindowFailIconExtraHard,
}
