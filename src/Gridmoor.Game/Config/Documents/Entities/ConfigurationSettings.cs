using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>
/// A document of single values. It is filled in place, so keep the object and read its fields when they are needed.
/// An absent number is 0, an absent text or array empty.
/// </summary>
public abstract class ConfigurationSettings : ConfigurationVariantHolder<ConfigurationSettings>
{
    public override void ConsumeConfigurationData(ConfigDataStructure config)
    {
        ReadVariant(config, this);
        Settle();
    }

    /// <summary>
    /// Reads a value that the field cannot mean as the nearest one it can, saying so. Only the variant in use is settled, so that each
    /// is said once a read.
    /// </summary>
    protected virtual void Settle()
    {
    }

    /// <summary>A value below the least the field can mean, read as that least.</summary>
    protected int AtLeast(int value, int least, string field)
    {
        if (value >= least)
        {
            return value;
        }

        Log.Warning($"[Configurations] {GetType().Name}.{field} of {value} is read as {least}.");
        return least;
    }

    /// <summary>A list published as null, read as none, as an absent one is, saying so.</summary>
    protected T[] NoneIfNull<T>(T[]? list, string field)
    {
        if (list is not null)
        {
            return list;
        }

        Log.Warning($"[Configurations] {GetType().Name}.{field} is null, which is read as none.");
        return [];
    }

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
