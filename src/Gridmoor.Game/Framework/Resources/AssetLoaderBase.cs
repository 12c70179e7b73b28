namespace Gridmoor.Game.Framework.Resources;

public interface IAssetLoader
{
    /// <summary>Gives null when there is no such asset or the load was cancelled.</summary>
    Task<T?> LoadAssetAsync<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class;

    void ReleaseAllLoadedAssets();
}

/// <summary>A cache in front of an asset provider. It remembers a missing asset too.</summary>
public abstract class AssetLoaderBase(IAssetProvider assetProvider) : IAssetLoader
{
    private readonly Dictionary<string, object?> _loadedAssets = [];

    public virtual async Task<T?> LoadAssetAsync<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class
    {
        if (_loadedAssets.TryGetValue(assetKey, out var cached))
        {
            return cached as T;
        }

        var asset = await assetProvider.ProvideAsset<T>(assetKey, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            if (asset is not null)
            {
                assetProvider.ReleaseAsset(asset);
            }

            return null;
        }

        _loadedAssets[assetKey] = asset;
        return asset;
    }

    public virtual void ReleaseAllLoadedAssets()
    {
        foreach (var asset in _loadedAssets.Values.OfType<object>())
        {
            assetProvider.ReleaseAsset(asset);
        }

        _loadedAssets.Clear();
    }
}
