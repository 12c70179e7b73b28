/*
 * Maps ordinal-sorted paths to file bytes that are read only when first needed. A set never
 * changes: With returns a new one, so publications built from the old set keep their content.
 */
using System.Collections.Immutable;
using System.Text;

namespace Gridmoor.Hosting.Content;

/// <summary>The files from which content is published, by their path under the assets folder.</summary>
public sealed class ContentSources(ImmutableSortedDictionary<string, Lazy<byte[]>> files)
{
    public const string DocumentsFolder = "content/";
    public const string TextsFolder = "texts/";
    public const string PackagesFolder = "dlc/";

    public static ContentSources Shipped { get; } = new(new[] { DocumentsFolder, TextsFolder, PackagesFolder }
        .SelectMany(folder => Assets.List(folder))
        .ToImmutableSortedDictionary(path => path, path => new Lazy<byte[]>(() => Assets.ReadBytes(path)), StringComparer.Ordinal));

    public IEnumerable<string> List(string folder) => files.Keys.Where(path => path.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>
    /// Throws KeyNotFoundException for an unknown path. Callers share the cached array and must not
    /// write to it.
    /// </summary>
    public byte[] ReadBytes(string path) => files[path].Value;

    public string ReadText(string path) => Encoding.UTF8.GetString(ReadBytes(path));

    /// <summary>
    /// Adds or replaces one entry; the others keep their Lazy, so files already read are not read
    /// again.
    /// </summary>
    public ContentSources With(string path, byte[] content) => new(files.SetItem(path, new Lazy<byte[]>(content)));
}
