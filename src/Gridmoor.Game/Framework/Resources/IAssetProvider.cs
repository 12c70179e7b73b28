namespace Gridmoor.Game.Framework.Resources;

public interface IAssetProvider
{
    /// <summary>Gives null when there is no such asset or it is no <typeparamref name="T"/>.</summary>
    Task<T?> ProvideAsset<T>(string assetKey, CancellationToken cancellationToken = default)
        where T : class;

    /// <summary>Whether the asset can be had without a download.</summary>
    Task<bool> IsAssetLoaded(string assetKey, CancellationToken cancellationToken = default);

    void ReleaseAsset<T>(T loadedAsset)
        where T : class;
}
