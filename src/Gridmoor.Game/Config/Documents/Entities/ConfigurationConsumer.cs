using System.IO.Compression;
using Gridmoor.Game.Config.Documents.Interfaces;
using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>The base of every configuration document. Its name is that of its class.</summary>
public abstract class ConfigurationConsumer : IConfigurationConsumer
{
    /// <summary>A package was downloaded for one of the document's items: its name, the seconds taken and its bytes.</summary>
    public event Action<string, float, float>? OnAddressableAssetBundleLoaded;

    public virtual string ConfigName => GetType().Name;

    public static T ParseJsonConfigs<T>(string json) => FieldJson.Read<T>(json);

    public static T ParseProtoConfigs<T>(byte[] data) => ProtobufStatic.Read<T>(data);

    /// <summary>Unpacks Base64 text of gzip data.</summary>
    public static byte[] DecodeProtoData(string data)
    {
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(data)), CompressionMode.Decompress);
        return BoundedRead.ToArray(gzip, "The unpacked document");
    }

    public abstract void AddConfigurationData(IReadOnlyList<ConfigDataStructure> data);

    public abstract void ConsumeConfigurationData(ConfigDataStructure config);

    protected void RaiseAssetBundleLoaded(string bundleName, float seconds, float bytes) =>
        OnAddressableAssetBundleLoaded?.Invoke(bundleName, seconds, bytes);
}
