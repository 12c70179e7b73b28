using Gridmoor.Game.Config.Documents.Interfaces;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>What settings and collections share: one object of the document's own class per delivered variant.</summary>
public abstract class ConfigurationVariantHolder<TConfig> : ConfigurationConsumer, IConfigurationVariantHolder<TConfig>
    where TConfig : ConfigurationVariantHolder<TConfig>
{
    private OrderedDictionary<string, TConfig> _variants = [];

    /// <summary>The variants told as not delivered, told once each: a link to one is followed at every look at what it links to.</summary>
    private readonly HashSet<string> _unfound = [];

    public IReadOnlyDictionary<string, TConfig> VariantConfigs => _variants;

    public T? GetVariant<T>(string? variantID)
        where T : class, TConfig
    {
        if (variantID is not null && _variants.TryGetValue(variantID, out var variant))
        {
            return variant as T;
        }

        if (_unfound.Add(variantID ?? ""))
        {
            Log.Warning($"Variant {variantID} not found in {GetType().Name}");
        }

        return null;
    }

    public string? GetCurrentVariantID() => _variants.FirstOrDefault(pair => ReferenceEquals(pair.Value, this)).Key;

    public sealed override void AddConfigurationData(IReadOnlyList<ConfigDataStructure> data)
    {
        foreach (var dropped in _variants.Keys.Except(data.Select(config => config.VariantName)).ToList())
        {
            _variants.Remove(dropped);
        }

        foreach (var config in data.Where(config => !_variants.ContainsKey(config.VariantName)))
        {
            var variant = (TConfig)Activator.CreateInstance(GetType())!;
            ReadVariant(config, variant);
            variant._variants = _variants;
            _variants.Add(config.VariantName, variant);
        }
    }

    protected abstract void ReadVariant(ConfigDataStructure config, TConfig variant);
}
