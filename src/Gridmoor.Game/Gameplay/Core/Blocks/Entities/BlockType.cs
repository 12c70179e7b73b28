/*
 * Names the kinds that a block reports through its BlockType property.
 */
namespace Gridmoor.Game.Gameplay.Core.Blocks.Entities;

public enum BlockType
{
    Base,
    Gem,
    Xp,
    PuzzleBlock,
}
