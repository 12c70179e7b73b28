using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// Puts an odd value at a field's path: into a saved record, into a document's JSON or into a protocol message. Each gives the number
/// of places that took it: none when the path leads through something absent or empty, which the run counts apart.
/// </summary>
public static class Planters
{
    public static int Plant(ref object record, SweepCase planted)
    {
        var count = 0;
        record = PlantIn(record, record.GetType(), planted.Field.Path, 0, planted, ref count)!;
        return count;
    }

    public static int Plant(JsonNode root, SweepCase planted) => PlantIn(root, planted.Field.Path, 0, planted);

    public static int Plant(IMessage message, SweepCase planted) => PlantIn(message, planted.Field.Path, 0, planted);

    private static object? PlantIn(object? target, Type type, IReadOnlyList<string> path, int at, SweepCase planted, ref int count)
    {
        if (at == path.Count)
        {
            var made = ClrValue(type, target, planted.Value, out var isMade);
            count += isMade ? 1 : 0;
            return isMade ? made : target;
        }

        if (target is null)
        {
            return null;
        }

        if (path[at] == "*")
        {
            if (target is IList list && FieldWalk.ElementOf(type) is { } element)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    list[i] = PlantIn(list[i], element, path, at + 1, planted, ref count);
                }
            }

            return target;
        }

        var field = type.GetField(path[at], BindingFlags.Public | BindingFlags.Instance)!;
        var value = PlantIn(field.GetValue(target), field.FieldType, path, at + 1, planted, ref count);
        field.SetValue(target, value);
        return target;
    }

    private static object? ClrValue(Type type, object? current, OddValue value, out bool isMade)
    {
        isMade = true;
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (value == OddValue.Missing)
        {
            return plain == type && type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        if (plain == typeof(JsonDateTime))
        {
            return new JsonDateTime { value = InstantTicks(value) };
        }

        if (plain == typeof(DateTime))
        {
            return value == OddValue.FarFuture ? OddValue.FarFutureInstant : OddValue.FarPastInstant;
        }

        if (plain.IsEnum)
        {
            return Enum.ToObject(plain, 999);
        }

        if (plain == typeof(string))
        {
            return value == OddValue.EmptyText ? "" : value == OddValue.NoSuchDate ? OddValue.NoSuchDay : OddValue.Unknown;
        }

        if (FieldWalk.ElementOf(plain) is { } element)
        {
            var items = ((IEnumerable?)current)?.Cast<object?>().ToList() ?? [];
            if (value == OddValue.Duplicate && items.Count == 0)
            {
                isMade = false;
                return current;
            }

            List<object?> made = value == OddValue.Duplicate ? [.. items, items[0]] : [];
            if (plain.IsArray)
            {
                var array = Array.CreateInstance(element, made.Count);
                for (var i = 0; i < made.Count; i++)
                {
                    array.SetValue(made[i], i);
                }

                return array;
            }

            var list = (IList)Activator.CreateInstance(plain)!;
            made.ForEach(item => list.Add(item));
            return list;
        }

        if (typeof(IDictionary).IsAssignableFrom(plain))
        {
            return Activator.CreateInstance(plain);
        }

        if (Number(value) is not { } number)
        {
            isMade = false;
            return current;
        }

        return plain == typeof(double) ? number.Fraction
            : plain == typeof(float) ? (float)number.Fraction
            : Convert.ChangeType(number.Whole(plain), plain, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static long InstantTicks(OddValue value) =>
        value == OddValue.FarPast ? OddValue.FarPastInstant.ToFileTimeUtc()
        : value == OddValue.FarFuture ? OddValue.FarFutureInstant.ToFileTimeUtc()
        : Number(value)?.Whole(typeof(long)) is long ticks ? ticks : 0;

    private static int PlantIn(JsonNode? node, IReadOnlyList<string> path, int at, SweepCase planted)
    {
        if (node is null)
        {
            return 0;
        }

        if (at == path.Count)
        {
            return node is JsonArray array ? JsonList(array, planted.Value) : 0;
        }

        if (path[at] == "*")
        {
            return node is JsonArray items ? items.Sum(item => PlantIn(item, path, at + 1, planted)) : 0;
        }

        if (node is not JsonObject record)
        {
            return 0;
        }

        if (at + 1 < path.Count)
        {
            return PlantIn(record[path[at]], path, at + 1, planted);
        }

        var value = planted.Value;
        if (value != OddValue.Missing && record[path[at]] is JsonArray list)
        {
            return JsonList(list, value);
        }

        if (value == OddValue.Missing)
        {
            // A number, text or switch that is left out of the document; a list or record that is there as null.
            if (planted.Field.Kind is FieldKind.List or FieldKind.Record or FieldKind.Map)
            {
                record[path[at]] = null;
            }
            else
            {
                record.Remove(path[at]);
            }

            return 1;
        }

        JsonNode? made = planted.Field.Kind switch
        {
            FieldKind.Text or FieldKind.DateText => JsonValue.Create(
                value == OddValue.EmptyText ? "" : value == OddValue.NoSuchDate ? OddValue.NoSuchDay
                : value == OddValue.FarPast ? "0001-01-01T00:00:00Z" : value == OddValue.FarFuture ? "9999-12-31T00:00:00Z"
                : OddValue.Unknown),
            FieldKind.Fraction when value == OddValue.NotANumber => JsonValue.Create("NaN"),
            FieldKind.Fraction => Number(value) is { } fraction ? JsonValue.Create(fraction.Fraction) : null,
            FieldKind.Map => new JsonObject(),
            FieldKind.List => new JsonArray(),
            _ => Number(value) is { } number ? JsonValue.Create(number.Whole(typeof(long))) : null,
        };
        if (made is null)
        {
            return 0;
        }

        record[path[at]] = made;
        return 1;
    }

    private static int JsonList(JsonArray array, OddValue value)
    {
        if (value == OddValue.EmptyList)
        {
            array.Clear();
            return 1;
        }

        if (value != OddValue.Duplicate || array.Count == 0)
        {
            return 0;
        }

        array.Add(array[0]!.DeepClone());
        return 1;
    }

    private static int PlantIn(IMessage message, IReadOnlyList<string> path, int at, SweepCase planted)
    {
        var field = message.Descriptor.FindFieldByName(path[at]);
        if (field is null)
        {
            return 0;
        }

        var accessor = field.Accessor;
        if (at + 1 < path.Count)
        {
            if (path[at + 1] == "*")
            {
                IEnumerable elements = field.IsMap ? ((IDictionary)accessor.GetValue(message)).Values : (IList)accessor.GetValue(message);
                return elements.OfType<IMessage>().ToList().Sum(element => at + 2 == path.Count
                    ? 0 : PlantIn(element, path, at + 2, planted));
            }

            return accessor.GetValue(message) is IMessage inner ? PlantIn(inner, path, at + 1, planted) : 0;
        }

        return PlantLeaf(message, field, planted.Value);
    }

    private static int PlantLeaf(IMessage message, FieldDescriptor field, OddValue value)
    {
        var accessor = field.Accessor;
        if (value == OddValue.Missing)
        {
            accessor.Clear(message);
            return 1;
        }

        if (field.IsMap || field.IsRepeated)
        {
            if (field.IsMap)
            {
                ((IDictionary)accessor.GetValue(message)).Clear();
                return 1;
            }

            var items = (IList)accessor.GetValue(message);
            if (value == OddValue.EmptyList)
            {
                items.Clear();
                return 1;
            }

            if (items.Count == 0)
            {
                return 0;
            }

            items.Add(items[0] is IMessage first ? first.Descriptor.Parser.ParseFrom(first.ToByteString()) : items[0]);
            return 1;
        }

        object? made = field.FieldType switch
        {
            FieldType.String => value == OddValue.EmptyText ? "" : OddValue.Unknown,
            FieldType.Bytes => ByteString.Empty,
            FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, 999),
            FieldType.Double => Number(value)?.Fraction ?? double.NaN,
            FieldType.Float => (float)(Number(value)?.Fraction ?? double.NaN),
            FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => (int?)Number(value)?.Whole(typeof(int)),
            FieldType.Int64 or FieldType.SInt64 or FieldType.SFixed64 => (long?)Number(value)?.Whole(typeof(long)),
            FieldType.UInt32 or FieldType.Fixed32 => value == OddValue.UnsignedMax ? uint.MaxValue : 0u,
            FieldType.UInt64 or FieldType.Fixed64 => value == OddValue.UnsignedMax ? ulong.MaxValue : 0ul,
            _ => null,
        };
        if (made is null)
        {
            return 0;
        }

        accessor.SetValue(message, made);
        return 1;
    }

    private static OddNumber? Number(OddValue value) =>
        value == OddValue.Zero ? new(0, 0)
        : value == OddValue.MinusOne ? new(-1, -1)
        : value == OddValue.IntMax ? new(int.MaxValue, int.MaxValue)
        : value == OddValue.IntMin ? new(int.MinValue, int.MinValue)
        : value == OddValue.LongMax ? new(long.MaxValue, long.MaxValue)
        : value == OddValue.LongMin ? new(long.MinValue, long.MinValue)
        : value == OddValue.Huge ? new(long.MaxValue, float.MaxValue)
        : value == OddValue.UnsignedMax ? new(long.MaxValue, double.MaxValue)
        : null;

    private sealed record OddNumber(long Value, double Fraction)
    {
        /// <summary>The value as a whole number of the type; the 64-bit limits fall to the 32-bit ones in a narrower field.</summary>
        public long Whole(Type type) =>
            type == typeof(long) || type == typeof(ulong) ? Value
            : type == typeof(short) ? Math.Clamp(Value, short.MinValue, short.MaxValue)
            : type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) ? Math.Max(0, Math.Min(Value, uint.MaxValue))
            : Math.Clamp(Value, int.MinValue, int.MaxValue);
    }
}
