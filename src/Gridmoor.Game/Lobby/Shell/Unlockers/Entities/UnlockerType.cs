/*
 * Names the feature a preview stands for and keys its template.
 */
namespace Gridmoor.Game.Lobby.Shell.Unlockers.Entities;

public enum UnlockerType
{
    Brain,
    LeaderBoard,
    UndoBooster,
    BombBooster,
    SingleBlock,
    Tnt,
    Swap,
}
