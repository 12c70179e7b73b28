using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Gridmoor.Game.Framework.Serialization;

/// <summary>
/// The JSON form of saved records and configuration documents: every public field under its exact name, no properties.
/// An absent key leaves its field as it was, an unknown key is skipped.
/// </summary>
public static class FieldJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SavedRecordsJson.Default, new DefaultJsonTypeInfoResolver())
            .WithAddedModifier(DropProperties),
        Converters = { new PointConverter() },
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <exception cref="JsonException">The text is malformed, or is <c>null</c>.</exception>
    public static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"Expected a {typeof(T).Name}, found null.");

    /// <summary>
    /// Makes the readers and writers of these types on a thread of their own, by writing and reading back an empty one of each. The
    /// first use of a type costs milliseconds of reflection and compiling; done ahead, it leaves the main thread the quick part. It
    /// hands nothing back, so no frame waits for it, not even on a stepped clock.
    /// </summary>
    public static void PrepareSoon(IReadOnlyList<Type> types) =>
        new Thread(() => Prepare(types)) { IsBackground = true, Name = "Prepare JSON", Priority = ThreadPriority.BelowNormal }.Start();

    /// <summary>Overwrites the fields of <paramref name="target"/> that the JSON object names.</summary>
    public static void Overwrite(string json, object target)
    {
        using var document = JsonDocument.Parse(json);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var field = target.GetType().GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
            field?.SetValue(target, member.Value.Deserialize(field.FieldType, Options));
        }
    }

    /// <summary>
    /// The same, on the calling thread. A type that cannot be made or written is passed over, whatever the fault: on a thread of its
    /// own an exception would end the game, and the type's first real use meets the same fault and reports it.
    /// </summary>
    public static void Prepare(IReadOnlyList<Type> types)
    {
        foreach (var type in types)
        {
            try
            {
                JsonSerializer.Deserialize(JsonSerializer.Serialize(Activator.CreateInstance(type), type, Options), type, Options);
            }
            catch (Exception)
            {
            }
        }
    }

    private static void DropProperties(JsonTypeInfo type)
    {
        for (var i = type.Properties.Count - 1; i >= 0; i--)
        {
            if (type.Properties[i].AttributeProvider is not FieldInfo)
            {
                type.Properties.RemoveAt(i);
            }
        }
    }

    private sealed class PointConverter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var point = JsonElement.ParseValue(ref reader);
            return new Vector2(Coordinate("x"), Coordinate("y"));

            // "NaN" and the infinities as texts, as every other number of the documents may be: refused here alone, one such point
            // failed the reading of every document. A piece that holds one is left out where the pieces are read.
            float Coordinate(string name) => !point.TryGetProperty(name, out var value) ? 0
                : value.ValueKind == JsonValueKind.String && float.TryParse(
                    value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named) && !float.IsFinite(named) ? named
                : value.GetSingle();
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}
