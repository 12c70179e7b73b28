using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>
/// A document's JSON form can publish any key as null, which its binary form cannot. A null list, text or record failed the whole
/// document where it was read, or threw later wherever the game used it (a level that waited in vain, a tournament that never
/// started). Each is read as its key's absence is: a list as none, a text as empty, a record as one with nothing set. Where an
/// entry cannot stand that way, its document leaves it out, as it does an entry whose key is missing.
/// </summary>
internal static class PublishedNulls
{
    /// <summary>Records nest in a document a few deep at most; a deeper walk is cut here rather than followed.</summary>
    private const int DeepestRecord = 8;

    /// <summary>The fields that may be null, by record type, found once for every document read after.</summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> NullableFields = new();

    /// <summary>Sets each null field of <paramref name="record"/>, and of the records it holds, to what an absent key leaves.</summary>
    /// <returns>For the log, once each: the field so read, such as <c>botCollection is null, which is read as unset</c>.</returns>
    public static IReadOnlyCollection<string> ReadAsAbsent(object record)
    {
        SortedSet<string> read = new(StringComparer.Ordinal);
        Walk(record, "", read, 0);
        return read;
    }

    private static void Walk(object record, string path, SortedSet<string> read, int depth)
    {
        if (depth > DeepestRecord)
        {
            return;
        }

        var type = record.GetType();
        object? fresh = null;
        foreach (var field in NullableFields.GetOrAdd(type, FieldsThatMayBeNull))
        {
            var value = field.GetValue(record);
            if (value is null)
            {
                fresh ??= Fresh(type);
                if (fresh is not null && field.GetValue(fresh) is { } absent)
                {
                    field.SetValue(record, absent);
                    read.Add($"{path}{field.Name} is null, which is read as {ReadAs(absent)}");
                }

                continue;
            }

            if (IsRecord(field.FieldType))
            {
                Walk(value, $"{path}{field.Name}.", read, depth + 1);
            }
            else if (value is IList list && ElementOf(field.FieldType) is { } element && IsRecord(element))
            {
                foreach (var item in list)
                {
                    if (item is not null)
                    {
                        Walk(item, $"{path}{field.Name}.", read, depth + 1);
                    }
                }
            }
        }
    }

    private static FieldInfo[] FieldsThatMayBeNull(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.FieldType.IsValueType && !field.IsInitOnly)];

    private static string ReadAs(object absent) => absent switch
    {
        string => "empty",
        IEnumerable => "none",
        _ => "unset",
    };

    /// <summary>A class of the game's own that a document fills field by field.</summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && type.Assembly == typeof(PublishedNulls).Assembly;

    private static Type? ElementOf(Type listType) =>
        listType.IsArray ? listType.GetElementType()
        : listType.IsGenericType && listType.GetGenericArguments() is [var only] ? only
        : null;

    /// <summary>A new record of the type, whose fields hold what an absent key leaves; null for a type that cannot be made so.</summary>
    private static object? Fresh(Type type) =>
        type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(type);
}
