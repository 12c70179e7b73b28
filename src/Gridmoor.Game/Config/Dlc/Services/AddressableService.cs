/*
 * Keeps one table of loaded assets by runtime key, shared by all who use this service. A key moves
 * from the loading set to the table when its load succeeds, and merely leaves the set when it
 * fails. LoadAsset answers through callbacks, while LoadAssetAsync joins a load already under way
 * and reads the table afterwards. Both start loads through StartLoadAsync. Releasing takes the
 * entry out of the table and gives up its operation.
 */
using System.Diagnostics.CodeAnalysis;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class AddressableService(IContentDelivery delivery) : IAddressableService
{
    private const string AddressableServiceLogPrefix = "AddressableService: ";

    /// <summary>
    /// Holds the operations rather than the assets, because releasing goes through the operation.
    /// Two references with the same runtime key share one entry, whatever their sub-object names.
    /// </summary>
    private readonly Dictionary<string, AssetOperation> _loadedAssets = [];
    private readonly HashSet<string> _loadingAssets = [];

    public event Action<object, AssetOperation>? OnLoadCompleted;

    public event Action<AssetReference>? OnAssetUnloaded;

    public bool IsAssetLoaded(string key) => _loadedAssets.ContainsKey(key);

    public bool IsAssetLoaded(AssetReference reference) => IsAssetLoaded(reference.RuntimeKey);

    public bool IsAssetLoading(string key) => _loadingAssets.Contains(key);

    public bool IsAssetLoading(AssetReference reference) => IsAssetLoading(reference.RuntimeKey);

    public void LoadAsset<T>(AssetReference? reference, Action<T>? onLoaded, Action<AssetOperation>? onFailed = null)
        where T : class
    {
        try
        {
            if (!IsRuntimeKeyValid(reference))
            {
                LogInvalidKey(reference);
                return;
            }

            if (_loadedAssets.TryGetValue(reference.RuntimeKey, out var loaded))
            {
                // The callback runs before LoadAsset returns, and OnLoadCompleted is not raised
                // again. A kept value of another type fails the cast and is logged below.
                onLoaded?.Invoke((T)loaded.Value!);
            }
            else if (IsAssetLoading(reference))
            {
                // Neither callback is called for a dropped request; a caller that must wait for
                // the asset uses LoadAssetAsync.
                Log.Error($"{AddressableServiceLogPrefix} Asset is already loading for {reference}");
            }
            else
            {
                StartLoadAsync(reference.RuntimeKey, onLoaded, onFailed).Forget();
            }
        }
        catch (Exception error)
        {
            LogLoadError(reference, error);
        }
    }

    public async Task<T?> LoadAssetAsync<T>(AssetReference? reference, CancellationToken cancellationToken = default)
        where T : class
    {
        try
        {
            if (!IsRuntimeKeyValid(reference))
            {
                LogInvalidKey(reference);
                return null;
            }

            // The load runs on by itself, so that one caller's cancellation does not take the asset from the others who wait for it.
            if (!IsAssetLoaded(reference) && !IsAssetLoading(reference))
            {
                StartLoadAsync<T>(reference.RuntimeKey, null,
                    _ => Log.Error($"{AddressableServiceLogPrefix} Failed to load asset {reference}")).Forget();
            }

            // A load that ended at once has already left the set, so the wait is skipped. A wait
            // that is cut short gives null, while the load goes on.
            if (IsAssetLoading(reference) && !await Wait.While(() => IsAssetLoading(reference), cancellationToken).Quietly())
            {
                return null;
            }

            // A failed load left no entry, so the lookup gives null.
            return (T?)_loadedAssets.GetValueOrDefault(reference.RuntimeKey)?.Value;
        }
        catch (Exception error)
        {
            LogLoadError(reference, error);
            return null;
        }
    }

    public void ReleaseAsset(AssetReference reference, Action? onUnloaded = null)
    {
        try
        {
            // Users are not counted: one release ends the asset for all who share the key, and a
            // second one only logs an error.
            if (!_loadedAssets.Remove(reference.RuntimeKey, out var loaded))
            {
                Log.Error($"{AddressableServiceLogPrefix} Asset is not loaded or runtime key is not valid for {reference}");
                return;
            }

            // Destroys the asset when it is a node, so listeners are told only after it is gone.
            loaded.Release();
            OnAssetUnloaded?.Invoke(reference);
            onUnloaded?.Invoke();
        }
        catch (Exception error)
        {
            Log.Error($"{AddressableServiceLogPrefix}  Failed to unload asset {reference} with error: {error}");
        }
    }

    public void ReleaseAllAssets()
    {
        try
        {
            // Goes through the finished loads only, and does not raise OnAssetUnloaded.
            foreach (var loaded in _loadedAssets.Values)
            {
                loaded.Release();
            }

            _loadedAssets.Clear();
        }
        catch (Exception error)
        {
            Log.Error($"{AddressableServiceLogPrefix}  Failed to unload all assets with error: {error}");
        }
    }

    private static bool IsRuntimeKeyValid([NotNullWhen(true)] AssetReference? reference)
    {
        if (reference is null)
        {
            Log.Error($"{AddressableServiceLogPrefix} Asset reference is null");
            return false;
        }

        if (reference.RuntimeKeyIsValid)
        {
            return true;
        }

        LogInvalidKey(reference);
        return false;
    }

    private static void LogInvalidKey(AssetReference? reference) =>
        Log.Error($"{AddressableServiceLogPrefix} RuntimeKey is not valid for {reference}");

    private static void LogLoadError(AssetReference? reference, Exception error) =>
        Log.Error($"{AddressableServiceLogPrefix}  Failed to load asset {reference} with error: {error}");

    private async Task StartLoadAsync<T>(string key, Action<T>? onLoaded, Action<AssetOperation>? onFailed)
        where T : class
    {
        // Marked before the first await, so that a request made meanwhile, and the check in
        // LoadAssetAsync right after the start, find the key loading.
        _loadingAssets.Add(key);
        var load = delivery.LoadAsset<T>(key);
        var asset = await load.ResultAsync();
        _loadingAssets.Remove(key);
        // Null after a failure, and also when the loaded value is not a T. Nothing is kept, so the
        // next request for the key starts a new load.
        if (asset is null)
        {
            onFailed?.Invoke(load);
            return;
        }

        // Entered before the callbacks run, so that they find the asset loaded and can release it.
        _loadedAssets[key] = load;
        onLoaded?.Invoke(asset);
        OnLoadCompleted?.Invoke(asset, load);
    }
}
