/*
 * Supplies the JSON form of the steps that BaseConfigsLoader runs: download, parsing, cache format
 * and the move of old cache files. Segments and batches come through the same download, which
 * accepts plain JSON, gzip or a separate ".json" file. The segments are cached as an object around
 * the downloaded list, so ReadSegments reads the fresh and the cached file alike.
 */
using System.IO.Compression;
using System.Text;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Config.Loading.Services;

public sealed class JsonConfigsLoader(
    ConfigCacheFiles files,
    UserSegmentService userSegmentService,
    INetwork network,
    ICachedFilesMigrator migrator) : BaseConfigsLoader(files, userSegmentService)
{
    /// <summary>
    /// Kept for the life of the loader, because one load can read both the published and the cached
    /// segments and would repeat the warning.
    /// </summary>
    private bool _isNullSegmentTold;

    protected override string CacheExtension => UserProfileConstants.EncryptedExtension;

    protected override async Task<byte[]> DownloadSegments(string loadingUrl, CancellationToken cancellationToken)
    {
        var entries = await LoadZippedJsonContent($"{loadingUrl}/segments", cancellationToken);
        // Wraps the list in the shape of CachedSegments: [a, b] becomes {"SegmentFileElement": [a,
        // b]}. The text is inserted unparsed, so broken JSON shows up only in ReadSegments.
        return Encoding.UTF8.GetBytes($$"""{"{{nameof(CachedSegments.SegmentFileElement)}}": {{entries}}}""");
    }

    protected override SegmentFileElement[] ReadSegments(byte[] file)
    {
        // A list of segments that is null, or holds a null, threw at the first segment and was logged as a broken load: a null
        // list is none, and a null segment is dropped, said once.
        var read = FieldJson.Read<CachedSegments>(Encoding.UTF8.GetString(file)).SegmentFileElement;
        SegmentFileElement[] segments = [.. (read ?? []).OfType<SegmentFileElement>()];
        if ((read is null || segments.Length < read.Length) && !_isNullSegmentTold)
        {
            _isNullSegmentTold = true;
            Log.Warning("[Configurations] The list of segments is null or holds a null: a null segment is none.");
        }

        foreach (var segment in segments)
        {
            // The properties are a JSON text inside the entry's JSON and need a second parse. One
            // entry without them fails the whole file, as the choice of segment reads them
            // unchecked.
            segment.segmentPropertiesObject = FieldJson.Read<SegmentProperties>(
                segment.segmentProperties ?? throw new InvalidDataException($"Segment '{segment.segmentName}' has no properties."));
        }

        return segments;
    }

    protected override async Task<BatchedConfig[]> LoadConfigs(string batchUrl, CancellationToken cancellationToken) =>
        FieldJson.Read<BatchedConfig[]>(await LoadZippedJsonContent(batchUrl, cancellationToken));

    protected override byte[] Serialize(BatchedConfig entry) => Encoding.UTF8.GetBytes(FieldJson.Write(entry));

    protected override BatchedConfig Deserialize(byte[] data) => FieldJson.Read<BatchedConfig>(Encoding.UTF8.GetString(data));

    protected override void TryToMigrateOldUser(string cachePath)
    {
        // The base class calls this after the segment is chosen and before the cache is compared,
        // so files converted here can still be used in the same load.
        if (migrator.CheckIfMigrationNeeded(Path.Combine(cachePath, "segments.json")))
        {
            migrator.MigrateFromOldFilesToEncrypted(cachePath);
        }
    }

    private static string Unzip(byte[] body)
    {
        using var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
        return Encoding.UTF8.GetString(BoundedRead.ToArray(gzip, "The unpacked document"));
    }

    /// <summary>Gets the ".gz" file, packed or not, and turns to the ".json" one when it is neither JSON nor gzip.</summary>
    private async Task<string> LoadZippedJsonContent(string path, CancellationToken cancellationToken)
    {
        var response = await network.SendAsync(WebRequest.Get($"{path}.gz"), cancellationToken);
        // A first byte of '{' or '[' means the body is already unpacked. Gzip data starts with the
        // byte 0x1F, so the two cannot be confused.
        if (response.Body is [(byte)'{' or (byte)'[', ..])
        {
            return response.Text;
        }

        var tail = path[path.LastIndexOf('/')..];
        try
        {
            // InvalidDataException is how GZipStream reports a body that is not gzip, and it alone
            // leads to the ".json" file.
            var text = Unzip(response.Body);
            Log.Info($"[Configurations] Loaded {tail}.gz as bytes with gzip decompress fallback.");
            return text;
        }
        catch (InvalidDataException gzipError)
        {
            try
            {
                var plain = await network.SendAsync(WebRequest.Get($"{path}.json"), cancellationToken);
                Log.Info($"[Configurations] Loaded {tail}.json as gz loading fallback because of error:\n{gzipError.Message}");
                return plain.Text;
            }
            catch (WebRequestException)
            {
                // Reports the gzip error as the cause. As the type is no longer
                // WebRequestException, the manager retries online, whereas a failure of the first
                // request passes through unchanged and may turn it to the cache.
                throw new InvalidDataException($"Failed to load {path}. Error: {gzipError.Message}", gzipError);
            }
        }
    }

    private sealed class CachedSegments
    {
        /// <summary>
        /// DownloadSegments takes the key from this field's name, so renaming it changes the format
        /// of the cached segments file.
        /// </summary>
        public SegmentFileElement?[]? SegmentFileElement = [];
    }
}
