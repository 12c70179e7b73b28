using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>The profile folder: its section files and its meta record.</summary>
public interface ILocalUserDataCacheService
{
    string? CachedUserId { get; }
    int UpdateDelayProfileSec { get; }
    string? TelemetryURL { get; }
    OfflineTournamentCache TournamentCache { get; }
    OfflineLiveOpsCache LiveOpsCache { get; }

    /// <summary>Whether an earlier online start left enough to play offline.</summary>
    bool HasCachedProgress { get; }

    /// <summary>Clears every upload mark except those of the given sections.</summary>
    void CleanScheduledToUploadFiles(params IReadOnlyCollection<string> keysToKeep);

    /// <summary>The paths of the marked section files.</summary>
    IReadOnlyList<string> GetFilesToSyncRemoteDatabase();

    /// <summary>Marks the sections for upload, in one write of the meta record.</summary>
    void MarkFileToSyncRemoteDatabase(params IReadOnlyCollection<string> fileNames);

    /// <summary>Reads every section file; throws when one is unreadable.</summary>
    UserDataResponse LoadUserDataFromLocalCache();

    void CacheUserId(string? olderBackendId);

    void SetLocalCacheMetaData(ulong dataVersion, int updateUserProfileDelaySec);

    void CacheTelemetryURL(string? telemetryURL);

    void CacheTournamentProgression(PlayerProgression playerProgression, BotProgression[]? botProgression, bool isCompleted);

    void OnLoadExceptionHappened(Exception exception);

    void CacheLiveOpsIsLevelStartedOffline(bool isOffline);
}
