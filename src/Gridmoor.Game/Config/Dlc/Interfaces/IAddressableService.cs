using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Config.Dlc.Interfaces;

/// <summary>Loads assets by reference into one table that the whole game shares. Failures are logged, never thrown.</summary>
public interface IAddressableService
{
    event Action<object, AssetOperation>? OnLoadCompleted;

    event Action<AssetReference>? OnAssetUnloaded;

    bool IsAssetLoaded(string key);

    bool IsAssetLoaded(AssetReference reference);

    bool IsAssetLoading(string key);

    bool IsAssetLoading(AssetReference reference);

    /// <summary>A request for an asset that is already loading is dropped.</summary>
    void LoadAsset<T>(AssetReference? reference, Action<T>? onLoaded, Action<AssetOperation>? onFailed = null)
        where T : class;

    /// <summary>Null when the load fails or the token is cancelled.</summary>
    Task<T?> LoadAssetAsync<T>(AssetReference? reference, CancellationToken cancellationToken = default)
        where T : class;

    void ReleaseAsset(AssetReference reference, Action? onUnloaded = null);

    void ReleaseAllAssets();
}
