/*
 * Downloads the package behind a key ahead of its use. PreloadContent first asks how many bytes
 * are missing, downloads only when that is more than 0, and logs the time taken. Both steps await
 * an operation and then call ReleaseOrThrow, which turns a stored failure back into an exception;
 * PreloadContent logs it and throws it on to the caller.
 */
using System.Runtime.ExceptionServices;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class ContentPreloader(IContentDelivery delivery) : IContentPreloader
{
    public event Action<float>? OnAssetLoadingProgress;

    public async Task PreloadContent(string assetKeyOrLabel)
    {
        try
        {
            var start = Time.RealNow;
            if (await GetRequiredDownloadBytesSize(assetKeyOrLabel) > 0)
            {
                await DownloadAsync(assetKeyOrLabel);
            }
            else
            {
                Log.Info($"{ContentLog.Prefix}Content already cached, no need to preload dependencies");
            }

            Log.Info($"{ContentLog.Prefix}Resource {assetKeyOrLabel} preloaded in {Time.RealNow - start} seconds");
        }
        catch (Exception error)
        {
            Log.Error($"{ContentLog.Prefix}Error while preloading {assetKeyOrLabel} : {error.Message}", error);
            throw;
        }
    }

    public async Task<long> GetRequiredDownloadBytesSize(string assetId)
    {
        var query = delivery.GetDownloadSize(assetId);
        var size = await query.ResultAsync();
        // Must come before the return: awaiting the result does not replace the check of Failure,
        // and a failed query must not pass for a size.
        ReleaseOrThrow(query);
        return size;
    }

    private static void ReleaseOrThrow(AssetOperation operation)
    {
        operation.Release();
        if (operation.Failure is { } failure)
        {
            // Throws the stored exception with its original stack trace kept, which a plain throw
            // of the object would overwrite.
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private async Task DownloadAsync(string key)
    {
        var download = delivery.DownloadDependencies(key);
        await download.TrackAsync(progress =>
        {
            OnAssetLoadingProgress?.Invoke(progress.Fraction);
            Log.Info($"{ContentLog.Prefix}Preloading {key} : {progress.Percent}%");
        });
        ReleaseOrThrow(download);
        // Reached only when ReleaseOrThrow has let the download pass, so a failed download does
        // not report 1 here.
        OnAssetLoadingProgress?.Invoke(1);
    }
}
