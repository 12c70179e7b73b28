using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Hosting.Content;

/// <summary>One variant of one document, ready to be published. It is converted to protocol buffers when first asked for.</summary>
public sealed class DocumentVariant
{
    public const string Default = "default";

    private static readonly Dictionary<string, Type> DocumentClasses =
        CollectionsReflectionsHelper.CreateDocuments().ToDictionary(document => document.ConfigName, document => document.GetType());

    private readonly Lazy<byte[]> _protobuf;

    public DocumentVariant(string document, string variant, string json)
    {
        (Document, Variant, Json) = (document, variant, json);
        Version = BinaryPrimitives.ReadInt64BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(json))) & long.MaxValue;
        _protobuf = new Lazy<byte[]>(() => ProtobufStatic.Write(Parse(FieldJson.Options)));
    }

    public string Document { get; }

    public string Variant { get; }

    public string Json { get; }

    /// <summary>Changes with the content.</summary>
    public long Version { get; }

    public byte[] Protobuf => _protobuf.Value;

    /// <summary>
    /// The binary form, or null where the document holds what that form cannot carry, a null element of a list: such a variant is
    /// published in its JSON form alone, as it was written. A document that its reader refuses fails the publication still.
    /// </summary>
    public byte[]? ProtobufOrNone
    {
        get
        {
            try
            {
                return Protobuf;
            }
            catch (NullReferenceException)
            {
                return null;
            }
        }
    }

    /// <summary>Reads the JSON as a settings object or as an array of items.</summary>
    /// <exception cref="InvalidDataException">It does not fit its document class, or there is no such class.</exception>
    public object Parse(JsonSerializerOptions options)
    {
        try
        {
            var type = DocumentClasses[Document];
            var contentType =
                type.IsSubclassOf(typeof(ConfigurationSettings)) ? type : type.BaseType!.GenericTypeArguments[0].MakeArrayType();
            return JsonSerializer.Deserialize(Json, contentType, options) ?? throw new JsonException("It is null.");
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException)
        {
            throw new InvalidDataException($"Variant '{Variant}' of {Document} cannot be published: {error.Message}", error);
        }
    }
}
