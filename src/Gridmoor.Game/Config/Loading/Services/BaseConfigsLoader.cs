using System.Text.Json;
using Google.Protobuf;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Config.Loading.Interfaces;

namespace Gridmoor.Game.Config.Loading.Services;

/// <summary>What both forms share: the choice of segment, the version check and the cache.</summary>
public abstract class BaseConfigsLoader(ConfigCacheFiles files, UserSegmentService userSegmentService) : IConfigsLoader
{
    private const string IgnoreMediaSource = "ignore";

    private readonly OrderedDictionary<string, List<BatchedConfig>> _configs = [];
    private Download? _download;

    public bool IsOfflineMode { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsLoadedFromCache => IsLoaded && _download is null;

    public IReadOnlyDictionary<string, List<BatchedConfig>> Configs => _configs;

    public string? CurrentSegment { get; private set; }

    public string? CurrentMediaSource { get; private set; }

    public IReadOnlyList<SegmentFileElement> Segments { get; private set; } = [];

    /// <summary>The ending of this form's cache files.</summary>
    protected abstract string CacheExtension { get; }

    public async Task LoadAndCache(string loadingUrl, string cachePath, SegmentQuery player, CancellationToken cancellationToken)
    {
        Reset();
        CleanupLoadedCache();
        CurrentMediaSource = player.MediaSource;
        var isOffline = IsOfflineMode;
        var (segments, segmentsFile) = await LoadSegments(loadingUrl, cachePath, isOffline, cancellationToken);
        // A pass that ended quietly here was taken for a load that brought no documents, and the game started without any; its
        // failure is counted and retried, as for any other broken download.
        Segments = segments.Length > 0 ? segments : throw new InvalidDataException("The segments file lists no segment.");
        userSegmentService.SetSegments(segments);
        var segment = isOffline ? player.SegmentName : ChooseSegment(player);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        CurrentSegment = segment;
        CurrentMediaSource = IgnoreMediaSource;
        TryToMigrateOldUser(cachePath);
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        // An outdated or unreadable cache is left where it is until a download replaces it, not deleted first: deleted before the
        // download, a network failure on the way left a game that had played offline with no documents at all, waiting at the
        // connection popup. Only a cache that itself fails to load is deleted, once the attempt has failed.
        var batch = isOffline ? ReadOfflineCache(cachePath) : ReadCurrentCache(cachePath);
        if (batch is null)
        {
            batch = await LoadConfigs($"{loadingUrl}/batched/{PathSegment.Checked(segment)}", cancellationToken);
            if (batch.Length == 0 && LinksOf(segments) is not [])
            {
                // An empty answer is valid protocol buffers, and would replace a good cache with nothing.
                throw new InvalidDataException($"The batch of segment '{segment}' holds no document.");
            }

            _download = new Download(segmentsFile, [
                .. batch.Select(entry => (GetConfigCachedFileByNameAndVariant(cachePath, entry.config, entry.variantName), entry)),
            ]);
        }

        foreach (var entry in batch)
        {
            AddConfigToDictionary(entry);
        }

        IsLoaded = !cancellationToken.IsCancellationRequested;
    }

    public void RewriteLocalCache(string cachePath)
    {
        if (_download is not var (segmentsFile, entries))
        {
            return;
        }

        foreach (var (path, entry) in entries)
        {
            files.Write(path, Serialize(entry));
        }

        // Last: a rewrite cut off on its way left a segments file naming documents that were never written, and a start without the
        // host then could not load the cache at all and waited at the connection popup.
        files.Write(SegmentsCacheFile(cachePath), segmentsFile);
        Log.Info("[Configurations] Rewrite local cache");
    }

    public void SetOfflineMode(bool isOfflineMode) => IsOfflineMode = isOfflineMode;

    public void CleanupLoadedCache()
    {
        _configs.Clear();
        _download = null;
    }

    public void CleanupStoredData(string cachePath) => files.DeleteFolder(cachePath);

    public void Reset() => IsLoaded = false;

    /// <summary>Gets the segments file in the form in which it is cached.</summary>
    protected abstract Task<byte[]> DownloadSegments(string loadingUrl, CancellationToken cancellationToken);

    /// <summary>Reads a segments file, the rules of each entry included.</summary>
    protected abstract SegmentFileElement[] ReadSegments(byte[] file);

    /// <param name="batchUrl">The address of the segment's batch, without extension.</param>
    protected abstract Task<BatchedConfig[]> LoadConfigs(string batchUrl, CancellationToken cancellationToken);

    protected abstract byte[] Serialize(BatchedConfig entry);

    protected abstract BatchedConfig Deserialize(byte[] data);

    protected virtual void TryToMigrateOldUser(string cachePath)
    {
    }

    private static bool IsSameVariant(LinkedConfigVariant link, string configName, string variantName) =>
        link.configName == configName && link.variantName == variantName;

    private async Task<(SegmentFileElement[] Segments, byte[] File)> LoadSegments(
        string loadingUrl, string cachePath, bool isOffline, CancellationToken cancellationToken)
    {
        var file = isOffline ? files.Read(SegmentsCacheFile(cachePath)) : await DownloadSegments(loadingUrl, cancellationToken);
        return (ReadSegments(file), file);
    }

    private SegmentFileElement[] LoadCachedSegments(string cachePath) => ReadSegments(files.Read(SegmentsCacheFile(cachePath)));

    /// <summary>Keeps the variants of one document together, in the order in which the batch first names it.</summary>
    private void AddConfigToDictionary(BatchedConfig entry)
    {
        if (!_configs.TryGetValue(entry.config, out var variants))
        {
            _configs[entry.config] = variants = [];
        }

        variants.Add(entry);
    }

    private string ChooseSegment(SegmentQuery player)
    {
        try
        {
            var segment = userSegmentService.UpdateUserSegment(player);
            Log.Info($"[Segment Service] User segment: {segment}");
            return segment;
        }
        catch (Exception error)
        {
            Log.Error($"Error while receiving segment. SegmentName: {player.SegmentName}, MediaSource: {player.MediaSource}, "
                + $"PrevMediaSource: {player.PrevMediaSource}, isUserNew: {player.IsUserNewlyCreated}, Error message: {error}");
            return UserSegmentService.DefaultSegmentName;
        }
    }

    private BatchedConfig[] ReadOfflineCache(string cachePath)
    {
        // Completed with no documents, a cache that lacks the player's segment started a game with nothing in it.
        var links = LinksOf(Segments) ?? throw new InvalidDataException($"The cache has no segment '{CurrentSegment}'.");
        var batch = LoadAllCachedConfigBatches(cachePath, links);
        Log.Info("[Configurations] Loaded cache (offline mode)");
        return batch;
    }

    /// <summary>The cached documents when every one of them has the published version, else null.</summary>
    private BatchedConfig[]? ReadCurrentCache(string cachePath)
    {
        try
        {
            if (LinksOf(Segments) is not { } published
                || LinksOf(LoadCachedSegments(cachePath)) is not { } cached
                || ContainsOutdatedLocalConfigs(published, cached))
            {
                return null;
            }

            var batch = LoadAllCachedConfigBatches(cachePath, published);
            var isCurrent =
                published.Zip(batch, (link, entry) => IsSameVariant(link, entry.config, entry.variantName) && link.v == entry.v);
            return isCurrent.Contains(false) ? null : batch;
        }
        catch (Exception error) when (error is InvalidDataException or JsonException or InvalidProtocolBufferException
                                           or IOException or UnauthorizedAccessException)
        {
            Log.Info($"[Configurations] No usable local cache: {error.Message}");
            return null;
        }
        catch (Exception error)
        {
            // A fault of the code in reading the cache was told as a cache that could not be used, by its message alone, which
            // names nothing that was thrown; it is logged with the exception, and the documents are still fetched afresh.
            Log.Error("[Configurations] No usable local cache", error);
            return null;
        }
    }

    /// <summary>Whether a document that the segment names is missing from the cache, or cached in an older version.</summary>
    private static bool ContainsOutdatedLocalConfigs(LinkedConfigVariant[] published, LinkedConfigVariant[] cached) =>
        !published.All(link => cached.Any(old => IsSameVariant(link, old.configName, old.variantName) && old.v >= link.v));

    private BatchedConfig[] LoadAllCachedConfigBatches(string cachePath, LinkedConfigVariant[] links) =>
        Array.ConvertAll(links, link => ReadCached(cachePath, link));

    private LinkedConfigVariant[]? LinksOf(IEnumerable<SegmentFileElement> segments) =>
        segments.FirstOrDefault(segment => segment.segmentName == CurrentSegment)?.linkedConfigs;

    private BatchedConfig ReadCached(string cachePath, LinkedConfigVariant link) =>
        Deserialize(files.Read(GetConfigCachedFileByNameAndVariant(cachePath, link.configName, link.variantName)));

    private string SegmentsCacheFile(string cachePath) => Path.Combine(cachePath, "segments" + CacheExtension);

    private string GetConfigCachedFileByNameAndVariant(string cachePath, string configName, string variantName) =>
        Path.Combine(cachePath, $"{PathSegment.Checked(configName)}_{PathSegment.Checked(variantName)}{CacheExtension}");

    private sealed record Download(byte[] SegmentsFile, (string Path, BatchedConfig Entry)[] Entries);
}
