/*
 * Caches assets by key and owns them until ReleaseAllLoadedAssets hands them back. A missing asset
 * is cached as null, so it is not requested again before then.
 */
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public sealed class BoosterResourcesLoader(IAssetProvider assets) : IBoosterResourcesLoader
{
    private readonly Dictionary<string, object?> _loaded = [];

    public void ReleaseAllLoadedAssets()
    {
        // OfType leaves out the nulls kept for missing assets.
        foreach (var asset in _loaded.Values.OfType<object>())
        {
            assets.ReleaseAsset(asset);
        }

        _loaded.Clear();
    }

    public async Task<T?> LoadAssetAsync<T>(string assetKey, CancellationToken cancellationToken)
        where T : class
    {
        if (_loaded.TryGetValue(assetKey, out var cached))
        {
            // Null if the key was first loaded as an incompatible type.
            return cached as T;
        }

        var asset = await assets.ProvideAsset<T>(assetKey, cancellationToken);
        if (!cancellationToken.IsCancellationRequested)
        {
            _loaded[assetKey] = asset;
            return asset;
        }

        // An asset that arrives after cancellation is not cached, so it has to be released here.
        if (asset is not null)
        {
            assets.ReleaseAsset(asset);
        }

        return null;
    }
}
