using System.Collections.Concurrent;
using System.Text;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>What the local server's content host answers: the shipped content, with whatever a test or tool has changed.</summary>
public sealed class ContentHost
{
    private static readonly Edition Shipped = new(ContentSources.Shipped);

    private volatile Edition _edition = Shipped;

    /// <summary>Changes an answer on its way out. It is given the path and the published bytes, and null is a missing file.</summary>
    public Func<string, byte[]?, byte[]?>? Intercept { get; set; }

    public Publication PublicationAt(DateTimeOffset now) => _edition.In(new DateOnly(now.UtcDateTime.Year, now.UtcDateTime.Month, 1));

    /// <summary>
    /// Makes the first answers of a start-up ahead, on the thread pool, while the game builds itself: building them takes longer than
    /// the game's first steps, which would otherwise wait for them. Nothing is lost when the month changes or an edit comes first.
    /// </summary>
    public void PrepareSoon(DateTimeOffset now)
    {
        var publication = PublicationAt(now);
        Task.Run(() =>
        {
            try
            {
                publication.Prepare();
            }
            catch (Exception)
            {
                // Content that cannot be published fails the request that asks for it, which reports it.
            }
        });
    }

    /// <summary>Answers "configs/app/environment/file" and "dlc-environment/app/file". Every environment has the same content.</summary>
    public byte[]? Serve(string path, DateTimeOffset now)
    {
        var bytes = path.Trim('/').Split('/') switch
        {
            [var folder, _, _, .. var file] when folder.Split('-')[0] == "configs" =>
                PublicationAt(now).GetConfigFile(string.Join('/', file)),
            ["dlc-dev" or "dlc-preprod" or "dlc-prod", _, var file] => PublicationAt(now).GetPackageFile(file),
            _ => null,
        };
        return Intercept is { } intercept ? intercept(path, bytes) : bytes;
    }

    /// <summary>A document as the default segment gets it, outside any game.</summary>
    public T Load<T>(DateTimeOffset now = default)
        where T : ConfigurationConsumer, new()
    {
        var document = new T();
        var variants = PublicationAt(now == default ? DateTimeOffset.UtcNow : now).VariantsOf(DocumentVariant.Default)
            .Where(entry => entry.Document == document.ConfigName)
            .Select(entry => new ConfigDataStructure(entry.Variant, entry.Json))
            .ToList();
        document.AddConfigurationData(variants);
        document.ConsumeConfigurationData(variants[0]);
        return document;
    }

    /// <summary>Publishes a document with changed values. The game takes it at its next start.</summary>
    public ContentHost Edit<T>(Action<T> change, DateTimeOffset now = default)
        where T : ConfigurationConsumer, new()
    {
        var document = Load<T>(now);
        change(document);
        return Override(document.ConfigName, FieldJson.Write<object>(document));
    }

    /// <summary>Publishes this text as a document, or as a further variant when the name is "Document.variant".</summary>
    public ContentHost Override(string document, string json) =>
        OverrideSource($"{ContentSources.DocumentsFolder}{document}.json", Encoding.UTF8.GetBytes(json));

    /// <summary>Replaces or adds any source file, such as "texts/en/extra.json" or "dlc/spring/icon.svg".</summary>
    public ContentHost OverrideSource(string path, byte[] content)
    {
        _edition = new Edition(_edition.Sources.With(path, content));
        return this;
    }

    /// <summary>Returns to the shipped content.</summary>
    public void Restore() => (_edition, Intercept) = (Shipped, null);

    private sealed class Edition(ContentSources sources)
    {
        private readonly ConcurrentDictionary<DateOnly, Publication> _months = new();

        public ContentSources Sources => sources;

        public Publication In(DateOnly month) => _months.GetOrAdd(month, _ => new Publication(sources, month));
    }
}
