/*
 * Turns an odd value into something that can be stored at a given place: `Clr` for a .NET field by
 * its type, `Json` for a node by its kind, `Proto` for a protocol field by its descriptor. Each
 * picks its branch mostly by the place and then by the value, with `Number` supplying the numeric
 * values. A value without a form is reported differently: `Clr` returns the current value and
 * records a reason in the `Planting`, while `Json` and `Proto` return null. Only `Clr` handles
 * `Missing` itself, so a caller of the other two must deal with it first, as
 * `KeptKeys.PlantPreference` does by deleting the key.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver.Sweep;

/// <summary>An odd value in the form that its place takes: a field of a record, a JSON value, a protocol value.</summary>
public static class OddForms
{
    /// <summary>The value for a field of this type; the current one, and a reason, where the value has no form there.</summary>
    public static object? Clr(Type type, object? current, OddValue value, Planting result, string name)
    {
        // The branches below compare against the bare type, so an `int?` field gets the same odd
        // values as an `int`.
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        object? made;
        if (value == OddValue.Missing)
        {
            // Missing is null where the field can hold null, and the type's default elsewhere: an
            // `int` gets 0, an `int?` or a string gets null.
            made = plain == type && type.IsValueType ? Activator.CreateInstance(type) : null;
        }
        else if (plain == typeof(JsonDateTime))
        {
            // The raw number is stored without passing through `DateTime`, so -1 and the long
            // maximum can be planted as well.
            made = new JsonDateTime { value = InstantTicks(value) };
        }
        else if (plain == typeof(DateTime))
        {
            // Every value other than `FarFuture` lands on the far past here, zero and minus one
            // included.
            made = value == OddValue.FarFuture ? OddValue.FarFutureInstant : OddValue.FarPastInstant;
        }
        else if (plain.IsEnum)
        {
            // `Enum.ToObject` does not check that a member has this number, so it raises no error.
            made = Enum.ToObject(plain, 999);
        }
        else if (plain == typeof(string))
        {
            made = value == OddValue.EmptyText ? "" : value == OddValue.NoSuchDate ? OddValue.NoSuchDay
                : value == OddValue.FarPast ? "0001-01-01T00:00:00Z" : value == OddValue.FarFuture ? "9999-12-31T00:00:00Z"
                : OddValue.Unknown;
        }
        else if (FieldWalk.ElementOf(plain) is { } element)
        {
            // Copied into a new list, so the player's own collection is not changed; a null one
            // counts as empty.
            var items = ((IEnumerable?)current)?.Cast<object?>().ToList() ?? [];
            if (value == OddValue.Duplicate && items.Count == 0)
            {
                result.Missed($"{name} is {(current is null ? "null" : "an empty list")}: there is no element to repeat");
                return current;
            }

            // A duplicate repeats the first element at the end, [a, b] becoming [a, b, a]; any
            // other value gives an empty collection.
            made = List(plain, element, value == OddValue.Duplicate ? [.. items, items[0]] : []);
        }
        else if (typeof(IDictionary).IsAssignableFrom(plain) && value == OddValue.UnknownId)
        {
            // The new key is a text and its entry needs a value to share, so an empty map or one
            // with other keys is refused.
            if (current is not IDictionary { Count: > 0 } map || !plain.IsGenericType || plain.GetGenericArguments()[0] != typeof(string))
            {
                result.Missed($"{name} is {(current is null ? "null" : "empty, or not keyed by text")}: there is no entry to copy");
                return current;
            }

            // Unlike a list, the map is changed in place, and the new entry holds the same object
            // as the first one, not a copy.
            map[OddValue.Unknown] = map.Values.Cast<object?>().First();
            made = map;
        }
        else if (typeof(IDictionary).IsAssignableFrom(plain))
        {
            made = Activator.CreateInstance(plain);
        }
        else if (value == OddValue.NotANumber && (plain == typeof(double) || plain == typeof(float)))
        {
            // Without the cast to object both arms would become double, and a float field does not
            // accept a boxed double.
            made = plain == typeof(double) ? double.NaN : (object)float.NaN;
        }
        else if (Number(value) is { } number)
        {
            // `Whole` clamps before the conversion, which would otherwise throw on overflow: the
            // long maximum reaches an `int` field as 2147483647.
            made = plain == typeof(double) ? number.Fraction
                : plain == typeof(float) ? (float)number.Fraction
                : Convert.ChangeType(number.Whole(plain), plain, CultureInfo.InvariantCulture);
        }
        else
        {
            result.Missed($"{name} has no form for {value.Name}");
            return current;
        }

        // Reached whenever a form was made, even if it equals what the field already held.
        result.Took();
        return made;
    }

    /// <summary>The JSON value for a field of this kind, or null where the value has no form there.</summary>
    public static JsonNode? Json(FieldKind kind, JsonNode? current, OddValue value) => kind switch
    {
        FieldKind.Text or FieldKind.DateText => JsonValue.Create(
            value == OddValue.EmptyText ? "" : value == OddValue.NoSuchDate ? OddValue.NoSuchDay
            : value == OddValue.FarPast ? "0001-01-01T00:00:00Z" : value == OddValue.FarFuture ? "9999-12-31T00:00:00Z"
            : OddValue.Unknown),
        // A saved instant is a record of its file time; a date of a document is a text.
        FieldKind.Instant when current is JsonObject => new JsonObject { ["value"] = InstantTicks(value) },
        FieldKind.Instant => value == OddValue.FarFuture ? "9999-12-31T00:00:00Z" : value == OddValue.FarPast ? "0001-01-01T00:00:00Z"
            : value == OddValue.Zero ? "0001-01-01T00:00:00" : null,
        FieldKind.Fraction when value == OddValue.NotANumber => JsonValue.Create("NaN"),
        FieldKind.Fraction => Number(value) is { } fraction ? JsonValue.Create(fraction.Fraction) : null,
        FieldKind.Map => new JsonObject(),
        FieldKind.List => new JsonArray(),
        FieldKind.Choice => JsonValue.Create(999),
        FieldKind.Unsigned32 => value == OddValue.UnsignedMax ? JsonValue.Create(uint.MaxValue) : JsonValue.Create(0),
        FieldKind.Unsigned64 => value == OddValue.UnsignedMax ? JsonValue.Create(ulong.MaxValue) : JsonValue.Create(0),
        _ => Number(value) is { } number ? JsonValue.Create(number.Whole(typeof(long))) : null,
    };

    /// <summary>The protocol value for a field (a list's or map's element), or null where the value has no form there.</summary>
    public static object? Proto(FieldDescriptor field, OddValue value) => field.FieldType switch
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

    /// <summary>
    /// Builds a collection of exactly the field's type, since reflection would refuse another one.
    /// </summary>
    public static object List(Type type, Type element, List<object?> items)
    {
        // An array has a fixed size and throws on `Add`, so it is created at full length and
        // filled by index.
        if (type.IsArray)
        {
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        var list = (IList)Activator.CreateInstance(type)!;
        items.ForEach(item => list.Add(item));
        return list;
    }

    /// <summary>
    /// The file time of an instant, in 100-nanosecond ticks since 1601. The far dates come first
    /// because `Number` has no entry for them; the far past, one day after that epoch, gives
    /// 864000000000. A value with neither a date nor a number gives 0.
    /// </summary>
    private static long InstantTicks(OddValue value) =>
        value == OddValue.FarPast ? OddValue.FarPastInstant.ToFileTimeUtc()
        : value == OddValue.FarFuture ? OddValue.FarFutureInstant.ToFileTimeUtc()
        : Number(value)?.Whole(typeof(long)) is long ticks ? ticks : 0;

    /// <summary>
    /// Null means that the value is no number, `NotANumber` included, so callers handle that one
    /// themselves. `Huge` uses the float maximum as its fraction, which stays finite in a float
    /// field too.
    /// </summary>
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

    /// <summary>
    /// One odd number in both its forms, because a long cannot hold the largest fractions and a
    /// double cannot hold the long limits exactly.
    /// </summary>
    private sealed record OddNumber(long Value, double Fraction)
    {
        /// <summary>The value as a whole number of the type; the 64-bit limits fall to the 32-bit ones in a narrower field.</summary>
        public long Whole(Type type) =>
            type == typeof(long) || type == typeof(ulong) ? Value
            : type == typeof(short) ? Math.Clamp(Value, short.MinValue, short.MaxValue)
            : type == typeof(byte) ? Math.Clamp(Value, byte.MinValue, byte.MaxValue)
            : type == typeof(ushort) ? Math.Clamp(Value, ushort.MinValue, ushort.MaxValue)
            : type == typeof(uint) ? Math.Clamp(Value, uint.MinValue, uint.MaxValue)
            : Math.Clamp(Value, int.MinValue, int.MaxValue);
    }
}
