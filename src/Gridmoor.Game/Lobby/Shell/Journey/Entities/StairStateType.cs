/*
 * Names the kinds of stair; StaircaseView shows the look whose value matches.
 */
namespace Gridmoor.Game.Lobby.Shell.Journey.Entities;

public enum StairStateType
{
    Gem,
    Shape,
}
