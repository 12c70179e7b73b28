/*
 * Adapts the content delivery to the asset provider interface, turning its operations into tasks
 * that take a cancellation token.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.Config.Dlc.Services;

/// <summary>Provides assets from the content delivery instead of the built-in ones.</summary>
public sealed class CargoholdAssetProvider(IContentDelivery delivery) : IAssetProvider
{
    public Task<T?> ProvideAsset<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class => delivery.LoadAsset<T>(assetKey).ResultAsync().WithCancellation(cancellationToken);

    public async Task<bool> IsAssetLoaded(string assetKey, CancellationToken cancellationToken = default)
    {
        var query = GetDownloadSize(assetKey);
        // A size of 0 alone does not prove that the asset is present, so the query must also have
        // ended without a failure.
        return await query.ResultAsync().WithCancellation(cancellationToken) == 0 && query.Failure is null;
    }

    public AssetOperation<long> GetDownloadSize(string assetKey) => delivery.GetDownloadSize(assetKey);

    /// <summary>
    /// Only nodes are destroyed; for an asset of another type the cast gives null and nothing
    /// happens.
    /// </summary>
    public void ReleaseAsset<T>(T loadedAsset)
        where T : class => (loadedAsset as Node)?.Destroy();
}
