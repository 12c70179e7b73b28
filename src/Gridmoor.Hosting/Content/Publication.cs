using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Loading.Entities;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>Every file of the content host, for one set of sources in one month. Each is made when first asked for.</summary>
public sealed class Publication
{
    private const string SegmentsFile = ContentSources.DocumentsFolder + "Segments.json";

    // Shared by every game of the process, so that a document is converted once however many publications hold it.
    private static readonly ConcurrentDictionary<(string Document, string Variant, string Json), DocumentVariant> KnownVariants = new();

    private readonly Lazy<DocumentVariant[]> _variants;
    private readonly Lazy<Dictionary<string, Lazy<byte[]>>> _configFiles;
    private readonly Lazy<Dictionary<string, byte[]>> _packageFiles;

    public Publication(ContentSources sources, DateOnly month)
    {
        _variants = new(() => [.. ReadVariants(sources, month)]);
        _configFiles = new(() => ListConfigFiles(FieldJson.Read<SegmentProperties[]>(sources.ReadText(SegmentsFile))));
        _packageFiles = new(() => PackageBuilder.Build(sources));
    }

    public IReadOnlyList<DocumentVariant> Variants => _variants.Value;

    /// <summary>A segments or batch file, by its path below an environment's address.</summary>
    public byte[]? GetConfigFile(string path) => _configFiles.Value.GetValueOrDefault(path)?.Value;

    /// <summary>The catalogue or a package, by its file name.</summary>
    public byte[]? GetPackageFile(string name) => _packageFiles.Value.GetValueOrDefault(name);

    /// <summary>Makes what every start of the game asks for: the segments file, which lists every document, and the packages.</summary>
    public void Prepare()
    {
        _ = GetConfigFile("segments.dat.gz");
        _ = _packageFiles.Value;
    }

    /// <summary>
    /// The variants in a segment's order. The first of a document is the active one: the segment's own, else the default.
    /// </summary>
    public IEnumerable<DocumentVariant> VariantsOf(string segment) =>
        Variants.OrderBy(entry => entry.Document, StringComparer.Ordinal)
            .ThenByDescending(entry => entry.Variant == segment)
            .ThenByDescending(entry => entry.Variant == DocumentVariant.Default);

    private static IEnumerable<DocumentVariant> ReadVariants(ContentSources sources, DateOnly month) =>
        sources.List(ContentSources.DocumentsFolder)
            .Where(path => path != SegmentsFile)
            .Select(path =>
            {
                var name = Path.GetFileNameWithoutExtension(path).Split('.');
                var json = GeneratedDocuments.Expand(name[0], sources.ReadText(path), month);
                return (name[0], name.ElementAtOrDefault(1) ?? DocumentVariant.Default, json);
            })
            .Append((nameof(LocalizationCollection), DocumentVariant.Default, LocalizationBuilder.Build(sources)))
            .Select(entry => KnownVariants.GetOrAdd(entry, key => new DocumentVariant(key.Document, key.Variant, key.Json)));

    private static byte[] Gzip(byte[] bytes)
    {
        using var stream = new MemoryStream();
        using (var gzip = new GZipStream(stream, CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return stream.ToArray();
    }

    private Dictionary<string, Lazy<byte[]>> ListConfigFiles(SegmentProperties[] segments)
    {
        var files = new Dictionary<string, Lazy<byte[]>>();
        AddForms("segments", isJson => Array.ConvertAll(segments, rules => Describe(rules, isJson)));
        foreach (var segment in segments)
        {
            AddForms($"batched/{segment.id}", isJson => Batch(segment.id, isJson));
        }

        return files;

        void AddForms(string path, Func<bool, object> entries)
        {
            var json = new Lazy<byte[]>(() => Encoding.UTF8.GetBytes(FieldJson.Write(entries(true))));
            files[$"{path}.json"] = json;
            files[$"{path}.gz"] = new(() => Gzip(json.Value));

            // The game does not unpack this one, whatever its name says.
            files[$"{path}.dat.gz"] = new(() => ProtobufStatic.Write(entries(false)));
        }
    }

    private SegmentFileElement Describe(SegmentProperties rules, bool isJson) => new()
    {
        segmentName = rules.id,
        linkedConfigs =
        [
            .. VariantsOf(rules.id)
                .Select(entry => new LinkedConfigVariant { configName = entry.Document, variantName = entry.Variant, v = entry.Version }),
        ],
        segmentProperties = isJson ? FieldJson.Write(rules) : null,
        byteSegmentProperties = isJson ? null : ProtobufStatic.Write(rules),
    };

    private BatchedConfig[] Batch(string segment, bool isJson) =>
    [
        .. VariantsOf(segment).Where(entry => isJson || entry.ProtobufOrNone is not null).Select(entry => new BatchedConfig
        {
            config = entry.Document,
            variantName = entry.Variant,
            v = entry.Version,
            variantContent = isJson ? entry.Json : null,
            variantContentBytes = isJson ? null : entry.Protobuf,
        }),
    ];
}
