/*
 * Lists the character's states, jump sides and tutorials, for its model and view.
 */
namespace Gridmoor.Game.Lobby.Shell.Characters.Entities;

public enum JourneyState
{
    Stand,
    Jump,
}

public enum JumpDirection
{
    Left,
    Right,
}

public enum CharacterTutorialType
{
    CharacterSelection,
    CloseTooltip,
}
