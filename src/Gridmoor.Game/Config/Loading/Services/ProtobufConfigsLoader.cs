/*
 * Supplies the protobuf form of the steps that BaseConfigsLoader runs. Segments and batches are
 * fetched as ".dat.gz" files, and the downloaded segments bytes are cached as they came, so
 * ReadSegments serves both. There is no move of old files, unlike in the JSON loader.
 */
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Config.Loading.Services;

public sealed class ProtobufConfigsLoader(ConfigCacheFiles files, UserSegmentService userSegmentService, INetwork network)
    : BaseConfigsLoader(files, userSegmentService)
{
    protected override string CacheExtension => ".dat" + UserProfileConstants.EncryptedExtension;

    protected override Task<byte[]> DownloadSegments(string loadingUrl, CancellationToken cancellationToken) =>
        LoadZippedContent($"{loadingUrl}/segments.dat", cancellationToken);

    protected override SegmentFileElement[] ReadSegments(byte[] file)
    {
        var segments = ProtobufStatic.Read<SegmentFileElement[]>(file);
        foreach (var segment in segments)
        {
            // The properties are a message of their own, held as bytes within the entry, and need
            // a second read. A segment without them fails the whole file.
            segment.segmentPropertiesObject = ProtobufStatic.Read<SegmentProperties>(
                segment.byteSegmentProperties ?? throw new InvalidDataException($"Segment '{segment.segmentName}' has no properties."));
        }

        return segments;
    }

    protected override async Task<BatchedConfig[]> LoadConfigs(string batchUrl, CancellationToken cancellationToken) =>
        ProtobufStatic.Read<BatchedConfig[]>(await LoadZippedContent($"{batchUrl}.dat", cancellationToken));

    protected override byte[] Serialize(BatchedConfig entry) => ProtobufStatic.Write(entry);

    protected override BatchedConfig Deserialize(byte[] data) => ProtobufStatic.Read<BatchedConfig>(data);

    // Despite the file's name, its compression is the transport's business: the body arrives unpacked.
    private async Task<byte[]> LoadZippedContent(string path, CancellationToken cancellationToken)
    {
        try
        {
            // Failed requests and cancellation must keep their types: the manager turns to the
            // cache on the first and ends quietly on the second. Other errors are wrapped to name
            // the path.
            return (await network.SendAsync(WebRequest.Get($"{path}.gz"), cancellationToken)).Body;
        }
        catch (Exception error) when (error is not (WebRequestException or OperationCanceledException))
        {
            throw new InvalidDataException($"Failed to load {path}. Error: {error.Message}", error);
        }
    }
}
