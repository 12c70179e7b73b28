/*
 * Tells the lobby's tabs apart; LobbyModel starts at None, the default value.
 */
namespace Gridmoor.Game.Lobby.Shell.Entities;

public enum LobbyTabType
{
    None,
    Journey,
    Challenge,
    Rewards,
    Classic,
}
