using System.Globalization;
using System.Text.Json;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Profile.Services;

/// <summary>Finds the profile at start-up: on the backend, on the older backend, or on the device.</summary>
public sealed class ProfileLoader(
    ITidewheelAuthManager auth,
    IOlderBackendAuthModule olderBackend,
    ITidewheelMigrationChecker migrationChecker,
    ITidewheelStateStorage stateStorage,
    IOfflineModeSwitcher switcher,
    ILocalUserDataCacheService cache,
    ProfileFolder folder,
    IUserDataUploader uploader,
    IUserIdProvider userIdProvider,
    IInternetConnectionChecker internet,
    Lazy<IAnalytics> analytics)
{
    private const string UpdateUserProfileDelay = "updateUserProfileDelayInSeconds";
    private const int DefaultUpdateDelayInSeconds = 60;

    private const int LongestUpdateDelayInSeconds = 24 * 60 * 60;
    private const int FirstUploadDelaySeconds = 2;
    private const int RetrySeconds = 1;
    private const int OlderReads = 3;

    public bool IsOnline => !switcher.IsOffline && auth.IsAuthorized;

    /// <summary>Tries until some source has the profile.</summary>
    public async Task<LoadedProfile> LoadAsync(CancellationToken token)
    {
        while (true)
        {
            var delay = GetUpdateDelayInSeconds();
            if ((IsOnline ? await LoadRemoteAsync(delay, token) : LoadLocal(delay)) is { } profile)
            {
                Log.Info($"[UserProfile] Load user data from: {(switcher.IsOffline ? "local cache" : "remote database")}");
                return profile;
            }

            Log.Warning(
                "[UserProfile] Can't load user data from remote database and local cache, wait internet connection and try again...");
            await WaitRestoringInternetConnection(token);
        }
    }

    private async Task WaitRestoringInternetConnection(CancellationToken token)
    {
        while (!await internet.CheckInternetConnectionAsync(token))
        {
            await Wait.Seconds(RetrySeconds, token);
        }
    }

    private async Task<LoadedProfile?> LoadRemoteAsync(int delay, CancellationToken token)
    {
        var hadProgress = cache.HasCachedProgress;
        if (hadProgress && auth.IsNewlyCreatedUser)
        {
            Log.Error("[UserProfile] The backend made a new account for a device that has progress; it is given the device's sections.");
        }

        // Cached before the unsent sections are gathered, which are refused to a cache that knows no user: after a damaged or lost
        // meta record the sections that the backend had not been sent yet were left out, and lost.
        cache.CacheUserId(userIdProvider.UserId);
        var isMigrated = migrationChecker.IsUserMigrated() || migrationChecker.IsForceUseTidewheel();
        var sections = await GetAccurateUserData(isMigrated, hadProgress, token);
        var isNewPlayer = auth.Includes is not null && !hadProgress;
        if (sections.Count > 0 || isNewPlayer)
        {
            cache.SetLocalCacheMetaData(dataVersion: 0, delay);
            return new LoadedProfile(sections, delay, BackendMayLackIt: !isMigrated);
        }

        Log.Info("[UserProfile] Can't load remote data, switching to offline mode");
        switcher.WarmUp();
        await Wait.Until(() => switcher.IsStatusDetermined, token);
        return LoadLocal(delay) is { } local ? local with { BackendMayLackIt = auth.Includes is not null } : null;
    }

    private LoadedProfile? LoadLocal(int delay)
    {
        try
        {
            return cache.HasCachedProgress
                ? new LoadedProfile(cache.LoadUserDataFromLocalCache().Data, delay, BackendMayLackIt: false)
                : null;
        }
        catch (Exception error)
        {
            cache.OnLoadExceptionHappened(error);
            return null;
        }
    }

    private async Task<Dictionary<string, string>> GetAccurateUserData(bool isMigrated, bool hadProgress, CancellationToken token) =>
        isMigrated ? GetMyStatesUserData(hadProgress) : await BatchDataForMigration(hadProgress, token);

    /// <summary>The backend's sections, overlaid with those that it has not been sent yet.</summary>
    private Dictionary<string, string> GetMyStatesUserData(bool hadProgress)
    {
        UploadCachedData(FirstUploadDelaySeconds).Forget();
        var sections = BatchCachedData();
        List<string> unreadable = [];
        foreach (var state in auth.Includes?.MyStates ?? [])
        {
            // A state that is no record stopped the profile's start-up; the device's own copy is kept in its place, as for one that
            // the backend lacks.
            if (!IsRecord(state.StringValue))
            {
                unreadable.Add(state.Key);
                continue;
            }

            sections.TryAdd(state.Key, state.StringValue);
        }

        if (unreadable.Count > 0)
        {
            Log.Warning($"[UserProfile] The backend's states {string.Join(", ", unreadable)} hold no record: they are left out.");
        }

        // An account made again after the backend lost its data counts as moved when the move is forced.
        if (hadProgress)
        {
            cache.MarkFileToSyncRemoteDatabase(FillGapsFromDevice(sections));
        }

        return sections;
    }

    /// <summary>Sends the unsent sections soon after the start, and leaves their marks to the update loop's upload.</summary>
    private async Task UploadCachedData(float startDelay)
    {
        if (startDelay > 0)
        {
            await Wait.Seconds(startDelay);
        }

        if (!folder.HoldsHalfAnAction && BatchCachedData() is { Count: > 0 } batch)
        {
            await stateStorage.SaveMyStatesAsync(batch);
        }
    }

    /// <summary>The older backend's sections, overlaid with the unsent ones, and on their way to the backend.</summary>
    private async Task<Dictionary<string, string>> BatchDataForMigration(bool hadProgress, CancellationToken token)
    {
        var sections = BatchCachedData();
        if (olderBackend.IsAuthorized)
        {
            if (await ReadOlderDataAsync(token) is not { } older)
            {
                // Asked for again and again, data that the older backend refuses (its login named an account or a session that it
                // does not know) held the start for good; going on without it and marking the move done would lose the old progress.
                // The player plays on with what the device and the backend have, and the move is tried again at the next start.
                Log.Warning($"[Migration] The older backend refused the player's data {OlderReads} times: "
                    + "the move is left for the next start.");
                if (hadProgress)
                {
                    FillGapsFromDevice(sections);
                }

                return sections;
            }

            // As for the backend's states: a section that is no record was read again and again, each time thrown and told as an
            // error; the device's copy, or none, stands in its place.
            var unreadable = older.Where(pair => !IsRecord(pair.Value.Value)).Select(pair => pair.Key).ToList();
            foreach (var (key, record) in older.Where(pair => !unreadable.Contains(pair.Key)))
            {
                sections.TryAdd(key, record.Value);
            }

            if (unreadable.Count > 0)
            {
                Log.Warning(
                    $"[UserProfile] The older backend's sections {string.Join(", ", unreadable)} hold no record: they are left out.");
            }
        }

        if (hadProgress)
        {
            FillGapsFromDevice(sections);
        }

        Log.Info($"[Migration] Batched data for migration: {JsonSerializer.Serialize(sections)}");
        sections[nameof(UserMigrationDto)] = FieldJson.Write(new UserMigrationDto { isUserMigrated = true });
        stateStorage.SaveMyStatesAsync(sections, onResponseSucceed: ReportMigrated).Forget();
        return sections;
    }

    private async Task<IReadOnlyDictionary<string, OlderUserDataRecord>?> ReadOlderDataAsync(CancellationToken token)
    {
        for (var read = 1; ; read++)
        {
            if (await olderBackend.GetUserDataAsync() is { } older)
            {
                return older;
            }

            if (read == OlderReads)
            {
                return null;
            }

            await Wait.Seconds(RetrySeconds, token);
        }
    }

    /// <summary>A player whose account is gone gets a new, empty one; the files on the device are then all that is left.</summary>
    private List<string> FillGapsFromDevice(Dictionary<string, string> sections)
    {
        List<string> filled = [];
        foreach (var key in folder.ListSections().Except([.. sections.Keys, .. UserProfileConstants.LocalKeysData]))
        {
            if (folder.Read(key) is { Length: > 0 } text)
            {
                sections[key] = text;
                filled.Add(key);
            }
        }

        return filled;
    }

    private static bool IsRecord(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void ReportMigrated() => analytics.Value.SetUserProperty(UserProperties.BackendStatus, "Tidewheel");

    private Dictionary<string, string> BatchCachedData() => uploader.RemoveVexaExtension(uploader.GetCachedData() ?? []);

    /// <summary>
    /// A cached delay longer than a session can wait is read as the default, said once: taken as it stood, the upload loop never
    /// ran again in the session, and what the player did after the connection came back stayed on the device.
    /// </summary>
    private static int ReadCachedDelay(int cached)
    {
        if (cached > LongestUpdateDelayInSeconds)
        {
            Log.Warning(
                $"[UserProfile] The cached upload delay of {cached} s is longer than a day: {DefaultUpdateDelayInSeconds} s is used.");
            return DefaultUpdateDelayInSeconds;
        }

        return cached > 0 ? cached : DefaultUpdateDelayInSeconds;
    }

    private int GetUpdateDelayInSeconds()
    {
        if (!IsOnline)
        {
            return ReadCachedDelay(cache.UpdateDelayProfileSec);
        }

        var setting = auth.Includes?.AppConfig?.StructValue?.Fields.GetValueOrDefault(UpdateUserProfileDelay);
        if (int.TryParse(setting?.StringValue, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
        {
            return seconds;
        }

        Log.Warning(
            $"No {UpdateUserProfileDelay} value found in Tidewheel config! Using default value of {DefaultUpdateDelayInSeconds} seconds.");
        return DefaultUpdateDelayInSeconds;
    }
}

/// <param name="Sections">The JSON text of each section by its key.</param>
/// <param name="UploadDelay">The seconds between uploads.</param>
/// <param name="BackendMayLackIt">Whether all of it must be marked for upload.</param>
public sealed record LoadedProfile(IReadOnlyDictionary<string, string> Sections, int UploadDelay, bool BackendMayLackIt);
