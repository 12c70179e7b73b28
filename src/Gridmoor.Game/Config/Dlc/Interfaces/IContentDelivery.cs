using Gridmoor.Game.Config.Dlc.Entities;

namespace Gridmoor.Game.Config.Dlc.Interfaces;

/// <summary>
/// Assets by key: shipped art by its name, downloadable pictures by their key or guid. A package's name is a label for all that it holds.
/// </summary>
public interface IContentDelivery
{
    /// <summary>Told of every failure of every operation.</summary>
    Action<AssetOperation, Exception>? FailureHandler { get; set; }

    /// <summary>Loads a <see cref="Picture"/>, or a node that shows it, downloading its package when that is not cached.</summary>
    AssetOperation<T> LoadAsset<T>(string key)
        where T : class;

    /// <summary>
    /// As <see cref="LoadAsset{T}(string)"/>; a key that no asset has ends the load with none and is given to the callback.
    /// </summary>
    AssetOperation<T> LoadAsset<T>(string key, Action<string> onUnknown)
        where T : class;

    /// <summary>
    /// Whether the key names shipped art or an asset of the catalogue. Never fails: while the catalogue cannot be read, it is true,
    /// and the load itself tells why it fails.
    /// </summary>
    Task<bool> HasAssetAsync(string key);

    /// <summary>Changes whenever a catalogue is read from the host: a key unknown to an earlier one may be known to it.</summary>
    int CatalogueVersion { get; }

    /// <summary>The bytes still to download; 0 for what is shipped or cached.</summary>
    AssetOperation<long> GetDownloadSize(string key);

    /// <summary>The address of the key's package; empty when it has none.</summary>
    AssetOperation<string> GetLoadPath(string key);

    AssetOperation DownloadDependencies(string key);

    /// <summary>Removes the key's package from the cache. Shipped files are never touched.</summary>
    AssetOperation ClearDependencyCache(string key);
}
