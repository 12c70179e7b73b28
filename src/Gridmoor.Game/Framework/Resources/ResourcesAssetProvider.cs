using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Resources;

/// <summary>Provides the assets that installers register through <see cref="AssetBindings"/>.</summary>
public sealed class ResourcesAssetProvider(IResolver container) : IAssetProvider
{
    public Task<T?> ProvideAsset<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class
    {
        var asset = container.TryResolve<BuiltInAsset>(assetKey);
        if (asset is null)
        {
            Log.Error($"Can't found asset {assetKey} \n Nothing is registered under this key.");
        }

        return Task.FromResult(asset?.Value as T);
    }

    public Task<bool> IsAssetLoaded(string assetKey, CancellationToken cancellationToken = default) => Task.FromResult(true);

    public void ReleaseAsset<T>(T loadedAsset)
        where T : class
    {
        // Built-in assets are constructors and small records: there is nothing to unload.
    }
}
