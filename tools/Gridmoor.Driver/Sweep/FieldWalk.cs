using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Finds the fields that the game reads by walking the types themselves: a saved section's and a published document's by the contract
/// that their JSON is read with (every field it fills, the elements of a list and the values of a map among them), and an answer's by
/// its protocol message.
/// </summary>
public static class FieldWalk
{
    /// <summary>How deep a walk goes: past this, records nest in themselves (a protocol's free-form values).</summary>
    private const int Depth = 8;

    /// <summary>A section is written through the profile, so only what its type can hold is planted: a number is never absent.</summary>
    public static IEnumerable<SweepField> OfSection(string section, Type type) =>
        Inside(new(SweepArea.Section, section, AnyKeyAbsent: false), type, [], 0);

    /// <summary>
    /// A collection's fields are those of its items, under "*", beside the list of items itself. Any key of a document can be left
    /// out of it, which leaves its field as the type makes it.
    /// </summary>
    public static IEnumerable<SweepField> OfDocument(string document, Type type)
    {
        var walk = new Walker(SweepArea.Document, document, AnyKeyAbsent: true);
        if (ItemOf(type) is { } item)
        {
            return [new SweepField(SweepArea.Document, document, [], FieldKind.List, CanBeMissing: false),
                .. Slot(walk, item, "", ["*"], 0)];
        }

        return Inside(walk, type, [], 0);
    }

    /// <summary>
    /// A file that the game keeps beside the profile, read with the plain JSON reader: any key can be left out of it, and a list's
    /// elements and a map's values are its records and amounts; a file that is a map (the device's preferences) has its values.
    /// A file read with the saved records' reader (the profile folder's meta record) is walked by its options instead.
    /// </summary>
    public static IEnumerable<SweepField> OfCache(string cache, Type type, JsonSerializerOptions? options = null) =>
        Slot(new(SweepArea.Cache, cache, AnyKeyAbsent: true, options ?? JsonSerializerOptions.Default), type, "", [], 0);

    public static IEnumerable<SweepField> OfAnswer(string answer, MessageDescriptor message) => Walk(answer, message, [], 0);

    /// <summary>The item type of a collection document, or null for a document of single values.</summary>
    public static Type? ItemOf(Type document)
    {
        for (var type = document; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConfigurationCollection<>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }

    /// <summary>The element type of an array or list, or null.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>The value type of a dictionary, or null.</summary>
    public static Type? ValueOf(Type type) =>
        type.IsGenericType && typeof(IDictionary).IsAssignableFrom(type) ? type.GetGenericArguments()[1] : null;

    /// <summary>The fields that the JSON reader fills in a record of this type, by name and type.</summary>
    public static IEnumerable<(string Name, Type Type)> Members(Type type, JsonSerializerOptions? options = null)
    {
        // A point is read by a converter of its own, from these two keys.
        if (type == typeof(Vector2))
        {
            return [("x", typeof(float)), ("y", typeof(float))];
        }

        var info = (options ?? FieldJson.Options).GetTypeInfo(type);
        return info.Kind == JsonTypeInfoKind.Object ? info.Properties.Select(member => (member.Name, member.PropertyType)) : [];
    }

    /// <summary>A field, and what it holds: a list's elements and a map's values under "*", a record's fields by name.</summary>
    private static IEnumerable<SweepField> Slot(Walker walk, Type declared, string name, string[] path, int depth)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        var kind = KindOf(type, name);
        var isElement = path is [.., "*"];
        var canBeMissing = !declared.IsValueType || type != declared || walk.AnyKeyAbsent && !isElement;
        if (path.Length > 0 && (kind != FieldKind.Record || canBeMissing))
        {
            // A key of a document that its type lets hold null is also written as null: its reader keeps the field's default for a key
            // left out, but sets what it is told for a null one. An element left out is already a null one.
            var canBeNull = walk.Area == SweepArea.Document && !isElement && (!declared.IsValueType || type != declared);
            yield return new SweepField(walk.Area, walk.Owner, path, kind, canBeMissing, canBeNull);
        }

        var inner = depth > Depth ? []
            : kind == FieldKind.List ? Slot(walk, ElementOf(type)!, name, [.. path, "*"], depth + 1)
            : kind == FieldKind.Map ? Slot(walk, ValueOf(type) ?? typeof(object), name, [.. path, "*"], depth + 1)
            : kind == FieldKind.Record ? Inside(walk, type, path, depth + 1)
            : [];
        foreach (var nested in inner)
        {
            yield return nested;
        }
    }

    private static IEnumerable<SweepField> Inside(Walker walk, Type type, string[] path, int depth) =>
        Members(type, walk.Options).SelectMany(member => Slot(walk, member.Type, member.Name, [.. path, member.Name], depth));

    private static IEnumerable<SweepField> Walk(string owner, MessageDescriptor message, string[] path, int depth)
    {
        if (depth > Depth)
        {
            yield break;
        }

        foreach (var field in message.Fields.InFieldNumberOrder())
        {
            string[] here = [.. path, field.Name];
            var kind = field.IsMap ? FieldKind.Map : field.IsRepeated ? FieldKind.List : KindOf(field);
            var canBeMissing = field.FieldType == FieldType.Message && !field.IsRepeated || field.HasPresence && !field.IsRepeated;
            yield return new SweepField(SweepArea.Answer, owner, here, kind, canBeMissing);
            // What a map holds, or a list: its values (the map's second field) or elements, under "*".
            var element = field.IsMap ? field.MessageType.FindFieldByNumber(2) : field;
            var inner = field.IsMap || field.IsRepeated
                ? element.FieldType == FieldType.Message
                    ? Walk(owner, element.MessageType, [.. here, "*"], depth + 1)
                    : [new SweepField(SweepArea.Answer, owner, [.. here, "*"], KindOf(element), CanBeMissing: false)]
                // A free-form value ends the walk: what it nests is of its own kinds again.
                : field.FieldType == FieldType.Message && message.FullName != "google.protobuf.Value"
                    ? Walk(owner, field.MessageType, here, depth + 1)
                    : [];
            foreach (var nested in inner)
            {
                yield return nested;
            }
        }
    }

    private static FieldKind KindOf(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => FieldKind.Whole32,
        FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => FieldKind.Whole64,
        FieldType.UInt32 or FieldType.Fixed32 => FieldKind.Unsigned32,
        FieldType.UInt64 or FieldType.Fixed64 => FieldKind.Unsigned64,
        FieldType.Double or FieldType.Float => FieldKind.Fraction,
        FieldType.String => FieldKind.Text,
        FieldType.Bytes => FieldKind.Bytes,
        FieldType.Enum => FieldKind.Choice,
        FieldType.Bool => FieldKind.Switch,
        _ => FieldKind.Record,
    };

    private static FieldKind KindOf(Type type, string name) => type switch
    {
        _ when type == typeof(int) || type == typeof(short) || type == typeof(byte) => FieldKind.Whole32,
        _ when type == typeof(long) => FieldKind.Whole64,
        _ when type == typeof(uint) || type == typeof(ushort) => FieldKind.Unsigned32,
        _ when type == typeof(ulong) => FieldKind.Unsigned64,
        _ when type == typeof(float) || type == typeof(double) => FieldKind.Fraction,
        _ when type == typeof(string) => IsDateName(name) ? FieldKind.DateText : FieldKind.Text,
        _ when type == typeof(JsonDateTime) || type == typeof(DateTime) => FieldKind.Instant,
        _ when type == typeof(bool) => FieldKind.Switch,
        { IsEnum: true } => FieldKind.Choice,
        _ when ElementOf(type) is not null => FieldKind.List,
        _ when typeof(IDictionary).IsAssignableFrom(type) => FieldKind.Map,
        _ => FieldKind.Record,
    };

    private static bool IsDateName(string name) =>
        name.Contains("date", StringComparison.OrdinalIgnoreCase) || name.Contains("time", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whose fields a walk finds, and whether any key of the owner's JSON can be left out.</summary>
    private sealed record Walker(SweepArea Area, string Owner, bool AnyKeyAbsent, JsonSerializerOptions? Options = null);
}
