using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>
/// A document of single values. It is filled in place, so keep the object and read its fields when they are needed.
/// An absent number is 0, an absent text or array empty.
/// </summary>
public abstract class ConfigurationSettings : ConfigurationVariantHolder<ConfigurationSettings>
{
    public override void ConsumeConfigurationData(ConfigDataStructure config) => ReadVariant(config, this);

    protected sealed override void ReadVariant(ConfigDataStructure config, ConfigurationSettings variant)
    {
        if (config.ContentType == ConfigurationContentType.Json)
        {
            FieldJson.Overwrite(config.ContentData ?? "", variant);
        }
        else
        {
            ProtobufStatic.Overwrite(config.ContentDataBytes ?? [], variant);
        }
    }
}
