using System.Text.Json.Nodes;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Holds the walk to the data itself: every key of every published document and of every section a played profile saved must be a
/// field that the walk found, so that a field which the types hide from it (one that only some items have, a map's values, a record
/// inside a list) is seen missing rather than never tried.
/// </summary>
public static class WalkCheck
{
    /// <summary>The keys of the JSON that no walked field names, as paths whose "*" stands for a list's elements.</summary>
    public static IReadOnlyList<string> Unwalked(IEnumerable<SweepField> walked, JsonNode? json)
    {
        var fields = walked.ToList();
        return [.. Keys(json, []).Select(path => string.Join('.', path)).Distinct()
            .Where(key => !fields.Any(field => Reaches(field, key.Split('.'))))
            .Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The published documents' keys that the walk misses, the documents that no type of the game reads, and those that the sweep
    /// does not try, as they are published only in a variant that it does not plant in, or not at all this month.
    /// </summary>
    public static IEnumerable<string> OfContent(ContentHost content, DateTimeOffset now)
    {
        var types = CollectionsReflectionsHelper.CreateDocuments()
            .ToDictionary(document => document.ConfigName, document => document.GetType());
        var swept = SweepPlan.Documents(content, now);
        var published = content.PublicationAt(now).Variants.OrderBy(entry => entry.Document, StringComparer.Ordinal).ToList();
        foreach (var entry in published)
        {
            if (!types.TryGetValue(entry.Document, out var type))
            {
                yield return $"document {entry.Document} ({entry.Variant}): no type of the game reads it";
                continue;
            }

            if (!swept.ContainsKey(entry.Document))
            {
                yield return $"document {entry.Document}: published only as its variant {entry.Variant}, which the sweep does not plant in";
            }

            foreach (var key in Unwalked(FieldWalk.OfDocument(entry.Document, type), JsonNode.Parse(entry.Json)))
            {
                yield return $"document {entry.Document} ({entry.Variant}): {key}";
            }
        }
    }

    /// <summary>The document types that nothing publishes this month.</summary>
    public static IEnumerable<string> Unpublished(ContentHost content, DateTimeOffset now)
    {
        var published = content.PublicationAt(now).Variants.Select(entry => entry.Document).ToHashSet();
        return CollectionsReflectionsHelper.CreateDocuments().Select(document => document.ConfigName)
            .Where(name => !published.Contains(name)).Order(StringComparer.Ordinal)
            .Select(name => $"document {name}: not published this month, so not tried");
    }

    /// <summary>The keys of the profile's saved sections that the walk misses.</summary>
    public static IEnumerable<string> OfProfile(IUserProfile profile) =>
        SweepPlan.Sections.SelectMany(section => Unwalked(
                FieldWalk.OfSection(section.Name, section.PropertyType), JsonNode.Parse(FieldJson.Write(section.GetValue(profile))))
            .Select(key => $"section {section.Name}: {key}"));

    /// <summary>Every key path of the JSON, a list's elements as "*".</summary>
    private static IEnumerable<string[]> Keys(JsonNode? node, string[] path) => node switch
    {
        JsonObject record => record.SelectMany(pair => Keys(pair.Value, [.. path, pair.Key]).Prepend([.. path, pair.Key])),
        JsonArray items => items.SelectMany(item => Keys(item, [.. path, "*"])),
        _ => [],
    };

    /// <summary>
    /// A field reaches a key that it names (a "*" of the field stands for any one key, a map's), a key of the record that the field is
    /// in, and a key inside a value that is planted whole (a saved instant's file time).
    /// </summary>
    private static bool Reaches(SweepField field, string[] key)
    {
        var path = field.Path;
        var isWhole = field.Kind is not (FieldKind.Record or FieldKind.List or FieldKind.Map);
        var common = Math.Min(path.Count, key.Length);
        return (path.Count >= key.Length || isWhole)
            && Enumerable.Range(0, common).All(i => path[i] == "*" || path[i] == key[i]);
    }
}
