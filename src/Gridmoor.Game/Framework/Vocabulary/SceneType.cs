/*
 * Tells the two scenes apart; an unset value reads as Lobby.
 */
namespace Gridmoor.Game.Framework.Vocabulary;

public enum SceneType
{
    Lobby = 0,
    Gameplay = 1,
}
