/*
 * Tells the features of the unlock ladder apart and links each to its preview.
 */
namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

public enum JourneyFeatureType
{
    Brain,
    Tournament,
    NewSkin,
    WinStreak,
    PreFailBooster,
    SingleBlockBooster,
    TntBooster,
    SwapBooster,
    BlockerRope,
    DailyRewards,
}
