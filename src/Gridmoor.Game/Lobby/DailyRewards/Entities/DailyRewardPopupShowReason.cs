/*
 * Tells the analytics service why the daily rewards popup was shown.
 */
namespace Gridmoor.Game.Lobby.DailyRewards.Entities;

public enum DailyRewardPopupShowReason
{
    Login = 0,
    First = 1,
    TapOnLobbyIcon = 2,
}
