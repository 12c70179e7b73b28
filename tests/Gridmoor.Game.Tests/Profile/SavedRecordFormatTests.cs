/*
 * Compares the generated serializer with a reflection-based one for each record type registered on
 * SavedRecordsJson. Filler builds an instance with its fields set, both serializers write it, and
 * the texts must match exactly. Each then reads the text back, and writing the result again must
 * give the same text, so a field lost on reading shows up.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Tests.Profile;

/// <summary>
/// The saved records are read and written by code made when the game is built. Their text must stay what the reflection reader made
/// of them, field for field and in the same order, or saves that players already have would read wrong.
/// </summary>
public sealed class SavedRecordFormatTests
{
    /// <summary>
    /// Copies the game's options and swaps only the resolver, so a difference in text can only come
    /// from how the type information is made.
    /// </summary>
    private static readonly JsonSerializerOptions ByReflection = new(FieldJson.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>
    /// Takes the types from the attributes on the context, so a newly registered record is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<Type> Records => [.. typeof(SavedRecordsJson).GetCustomAttributesData()
        .Where(attribute => attribute.AttributeType == typeof(JsonSerializableAttribute))
        .Select(attribute => (Type)attribute.ConstructorArguments[0].Value!)];

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_with_every_field_set_is_written_as_by_reflection_and_reads_back_whole(Type record)
    {
        var filled = new Filler().Make(record, depth: 0);

        var text = JsonSerializer.Serialize(filled, record, FieldJson.Options);

        Assert.Equal(JsonSerializer.Serialize(filled, record, ByReflection), text);
        Assert.Equal(text,
            JsonSerializer.Serialize(JsonSerializer.Deserialize(text, record, FieldJson.Options), record, FieldJson.Options));
        Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, record, ByReflection), record, FieldJson.Options));
    }

    [Fact]
    public void The_records_come_from_the_code_made_ahead_and_other_types_still_by_reflection()
    {
        Assert.NotNull(SavedRecordsJson.Default.GetTypeInfo(typeof(Gridmoor.Game.Profile.Entities.UserData)));
        // The context does not know this type, so the text written below shows that FieldJson
        // falls back to reflection.
        Assert.Null(SavedRecordsJson.Default.GetTypeInfo(typeof(Unlisted)));
        Assert.Equal("""{"count":3}""", FieldJson.Write(new Unlisted { count = 3 }));
    }

    private static void FieldsOnly(JsonTypeInfo type)
    {
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i].AttributeProvider is not FieldInfo)
            {
                type.Properties.RemoveAt(i);
            }
        }
    }

    public sealed class Unlisted
    {
        public int count;

        /// <summary>
        /// Would add a second entry to the text if properties were written as well as fields.
        /// </summary>
        public int Twice => 2 * count;
    }

    /// <summary>Gives every public field a value of its own that is not its type's default, down to a few levels.</summary>
    private sealed class Filler
    {
        /// <summary>
        /// Ends the recursion for types that contain themselves.
        /// </summary>
        private const int Deepest = 5;
        private int _next = 1;

        public object? Make(Type type, int depth)
        {
            // Each call uses up a number, whether or not the value needs it. The record itself
            // takes 1, so a string in its first field becomes "text 2"; a nullable takes one
            // number for itself and another for its underlying type.
            var n = _next++;
            if (Nullable.GetUnderlyingType(type) is { } underlying)
            {
                return Make(underlying, depth);
            }

            // Floating-point values get an extra half, so that fractions are tested too.
            // ChangeType throws if the number exceeds a small integer type's range. For an enum
            // the last value is taken, since the first is often the zero default.
            return type switch
            {
                _ when type == typeof(bool) => true,
                _ when type == typeof(string) => $"text {n}",
                _ when type == typeof(DateTime) => new DateTime(2026, 3, 8, 2, 30, n % 60, DateTimeKind.Utc),
                _ when type.IsEnum => Enum.GetValues(type).GetValue(Enum.GetValues(type).Length - 1),
                _ when type.IsPrimitive || type == typeof(decimal) =>
                    Convert.ChangeType(n + (type == typeof(float) || type == typeof(double) ? 0.5 : 0), type),
                _ when type.IsArray => Collection(type.GetElementType()!, depth, items => Array(type.GetElementType()!, items)),
                _ when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) => Dictionary(type, depth),
                _ when type.IsGenericType && type.GetGenericTypeDefinition() is var definition
                    && (definition == typeof(List<>) || definition == typeof(HashSet<>)) =>
                    Collection(type.GetGenericArguments()[0], depth, items => Fill(Activator.CreateInstance(type)!, items)),
                _ => Record(type, depth),
            };
        }

        private static Array Array(Type element, List<object?> items)
        {
            var array = System.Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        private static object Fill(object collection, List<object?> items)
        {
            foreach (var item in items)
            {
                // Add is called by reflection because HashSet has no non-generic interface for
                // adding, unlike List.
                collection.GetType().GetMethod("Add")!.Invoke(collection, [item]);
            }

            return collection;
        }

        /// <summary>
        /// Two elements make the order and the separator visible in the text. At the depth limit
        /// the collection is null instead.
        /// </summary>
        private object? Collection(Type element, int depth, Func<List<object?>, object> make) =>
            depth >= Deepest ? null : make([Make(element, depth + 1), Make(element, depth + 1)]);

        private object? Dictionary(Type type, int depth)
        {
            if (depth >= Deepest)
            {
                return null;
            }

            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            dictionary[Make(type.GetGenericArguments()[0], depth + 1)!] = Make(type.GetGenericArguments()[1], depth + 1);
            return dictionary;
        }

        private object? Record(Type type, int depth)
        {
            // A class at the limit becomes null. A struct cannot be null, so it is created below
            // and keeps its default fields.
            if (depth >= Deepest && !type.IsValueType)
            {
                return null;
            }

            // A class without a public parameterless constructor is allocated without running any
            // constructor, so its values come only from the loop below.
            var record = type.GetConstructor(Type.EmptyTypes) is null && !type.IsValueType
                ? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type)
                : Activator.CreateInstance(type)!;
            if (depth < Deepest)
            {
                // Readonly fields are left alone. A struct is held boxed as an object, so SetValue
                // changes this same copy and the values are kept.
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => !field.IsInitOnly))
                {
                    field.SetValue(record, Make(field.FieldType, depth + 1));
                }
            }

            return record;
        }
    }
}
