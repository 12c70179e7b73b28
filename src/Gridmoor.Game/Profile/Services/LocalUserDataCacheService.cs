using System.Text.Json;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Services;

public sealed class LocalUserDataCacheService(ProfileFolder folder, Lazy<INavigation> navigation, Lazy<ICrashReportManager> crashReports)
    : ILocalUserDataCacheService, IInitializable
{
    private const int ShortestSection = 2;

    /// <summary>Old saves without a meta record hold no more section files than this; more are reported.</summary>
    private const int MostOldSaves = 10;

    /// <summary>The migration flag is read from the backend alone, and an online start does not write its file again.</summary>
    private static readonly string[] NotLoaded = [nameof(UserMigrationDto)];

    private string? _cachedUserId;

    /// <summary>
    /// The marks the meta record held when it was last read whole, until it is written again: a classic game saves at every turn
    /// sections marked already, and reading and decrypting the record for each of them cost the main loop more than the save itself.
    /// </summary>
    private HashSet<string>? _knownMarks;

    private bool _isNullMarkTold;

    private readonly HashSet<string> _toldNullParts = [];

    public string? CachedUserId => _cachedUserId ??= ReadContent().olderBackendId;

    public int UpdateDelayProfileSec => ReadContent().updateUserProfileDelaySec;

    public string? TelemetryURL => ReadContent().telemetryURL;

    public OfflineTournamentCache TournamentCache => ReadContent().tournament;

    public OfflineLiveOpsCache LiveOpsCache => ReadContent().liveOps;

    public bool HasCachedProgress => ReadContent() is { isValid: true, olderBackendId.Length: > 0 };

    /// <summary>Makes up for a missing or damaged meta record before anything else is written.</summary>
    public void Initialize() => ReadContent();

    public void CleanScheduledToUploadFiles(params IReadOnlyCollection<string> keysToKeep)
    {
        if (folder.Exists(ProfileFolder.ContentFileName))
        {
            Change(content => content.scheduledToUploadFiles.RemoveAll(key => !keysToKeep.Contains(key)));
        }
    }

    public IReadOnlyList<string> GetFilesToSyncRemoteDatabase() =>
        [.. ReadContent().scheduledToUploadFiles.Where(folder.Exists).Select(folder.PathOf)];

    /// <remarks>
    /// A record lost while the game runs is made again by the next save: the marks known count only while its file is there.
    /// </remarks>
    public void MarkFileToSyncRemoteDatabase(params IReadOnlyCollection<string> fileNames)
    {
        if (_knownMarks is { } known && fileNames.All(known.Contains) && folder.Exists(ProfileFolder.ContentFileName))
        {
            return;
        }

        var content = ReadContent();
        var unmarked = fileNames.Where(name => !content.scheduledToUploadFiles.Contains(name)).Distinct().ToList();
        if (unmarked.Count > 0)
        {
            content.scheduledToUploadFiles.AddRange(unmarked);
            WriteContent(content);
        }
        else if (folder.Rewritten.Count == 0)
        {
            _knownMarks = [.. content.scheduledToUploadFiles];
        }
    }

    /// <summary>A section set aside as damaged fails the load too: its default would otherwise go up over the backend's copy.</summary>
    public UserDataResponse LoadUserDataFromLocalCache() =>
        new(folder.ListSections().Concat(folder.ListLostSections().Except(NotLoaded)).ToDictionary(key => key, ReadSection));

    public void CacheUserId(string? olderBackendId) => Change(content => content.olderBackendId = olderBackendId);

    public void SetLocalCacheMetaData(ulong dataVersion, int updateUserProfileDelaySec) => Change(content =>
    {
        content.dataVersion = dataVersion;
        content.isValid = true;
        content.updateUserProfileDelaySec = updateUserProfileDelaySec;
    });

    public void CacheTelemetryURL(string? telemetryURL) => Change(content => content.telemetryURL = telemetryURL);

    public void CacheTournamentProgression(PlayerProgression playerProgression, BotProgression[]? botProgression, bool isCompleted) =>
        Change(content =>
            content.tournament = new OfflineTournamentCache { botProgression = botProgression ?? [], isCompleted = isCompleted });

    public void CacheLiveOpsIsLevelStartedOffline(bool isOffline) => Change(content => content.liveOps.isLevelStartedOffline = isOffline);

    public void OnLoadExceptionHappened(Exception exception)
    {
        navigation.Value
            .Navigate(NavigationRoutes.ConnectionLostInternetPopupPresenter, releaseMemory: false, popupLayer: PopupLayer.Top).Forget();
        Log.Error($"[OfflineMode] Failed load data from local cache: {exception.Message}", exception);
    }

    private string ReadSection(string key)
    {
        var text = folder.Read(key);
        if (text.Length >= ShortestSection)
        {
            return text;
        }

        var failure = $"Failed load data from file {key}{UserProfileConstants.EncryptedExtension}";
        crashReports.Value.SendWhenStarted(new OfflineModeException($"{failure} (empty content)\nCachedId: {_cachedUserId}"));
        throw new InvalidDataException($"[OfflineMode] {failure}.");
    }

    private void Change(Action<LocalCachedDataContent> change)
    {
        var content = ReadContent();
        change(content);
        WriteContent(content);
    }

    private bool WriteContent(LocalCachedDataContent content)
    {
        _knownMarks = null;
        return folder.Write(ProfileFolder.ContentFileName, FieldJson.Write(content));
    }

    private LocalCachedDataContent ReadContent() => MarkRewritten(SetAsideWhatALostSetMayHaveHalved(ReadOrRebuildContent()));

    /// <summary>
    /// Sections that a start wrote again from a set cut off by a kill hold what the device showed last, newer than the backend's
    /// copy: left unmarked, the backend's copy won at the load and took the action back, from the device too.
    /// </summary>
    private LocalCachedDataContent MarkRewritten(LocalCachedDataContent content)
    {
        var rewritten = folder.Rewritten;
        if (rewritten.Count == 0)
        {
            return content;
        }

        var unmarked = rewritten.Except(content.scheduledToUploadFiles).ToList();
        content.scheduledToUploadFiles.AddRange(unmarked);
        if (unmarked.Count == 0 || WriteContent(content))
        {
            folder.ForgetRewritten();
        }

        return content;
    }

    /// <summary>
    /// A set of sections to land together that a kill cut off and that cannot be read may have been written in part: any section
    /// written since its last upload may hold half an action, and none can be told from the others, as the set named them. Those are
    /// set aside, so that all come back as the server last had them, which is whole; the device's own settings, which the server never
    /// holds, are kept as they are. Taken as never written, the half stayed, went up, and the log said it came from the server.
    /// </summary>
    private LocalCachedDataContent SetAsideWhatALostSetMayHaveHalved(LocalCachedDataContent content)
    {
        if (!folder.TakeSetLost())
        {
            return content;
        }

        var unsent = content.scheduledToUploadFiles.Where(key => !UserProfileConstants.LocalKeysData.Contains(key) && folder.Exists(key));
        List<string> setAside = [.. unsent.Where(folder.SetAsideSection)];
        var message = $"{ProfileFolder.TogetherFileName}{UserProfileConstants.EncryptedExtension} could not be read: it held an action "
            + "that a kill cut off, which may have been written in part. "
            + (setAside.Count == 0
                ? "No section was written since its last upload, so each is as the server last had it."
                : $"The sections written since their last upload ({string.Join(", ", setAside)}) are set aside as damaged and come "
                    + "back as the server last had them: what they held since is lost.");
        Log.Error($"[UserProfile] {message}");
        crashReports.Value.SendWhenStarted(new OfflineModeException(message));
        return content;
    }

    private LocalCachedDataContent ReadOrRebuildContent()
    {
        if (TryReadContent() is { } content)
        {
            return WithoutNullMarks(content);
        }

        // Without the marks nobody knows which sections the backend lacks, so all of them go up.
        var rebuilt = new LocalCachedDataContent { scheduledToUploadFiles = folder.ListSections() };
        var count = rebuilt.scheduledToUploadFiles.Count;
        if (count > MostOldSaves)
        {
            // All are marked all the same: any of them may hold progress that the backend has not been sent.
            var message = $"Too many files to upload without content file (old saves): {count}";
            crashReports.Value.SendWhenStarted(new OfflineModeException(message));
            Log.Error($"[OfflineMode] {message}");
        }

        if (count > 0)
        {
            Log.Warning($"[OfflineMode] No content file, marking {count} files for upload");
            WriteContent(rebuilt);
        }

        return rebuilt;
    }

    /// <summary>
    /// A mark that is null names no section: it is dropped, and the record written again without it. Kept, it threw at the first look
    /// for its file while a set of sections cut off by a kill still waited to be written, and the profile never loaded.
    /// </summary>
    private LocalCachedDataContent WithoutNullMarks(LocalCachedDataContent content)
    {
        if (content.scheduledToUploadFiles.RemoveAll(mark => mark is null) > 0)
        {
            if (!_isNullMarkTold)
            {
                _isNullMarkTold = true;
                Log.Warning("[OfflineMode] The meta record held upload marks that name no section: they are dropped.");
            }

            WriteContent(content);
        }

        return content;
    }

    /// <summary>
    /// A part of the record that is null is read as a fresh one, and the rest is kept. The whole record was made anew for it: the
    /// account and the word that the device holds progress were lost, so a start without a connection could not play, every section
    /// went up again, and a crash report blamed old saves that were not there.
    /// </summary>
    private LocalCachedDataContent WithFreshNullParts(LocalCachedDataContent content)
    {
        List<string> nulls = [];
        if (content.scheduledToUploadFiles is null)
        {
            // Which sections the backend lacks is not known without the marks, so all of them go up.
            (content.scheduledToUploadFiles, nulls) = (folder.ListSections(), [.. nulls, nameof(content.scheduledToUploadFiles)]);
        }

        if (content.tournament is null)
        {
            (content.tournament, nulls) = (new(), [.. nulls, nameof(content.tournament)]);
        }

        if (content.liveOps is null)
        {
            (content.liveOps, nulls) = (new(), [.. nulls, nameof(content.liveOps)]);
        }

        foreach (var part in nulls.Where(_toldNullParts.Add))
        {
            Log.Warning($"[OfflineMode] The meta record held no {part}: it is read as a fresh one and the rest is kept.");
        }

        return content;
    }

    private LocalCachedDataContent? TryReadContent()
    {
        var text = "";
        try
        {
            text = folder.Read(ProfileFolder.ContentFileName);
            var content = text.Length > 0 ? FieldJson.Read<LocalCachedDataContent>(text) : null;
            return content is null ? null : WithFreshNullParts(content);
        }
        catch (JsonException error)
        {
            Log.Error($"!Error while parsing local content file: {error.Message}\nContent: {text}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Error while ReadLocalCachedDataContent in user profile: {error.Message}");
        }

        return null;
    }
}
