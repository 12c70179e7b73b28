using System.Collections;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>A document that lists items, looked up by id.</summary>
public abstract class ConfigurationCollection<TConfiguredItem>
    : ConfigurationVariantHolder<ConfigurationCollection<TConfiguredItem>>, IEnumerable<TConfiguredItem>
    where TConfiguredItem : ConfiguredItem<TConfiguredItem>, new()
{
    private Dictionary<string, TConfiguredItem>? _itemsById;

    /// <summary>The active variant's items in delivery order; empty until <see cref="IsLoaded"/>.</summary>
    public IReadOnlyList<TConfiguredItem> Items
    {
        get;
        set
        {
            field = value;
            _itemsById = value.DistinctBy(item => item.id).ToDictionary(item => item.id);
        }
    } = [];

    public bool IsLoaded => _itemsById is not null;

    /// <summary>The first item with exactly this id.</summary>
    public TConfiguredItem? GetItemById(string? id) => id is null ? null : _itemsById?.GetValueOrDefault(id);

    public TConfiguredItem?[] GetItemsById(IEnumerable<string> ids) => [.. ids.Select(GetItemById)];

    public override void ConsumeConfigurationData(ConfigDataStructure config)
    {
        if (GetVariant<ConfigurationCollection<TConfiguredItem>>(config.VariantName) is { } variant)
        {
            Items = variant.Items;
        }
    }

    public IEnumerator<TConfiguredItem> GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected sealed override void ReadVariant(ConfigDataStructure config, ConfigurationCollection<TConfiguredItem> variant)
    {
        var parsed = config.ContentType == ConfigurationContentType.Json
            ? ParseJsonConfigs<TConfiguredItem[]>(config.ContentData ?? "")
            : ParseProtoConfigs<TConfiguredItem[]>(config.ContentDataBytes ?? []);
        variant.Items = Array.ConvertAll(parsed, CreateItem);
    }

    private TConfiguredItem CreateItem(TConfiguredItem parsed)
    {
        var item = new TConfiguredItem();
        item.FillFrom(parsed);
        return item;
    }
}
