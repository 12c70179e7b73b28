/*
 * Gives three independent reasons to refuse an offline game, each worked out anew whenever IsOver
 * is read. None applies under the oldest offline behaviour, which is tested first.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class PlayAttemptsLimit(IOfflineModeModel model, OfflineSettings settings) : IOfflineModeLimit
{
    /// <summary>
    /// Reaching the limit is enough: with offlineAttemptsLimit at 3, 2 attempts pass and 3 do not,
    /// and at 0 the first game is refused.
    /// </summary>
    public bool IsOver => !model.IsOldestOfflineBehaviour && model.PlayAttempts >= MaxPlayAttempts;

    private int MaxPlayAttempts => settings.offlineAttemptsLimit;
}

public sealed class PlayTimeLimit(IOfflineModeModel model, OfflineSettings settings) : IOfflineModeLimit
{
    public bool IsOver => !model.IsOldestOfflineBehaviour && model.PlayTime >= MaxPlayTimeInSeconds;

    private int MaxPlayTimeInSeconds => settings.offlineTimeLimit;
}

/// <summary>Players who came from certain campaigns may not play offline at all.</summary>
public sealed class MediaSourceLimit(IOfflineModeModel model, IUserProfile profile, AttributionSettings settings) : IOfflineModeLimit
{
    /// <summary>
    /// A null or empty media source matches nothing, even if the settings list holds an empty
    /// entry.
    /// </summary>
    public bool IsOver =>
        !model.IsOldestOfflineBehaviour && profile.UserData.mediaSource is { Length: > 0 } source
            && settings.noOfflineMediaSources.Contains(source);
}
