using ProtoBuf.Meta;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>The protocol-buffers form of configuration data. An array at the top is a message that repeats field 1.</summary>
public static class ProtobufStatic
{
    public static RuntimeTypeModel Model { get; } = ProtobufTypesRegistrar.CreateModel();

    public static T Read<T>(byte[] data) => Model.Deserialize<T>(data.AsMemory());

    /// <summary>Overwrites the fields of <paramref name="target"/> that the message holds.</summary>
    public static void Overwrite(byte[] data, object target) => Model.Deserialize(target.GetType(), data.AsMemory(), target);

    public static byte[] Write(object value)
    {
        using var stream = new MemoryStream();
        Model.Serialize(stream, value);
        return stream.ToArray();
    }
}
