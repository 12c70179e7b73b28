using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Services;

public sealed class UserDataUploader(
    ILocalUserDataCacheService cache,
    ProfileFolder folder,
    IUserIdProvider userIdProvider,
    ITidewheelStateStorage stateStorage,
    Lazy<ICrashReportManager> crashReports) : IUserDataUploader
{
    private bool _isSaving;

    public async Task UploadCachedData(float startDelay)
    {
        if (startDelay > 0)
        {
            await Wait.Seconds(startDelay);
        }

        // One save at a time, or an older batch could arrive last.
        while (_isSaving)
        {
            await Wait.NextFrame();
        }

        _isSaving = true;
        try
        {
            await SaveMarkedSectionsAsync();
        }
        finally
        {
            _isSaving = false;
        }
    }

    public Dictionary<string, string>? GetCachedData()
    {
        var files = cache.GetFilesToSyncRemoteDatabase();
        if (files.Count > 0 && cache.CachedUserId is null)
        {
            var message = $"Try to upload cached, but userID is null. UserId: {userIdProvider.UserId}";
            Log.Error($"[OfflineMode] {message}");
            crashReports.Value.SendException(new OfflineModeException(message));
            return null;
        }

        var data = new Dictionary<string, string>();
        foreach (var file in files)
        {
            var (key, name) = (Path.GetFileNameWithoutExtension(file), Path.GetFileName(file));
            try
            {
                if (!UserProfileConstants.LocalKeysData.Contains(key) && folder.Read(key) is { Length: > 0 } text)
                {
                    data[name] = text;
                }
            }
            catch (Exception error)
            {
                var failure = $"Failed sync data from file {name}";
                Log.Error($"[OfflineMode] {failure}. UserId: {userIdProvider.UserId}, file skipped. Exception: {error.Message}", error);
                crashReports.Value.SendException(new OfflineModeException($"{failure}. Exception: {error.Message}"));
            }
        }

        return data;
    }

    public Dictionary<string, string> RemoveVexaExtension(Dictionary<string, string> data) =>
        data.ToDictionary(file => KeyOf(file.Key), file => file.Value);

    private static string KeyOf(string fileName) => fileName.Replace(UserProfileConstants.EncryptedExtension, "", StringComparison.Ordinal);

    /// <summary>
    /// Sends nothing, and keeps every mark, while the folder holds part of an action and not the rest: the server took the half that
    /// the files held, the marks of the rest went with it, and after a kill the start found the backend's half and kept it.
    /// </summary>
    private async Task SaveMarkedSectionsAsync()
    {
        if (folder.HoldsHalfAnAction
            || GetCachedData() is not { Count: > 0 } sent
            || !await stateStorage.SaveMyStatesAsync(RemoveVexaExtension(sent))
            || folder.HoldsHalfAnAction
            || GetCachedData() is not { } current)
        {
            return;
        }

        // A plain loop: comparing the pairs by LINQ compiled its code for them, and went by reflection, on the frame of the first upload.
        var writtenMeanwhile = new List<string>();
        foreach (var (name, text) in current)
        {
            if (sent.GetValueOrDefault(name) != text)
            {
                writtenMeanwhile.Add(KeyOf(name));
            }
        }

        cache.CleanScheduledToUploadFiles(writtenMeanwhile);
        Log.Info($"[{sent.Count}] Items saved: {string.Concat(sent.Keys.Select(name => name + ","))}");
    }
}
