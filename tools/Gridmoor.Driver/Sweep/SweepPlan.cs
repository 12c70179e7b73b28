using System.Reflection;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Every field of every section, document and answer with every odd value of its type; and the sample a run takes of them.
/// </summary>
public static class SweepPlan
{
    /// <summary>The saved sections, as the profile gives them.</summary>
    public static IReadOnlyList<PropertyInfo> Sections { get; } =
        [.. typeof(IUserProfile).GetProperties().Where(property => property.PropertyType.IsValueType && property.CanWrite)];

    /// <summary>The published documents' types, by name.</summary>
    public static IReadOnlyDictionary<string, Type> Documents(ContentHost content, DateTimeOffset now)
    {
        var published = content.PublicationAt(now).VariantsOf(DocumentVariant.Default).Select(entry => entry.Document).ToHashSet();
        return CollectionsReflectionsHelper.CreateDocuments()
            .Where(document => published.Contains(document.ConfigName))
            .ToDictionary(document => document.ConfigName, document => document.GetType());
    }

    /// <summary>
    /// Every answer that the local server can give, by the services it serves: a round reaches only some, and the others are counted as
    /// not planted, and why.
    /// </summary>
    public static IReadOnlyList<MessageDescriptor> Answers { get; } =
        [.. typeof(LocalServer).Assembly.GetTypes()
            .Select(type => type.BaseType?.DeclaringType?.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static))
            .Select(descriptor => descriptor?.GetValue(null))
            .OfType<ServiceDescriptor>()
            .SelectMany(service => service.Methods)
            .Select(method => method.OutputType)
            .DistinctBy(answer => answer.FullName)];

    /// <param name="kept">The keys that the player keeps in the device's keyed files, as the run found them.</param>
    public static IEnumerable<SweepCase> Cases(
        IReadOnlyDictionary<string, Type> documents, IEnumerable<MessageDescriptor> answers, IEnumerable<SweepField>? kept = null)
    {
        var fields = Sections.SelectMany(section => FieldWalk.OfSection(section.Name, section.PropertyType))
            .Concat(documents.OrderBy(pair => pair.Key, StringComparer.Ordinal)
                .SelectMany(pair => FieldWalk.OfDocument(pair.Key, pair.Value)))
            .Concat(CachePlanting.Fields)
            .Concat(kept ?? [])
            .Concat(answers.OrderBy(answer => answer.FullName, StringComparer.Ordinal)
                .SelectMany(answer => FieldWalk.OfAnswer(answer.Name, answer)));
        return fields.SelectMany(field => field.Values.Select(value => new SweepCase(field, value)));
    }

    /// <summary>
    /// A sample of the cases, the same for the same seed: each field drawn at most once, with one of its values, so that a small sample
    /// spreads over many fields. A field's draw is made of its own name and the seed, so that a field added elsewhere leaves the others'
    /// draws as they were.
    /// </summary>
    public static IReadOnlyList<SweepCase> Sample(IReadOnlyList<SweepCase> cases, int size, int seed) =>
        [.. cases.GroupBy(entry => entry.Field.Name)
            .OrderBy(field => Draw(field.Key, seed))
            .Take(size)
            .Select(field => field.ElementAt((int)(Draw(field.Key, seed + 1) % (ulong)field.Count())))];

    /// <summary>A draw that depends on the text and the seed alone, unlike a string's hash code, which changes from run to run.</summary>
    private static ulong Draw(string text, int seed)
    {
        var hash = 14695981039346656037UL ^ (ulong)seed;
        foreach (var letter in text)
        {
            hash = (hash ^ letter) * 1099511628211UL;
        }

        return hash;
    }
}
