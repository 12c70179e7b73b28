using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Framework.Resources;

/// <summary>Provides the assets that installers register through <see cref="AssetBindings"/>.</summary>
public sealed class ResourcesAssetProvider(IResolver container) : IAssetProvider
{
    /// <summary>Null for a key with nothing registered, or with something of another kind: the caller knows what that means.</summary>
    public Task<T?> ProvideAsset<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class => Task.FromResult(container.TryResolve<BuiltInAsset>(assetKey)?.Value as T);

    public Task<bool> IsAssetLoaded(string assetKey, CancellationToken cancellationToken = default) => Task.FromResult(true);

    public void ReleaseAsset<T>(T loadedAsset)
        where T : class
    {
        // Built-in assets are constructors and small records: there is nothing to unload.
    }
}
