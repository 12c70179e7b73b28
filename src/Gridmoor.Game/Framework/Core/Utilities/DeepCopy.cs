using System.Runtime.Serialization;

namespace Gridmoor.Game.Framework.Core.Utilities;

public static class DeepCopy
{
    /// <summary>An independent copy of an object graph, shared references and cycles included.</summary>
    public static T DeepClone<T>(T obj)
        where T : notnull
    {
        var serializer = new DataContractSerializer(obj.GetType(), new DataContractSerializerSettings { PreserveObjectReferences = true });
        using var stream = new MemoryStream();
        serializer.WriteObject(stream, obj);
        stream.Position = 0;
        return (T)serializer.ReadObject(stream)!;
    }
}
