using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Finds the fields that the game reads by walking the types themselves: the public fields of a saved section's records, the numbered
/// fields of a published document, and the fields of an answer's protocol message.
/// </summary>
public static class FieldWalk
{
    /// <summary>How deep a walk goes: past this, records nest in themselves (a protocol's free-form values).</summary>
    private const int Depth = 7;

    public static IEnumerable<SweepField> OfSection(string section, Type type) =>
        Walk(SweepArea.Section, section, type, [], 0, field => field.GetCustomAttribute<JsonIgnoreAttribute>()?.Condition
            is not JsonIgnoreCondition.Always);

    /// <summary>A collection's fields are those of its items, under "*", beside the list of items itself.</summary>
    public static IEnumerable<SweepField> OfDocument(string document, Type type)
    {
        static bool Numbered(FieldInfo field) => field.GetCustomAttribute<FieldNumberAttribute>() is not null;
        if (ItemOf(type) is { } item)
        {
            return [new SweepField(SweepArea.Document, document, [], FieldKind.List, CanBeMissing: false),
                .. Walk(SweepArea.Document, document, item, ["*"], 0, Numbered)];
        }

        return Walk(SweepArea.Document, document, type, [], 0, Numbered);
    }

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

    private static IEnumerable<SweepField> Walk(
        SweepArea area, string owner, Type type, string[] path, int depth, Func<FieldInfo, bool> reads)
    {
        if (depth > Depth)
        {
            yield break;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(reads))
        {
            var fieldType = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
            var canBeMissing = !field.FieldType.IsValueType || fieldType != field.FieldType;
            string[] here = [.. path, field.Name];
            var kind = KindOf(fieldType, field.Name);
            yield return new SweepField(area, owner, here, kind, canBeMissing);
            var inner = kind switch
            {
                FieldKind.List when ElementOf(fieldType) is { } element && IsRecord(element) =>
                    Walk(area, owner, element, [.. here, "*"], depth + 1, reads),
                FieldKind.Record => Walk(area, owner, fieldType, here, depth + 1, reads),
                _ => [],
            };
            foreach (var nested in inner)
            {
                yield return nested;
            }
        }
    }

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
            // A free-form value ends the walk: what it nests is of its own kinds again.
            var inner = field.FieldType != FieldType.Message || message.FullName == "google.protobuf.Value" ? []
                : field.IsMap ? field.MessageType.FindFieldByNumber(2) is { FieldType: FieldType.Message } value
                    ? Walk(owner, value.MessageType, [.. here, "*"], depth + 1) : []
                : field.IsRepeated ? Walk(owner, field.MessageType, [.. here, "*"], depth + 1)
                : Walk(owner, field.MessageType, here, depth + 1);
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
        FieldType.Message => FieldKind.Record,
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
        _ when type == typeof(bool) => FieldKind.Record,
        { IsEnum: true } => FieldKind.Choice,
        _ when ElementOf(type) is not null => FieldKind.List,
        _ when typeof(IDictionary).IsAssignableFrom(type) => FieldKind.Map,
        _ => FieldKind.Record,
    };

    private static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsEnum && type != typeof(string) && type != typeof(JsonDateTime) && type != typeof(DateTime);

    private static bool IsDateName(string name) =>
        name.Contains("date", StringComparison.OrdinalIgnoreCase) || name.Contains("time", StringComparison.OrdinalIgnoreCase);
}
