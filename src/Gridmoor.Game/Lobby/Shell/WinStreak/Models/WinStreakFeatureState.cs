/*
 * Answers from the settings and the saved profile whether the streak feature is open, keeping no
 * copy, so that a change shows at the next read.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Models;

public sealed class WinStreakFeatureState(GameSettings settings, IUserProfile profile, GameArraySettings arraySettings)
    : IWinStreakFeatureState
{
    /// <summary>
    /// A setting of 0 or less turns the feature off. Otherwise the level after the completed ones
    /// counts: a setting of 10 needs 9 completed journeys.
    /// </summary>
    public bool IsEnabledByLevel =>
        settings.winStreakOpenAfterLevel > 0
        && profile.JourneyProgress.numberOfCompletedJourneys + 1 >= settings.winStreakOpenAfterLevel
        && arraySettings.streakChargeWins.Length > 0;

    public bool HasBeenUnlocked => profile.JourneyProgress.winStreakProgress.hasFeatureBeenUnlocked;

    public bool IsVisible => IsEnabledByLevel && HasBeenUnlocked;

    public void UnlockFeature()
    {
        var progress = profile.JourneyProgress;
        progress.winStreakProgress.hasFeatureBeenUnlocked = true;
        profile.JourneyProgress = progress;
    }
}
