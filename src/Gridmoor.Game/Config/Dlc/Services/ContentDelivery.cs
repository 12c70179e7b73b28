/*
 * Serves assets by key from two sources: art shipped with the game, which wins, and packages that
 * the cache's catalogue lists. Each request goes through Start, which returns an operation at once
 * while RunAsync does the work and finishes it with a result or a failure. RequirePackageAsync
 * makes the choice of source for loads, sizes, downloads and clearing: null means shipped, and a
 * key in neither source throws. Failures therefore reach callers through the operation, after
 * FailureHandler has seen them.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Config.Loading.Entities;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class ContentDelivery(PackageCache cache) : IContentDelivery
{
    public Action<AssetOperation, Exception>? FailureHandler { get; set; }

    public int CatalogueVersion => cache.Version;

    public AssetOperation<T> LoadAsset<T>(string key)
        where T : class => Start<T>(operation => LoadAsync<T>(key, operation));

    public async Task<bool> HasAssetAsync(string key)
    {
        if (IsShipped(key))
        {
            return true;
        }

        try
        {
            return (await cache.GetCatalogueAsync()).Find(key) is { } package && package.Find(key) is not null;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Without a catalogue the key cannot be called unknown. Answering true sends LoadAsset
            // on to the real load, which reports its own error instead of calling onUnknown.
            return true;
        }
    }

    public AssetOperation<T> LoadAsset<T>(string key, Action<string> onUnknown)
        where T : class => Start<T>(async operation =>
    {
        if (await HasAssetAsync(key))
        {
            return await LoadAsync<T>(key, operation);
        }

        onUnknown(key);
        // An unknown key ends here as a null result without a failure, so FailureHandler is not
        // called for it.
        return null!;
    });

    /// <summary>
    /// Gives the whole package's size, not the asset's, or 0 when the key is shipped or its package
    /// is cached. An unknown key fails the operation.
    /// </summary>
    public AssetOperation<long> GetDownloadSize(string key) =>
        Start<long>(async _ => await RequirePackageAsync(key) is { } package && !cache.Contains(package) ? package.Size : 0);

    public AssetOperation<string> GetLoadPath(string key) =>
        Start<string>(async _ =>
            !IsShipped(key) && (await cache.GetCatalogueAsync()).Find(key) is { } package ? cache.AddressOf(package) : "");

    public AssetOperation DownloadDependencies(string key) => Start<bool>(async operation =>
    {
        if (await RequirePackageAsync(key) is { } package)
        {
            await cache.DownloadAsync(package, ProgressOf(operation, package));
        }

        return true;
    });

    public AssetOperation ClearDependencyCache(string key) => Start<bool>(async _ =>
    {
        if (await RequirePackageAsync(key) is { } package)
        {
            cache.Remove(package);
        }

        return true;
    });

    /// <summary>
    /// The segment check comes first, so a key with a rejected segment is never looked up among the
    /// shipped pictures.
    /// </summary>
    private static bool IsShipped(string key) => key.Split('/').All(PathSegment.IsSafe) && Picture.Exists(key);

    private static Action<long> ProgressOf(AssetOperation operation, ContentPackage package) =>
        bytes => operation.DownloadStatus = new DownloadStatus(bytes, package.Size);

    private static KeyNotFoundException Unknown(string key) => new($"No asset has the key '{key}'.");

    private async Task<T> LoadAsync<T>(string key, AssetOperation operation)
        where T : class
    {
        var picture = await LoadPictureAsync(key, operation);
        // Tried in order: the picture itself, then a new Sprite around it when T is Sprite or one
        // of its base types or interfaces, then an exception. A request for Picture thus never
        // builds a sprite.
        return picture as T
            ?? (typeof(T).IsAssignableFrom(typeof(Sprite)) ? new Sprite(picture) as T : null)
            ?? throw new InvalidCastException($"The asset '{key}' is not a {typeof(T).Name}.");
    }

    private async Task<Picture> LoadPictureAsync(string key, AssetOperation operation)
    {
        // Callers count on a load never ending inside the call.
        await Wait.NextFrame();
        if (await RequirePackageAsync(key) is not { } package)
        {
            return Picture.Load(key);
        }

        var asset = package.Find(key) ?? throw Unknown(key);
        return Picture.FromBytes(await cache.ReadAsync(package, asset, ProgressOf(operation, package)), asset.Key);
    }

    /// <summary>The key's package; null for shipped art.</summary>
    private async Task<ContentPackage?> RequirePackageAsync(string key) =>
        IsShipped(key) ? null : (await cache.GetCatalogueAsync()).Find(key) ?? throw Unknown(key);

    private AssetOperation<T> Start<T>(Func<AssetOperation, Task<T>> work)
    {
        var operation = new AssetOperation<T>();
        // The work runs inside this call up to its first real wait, so an operation can be
        // finished before it is returned, as with the download size of a shipped key.
        RunAsync(operation, work).Forget();
        return operation;
    }

    /// <summary>
    /// Catches what the work throws and passes it to the handler before Finish. A handler must not
    /// throw, because Finish would then be skipped and the operation left unfinished.
    /// </summary>
    private async Task RunAsync<T>(AssetOperation operation, Func<AssetOperation, Task<T>> work)
    {
        T result;
        try
        {
            result = await work(operation);
        }
        catch (Exception failure)
        {
            (FailureHandler ?? ((_, error) => Log.Exception(error)))(operation, failure);
            operation.Finish(null, failure);
            return;
        }

        operation.Finish(result, null);
    }
}
