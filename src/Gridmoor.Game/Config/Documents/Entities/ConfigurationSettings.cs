using Gridmoor.Game.Framework.Serialization;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>
/// A document of single values. It is filled in place, so keep the object and read its fields when they are needed.
/// An absent number is 0, an absent text or array empty; a key published as null is read as absent.
/// </summary>
public abstract class ConfigurationSettings : ConfigurationVariantHolder<ConfigurationSettings>
{
    /// <summary>What reading a null as absent has said, kept by the document that the game holds: each variant may hold the same.</summary>
    private readonly HashSet<string> _told = [];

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

    /// <summary>A value outside what the field can mean, read as the nearest end of that range.</summary>
    protected int Within(int value, int least, int most, string field)
    {
        var read = Math.Clamp(value, least, most);
        if (read != value)
        {
            Log.Warning($"[Configurations] {GetType().Name}.{field} of {value} is read as {read}.");
        }

        return read;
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
            // The binary form cannot hold a null: only the JSON form is walked for one.
            return;
        }

        foreach (var read in PublishedNulls.ReadAsAbsent(variant).Where(_told.Add))
        {
            Log.Warning($"[Configurations] {GetType().Name}.{read}.");
        }
    }
}
