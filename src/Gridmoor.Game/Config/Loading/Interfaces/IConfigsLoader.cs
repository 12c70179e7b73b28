using Gridmoor.Game.Config.Loading.Entities;

namespace Gridmoor.Game.Config.Loading.Interfaces;

/// <summary>Downloads and caches the files of one source.</summary>
public interface IConfigsLoader
{
    bool IsOfflineMode { get; }
    bool IsLoaded { get; }

    /// <summary>Whether <see cref="Configs"/> came from the cache and not from a download.</summary>
    bool IsLoadedFromCache { get; }

    /// <summary>The variants of the last pass by document name, until <see cref="CleanupLoadedCache"/>.</summary>
    IReadOnlyDictionary<string, List<BatchedConfig>> Configs { get; }

    string? CurrentSegment { get; }
    string? CurrentMediaSource { get; }
    IReadOnlyList<SegmentFileElement> Segments { get; }

    /// <summary>One pass: chooses the segment and gets its documents, from the cache while that is current.</summary>
    Task LoadAndCache(string loadingUrl, string cachePath, SegmentQuery player, CancellationToken cancellationToken);

    /// <summary>
    /// Replaces the cache with what the last pass downloaded, if anything. Call it once the documents have proved readable.
    /// </summary>
    void RewriteLocalCache(string cachePath);

    void SetOfflineMode(bool isOfflineMode);

    void CleanupLoadedCache();

    void CleanupStoredData(string cachePath);

    void Reset();
}
