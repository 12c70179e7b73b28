using System.Text.Json;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>Merges the text files, one for each language and module, into the rows of the localization document.</summary>
internal static class LocalizationBuilder
{
    public static string Build(ContentSources sources)
    {
        var rows = new SortedDictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var path in sources.List(ContentSources.TextsFolder))
        {
            var column = path.Split('/')[1].Replace("-", "");
            foreach (var (id, text) in Read(sources, path))
            {
                rows.TryAdd(id, new Dictionary<string, string> { [nameof(id)] = id });
                rows[id][column] = text;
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
