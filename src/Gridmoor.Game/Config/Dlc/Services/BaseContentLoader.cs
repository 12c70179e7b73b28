/*
 * Starts loads through the content delivery and watches each one from the side: LoadAsset and
 * LoadComponent begin an operation, pass it to TrackProgressOfTheOperation without awaiting that,
 * and return the operation's own result. Tracking turns progress reports into the two events and a
 * log line, then ends with a report of 1 and, when asked, a delayed release. LoadAsset can give
 * null, while LoadComponent throws when it gets no T. Derived loaders keep what they loaded and
 * drop it in UnloadAll.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

/// <summary>Loads assets of one type, with progress events and a log line about each.</summary>
public abstract class BaseContentLoader<T>(IContentDelivery delivery)
    where T : class
{
    private const int ReleaseDelaySeconds = 1;

    public event Action<float>? OnAssetLoadingProgress;

    public event Action<long, long>? OnAssetLoadingSizeProgress;

    protected IContentDelivery Delivery => delivery;

    public abstract void UnloadAll();

    /// <summary>
    /// C# lets only the declaring class raise an event, so derived loaders report through this
    /// method, as SceneObjectsContentLoader does to send 0 after unloading.
    /// </summary>
    public void InvokeAssetLoadingProgress(float value) => OnAssetLoadingProgress?.Invoke(value);

    protected async Task<T?> LoadAsset(string assetKey, bool isReleaseAfterLoading)
    {
        var load = delivery.LoadAsset<T>(assetKey);
        GetAssetInfo(assetKey).Forget();
        TrackProgressOfTheOperation(load, assetKey, isReleaseAfterLoading).Forget();
        var asset = await load.ResultAsync();
        // Only a failed web request adds this line; another failure, such as the
        // KeyNotFoundException for an unknown key, passes without one here.
        if (load.Failure is WebRequestException)
        {
            Log.Error("Download error happened");
        }

        return asset;
    }

    protected Task<T?> LoadAsset(AssetReference assetReference)
    {
        var load = delivery.LoadAsset<T>(assetReference.RuntimeKey);
        // RuntimeKey selects the asset, while SubObjectName only labels the log lines.
        TrackProgressOfTheOperation(load, assetReference.SubObjectName, isReleaseAfterLoading: false).Forget();
        return load.ResultAsync();
    }

    protected Task<T> LoadComponent(string assetKey, bool isReleaseAfterLoading)
    {
        GetAssetInfo(assetKey).Forget();
        return LoadComponent(assetKey, assetKey, isReleaseAfterLoading);
    }

    protected Task<T> LoadComponent(AssetReference assetReference, bool isReleaseAfterLoading)
    {
        GetAssetInfo(assetReference).Forget();
        return LoadComponent(assetReference.RuntimeKey, assetReference.SubObjectName, isReleaseAfterLoading);
    }

    protected async Task GetAssetInfo(string assetKey)
    {
        var size = await GetBundleSize(assetKey);
        var location = delivery.GetLoadPath(assetKey);
        var loadPath = await location.ResultAsync();
        if (location.Failure is { } failure)
        {
            Log.Error($"Operation failed. Error: {failure.Message}", failure);
        }

        // Written even when the path lookup failed, then with an empty path. With ContentDelivery
        // the size is what is still to be downloaded, so a cached package shows 0.
        Log.Info(ContentLog.AssetInfo(assetKey, size, loadPath ?? ""));
    }

    private Task<long> GetBundleSize(string assetId) => delivery.GetDownloadSize(assetId).ResultAsync();

    private Task<long> GetBundleSize(AssetReference assetReference) => GetBundleSize(assetReference.RuntimeKey);

    private async Task GetAssetInfo(AssetReference assetReference)
    {
        var size = await GetBundleSize(assetReference);
        Log.Info(
            $"Asset {assetReference} info: bundle size => {ContentLog.Megabytes(size)} , status => {ContentLog.GetBundleStatus(size)}");
    }

    private async Task<T> LoadComponent(string key, string assetsId, bool isReleaseAfterLoading)
    {
        var load = delivery.LoadAsset<Node>(key);
        TrackProgressOfTheOperation(load, assetsId, isReleaseAfterLoading).Forget();
        // The asset is requested as a Node and then cast, so a missing node and a node of another
        // type end in the same exception.
        return await load.ResultAsync() as T
            ?? throw new NullReferenceException($"Object {typeof(T).FullName} is null on attempt to get it from {assetsId} sceneObject");
    }

    private async Task TrackProgressOfTheOperation(AssetOperation loadOperation, string assetsId, bool isReleaseAfterLoading)
    {
        var last = await loadOperation.TrackAsync(progress =>
        {
            InvokeAssetLoadingProgress(progress.Fraction);
            OnAssetLoadingSizeProgress?.Invoke(progress.DownloadedBytes, progress.TotalBytes);
            Log.Info($"Asset {assetsId} loading progress: {progress.Percent} ...");
        });
        InvokeAssetLoadingProgress(1);
        OnAssetLoadingSizeProgress?.Invoke(last.DownloadedBytes, last.TotalBytes);
        if (isReleaseAfterLoading)
        {
            // The result is returned to the caller independently of this method, so the delay
            // leaves a second between the end of tracking and the release.
            await Wait.Seconds(ReleaseDelaySeconds);
            loadOperation.Release();
        }
    }
}
