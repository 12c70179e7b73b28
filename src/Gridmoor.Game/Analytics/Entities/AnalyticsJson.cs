/*
 * Turns a value of unknown type into JSON text. Serialize opens a UTF-8 writer over a memory
 * buffer, and Write picks a branch by the value's runtime type. Dictionaries and lists go through
 * WriteObject and WriteArray, which call Write again for each member, so nested data passes
 * through the same switch. Types without a branch go to the serializer with OtherValues.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridmoor.Game.Analytics.Entities;

/// <summary>Writes whatever a feature may put into an event as compact JSON, with letters outside ASCII left as they are.</summary>
public static class AnalyticsJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Used by the default case of Write. Without the number handling the serializer throws on NaN
    /// and the infinities; with it they become texts such as "NaN". IncludeFields brings in public
    /// fields, which are skipped otherwise.
    /// </summary>
    private static readonly JsonSerializerOptions OtherValues = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string Serialize(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer is disposed before the buffer is read, because disposal flushes what it still
        // holds; read earlier, the text would be incomplete.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer, value);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // The usual values are written by hand: the serializer's first use of a type costs more than a frame.
    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            // WriteNumberValue throws on NaN and the infinities, so only finite numbers pass here;
            // float.NaN falls through to the default case and comes out as the text "NaN".
            case float number when float.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                break;
            case IDictionary members:
                WriteObject(writer, members);
                break;
            // Arrays and List both match. A byte array does too, so it becomes an array of numbers
            // and not Base64 text.
            case IList items:
                WriteArray(writer, items);
                break;
            // Enums, decimals, records and sequences that are not an IList land here. The
            // serializer writes their contents itself, without coming back to Write.
            default:
                JsonSerializer.Serialize(writer, value, OtherValues);
                break;
        }
    }

    private static void WriteObject(Utf8JsonWriter writer, IDictionary members)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry member in members)
        {
            // Keys need not be texts: the int key 3 becomes the name "3".
            writer.WritePropertyName(member.Key.ToString() ?? "");
            Write(writer, member.Value);
        }

        writer.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter writer, IList items)
    {
        writer.WriteStartArray();
        foreach (var item in items)
        {
            Write(writer, item);
        }

        writer.WriteEndArray();
    }
}
