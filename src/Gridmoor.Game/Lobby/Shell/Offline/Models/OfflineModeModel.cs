/*
 * Keeps the offline counters in the user profile and holds no count of its own: reads go straight
 * to the profile's generic data, and each change goes through Save.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Offline.Models;

public sealed class OfflineModeModel(IUserProfile profile, OfflineSettings settings) : IOfflineModeModel
{
    public bool IsOldestOfflineBehaviour => settings.isOldestOfflineBehaviour == 1;

    public int PlayTime => profile.GenericData.offlineMode.playTimeSec;

    public int PlayAttempts => profile.GenericData.offlineMode.playAttempts;

    public void AddAttempt() => Save(PlayAttempts + 1, PlayTime);

    public void AddPlayTime(int seconds) => Save(PlayAttempts, PlayTime + seconds);

    public void Reset() => Save(0, 0);

    public void Refill() => Save(settings.offlineAttemptsLimit, settings.offlineTimeLimit);

    /// <summary>
    /// Replaces the whole offline record, so a caller that changes one counter must pass the
    /// current value of the other, or that one is lost.
    /// </summary>
    private void Save(int attempts, int seconds) =>
        profile.GenericData = profile.GenericData with { offlineMode = new OfflineMode { playAttempts = attempts, playTimeSec = seconds } };
}
