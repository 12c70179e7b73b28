using System.Text.Json;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>Merges the text files, one for each language and module, into the rows of the localization document.</summary>
internal static class LocalizationBuilder
{
    private const string English = "en";

    public static string Build(ContentSources sources)
    {
        var rows = new SortedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var columns = new HashSet<string>();
        foreach (var path in sources.List(ContentSources.TextsFolder))
        {
            var column = path.Split('/')[1].Replace("-", "");
            columns.Add(column);
            foreach (var (id, text) in Read(sources, path))
            {
                rows.TryAdd(id, new Dictionary<string, string> { [nameof(id)] = id });
                rows[id][column] = text;
            }
        }

        // The game has no fallback language, so a text that is not translated is published in English rather than left blank.
        foreach (var row in rows.Values.Where(row => row.ContainsKey(English)))
        {
            foreach (var column in columns)
            {
                row.TryAdd(column, row[English]);
            }
        }

        return FieldJson.Write(rows.Values);
    }

    private static Dictionary<string, string> Read(ContentSources sources, string path)
    {
        try
        {
            return FieldJson.Read<Dictionary<string, string>>(sources.ReadText(path));
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} cannot be read: {error.Message}", error);
        }
    }
}
