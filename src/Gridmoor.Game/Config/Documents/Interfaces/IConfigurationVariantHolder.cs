namespace Gridmoor.Game.Config.Documents.Interfaces;

public interface IConfigurationVariantHolder<TConfig>
    where TConfig : class
{
    /// <summary>One object per delivered variant; the document and its variants share this map.</summary>
    IReadOnlyDictionary<string, TConfig> VariantConfigs { get; }

    /// <summary>The named variant; logs an error and gives null when there is none.</summary>
    T? GetVariant<T>(string? variantID)
        where T : class, TConfig;

    /// <summary>This variant's name; null on the document itself.</summary>
    string? GetCurrentVariantID();
}
