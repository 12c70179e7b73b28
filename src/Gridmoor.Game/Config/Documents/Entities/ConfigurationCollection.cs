using System.Collections;
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>A document that lists items, looked up by id.</summary>
public abstract class ConfigurationCollection<TConfiguredItem>
    : ConfigurationVariantHolder<ConfigurationCollection<TConfiguredItem>>, IEnumerable<TConfiguredItem>
    where TConfiguredItem : ConfiguredItem<TConfiguredItem>, new()
{
    private readonly Dictionary<string, HashSet<string>> _collectionUsageWindows = [];
    private Dictionary<string, TConfiguredItem>? _itemsById;
    private TConfiguredItem? _firstWithoutId;

    /// <summary>Kept by the document that the game holds, whose variants are read into objects of their own.</summary>
    private readonly HashSet<string> _told = [];

    /// <summary>Where the items get their downloadable assets.</summary>
    [Inject]
    public IContentDelivery? ContentDelivery { get; set; }

    /// <summary>The active variant's items in delivery order; empty until <see cref="IsLoaded"/>.</summary>
    public IReadOnlyList<TConfiguredItem> Items
    {
        get;
        set
        {
            field = value;
            // A delivered "id" can be null, which no dictionary takes as a key: that item is held beside it.
            _itemsById = value.Where(item => item.id is not null).DistinctBy(item => item.id).ToDictionary(item => item.id);
            _firstWithoutId = value.FirstOrDefault(item => item.id is null);
        }
    } = [];

    public bool IsLoaded => _itemsById is not null;

    /// <summary>The first item with exactly this id.</summary>
    public TConfiguredItem? GetItemById(string? id) => id is null ? _firstWithoutId : _itemsById?.GetValueOrDefault(id);

    public TConfiguredItem?[] GetItemsById(IEnumerable<string> ids) => [.. ids.Select(GetItemById)];

    public override void ConsumeConfigurationData(ConfigDataStructure config)
    {
        if (GetVariant<ConfigurationCollection<TConfiguredItem>>(config.VariantName) is { } variant)
        {
            Items = variant.Items;
        }
    }

    /// <summary>A window gives up a resource field. Its assets are released once no window uses it.</summary>
    public void UnloadCollectionResources(string dlcObjectFieldName, string requestWindowName)
    {
        var windows = WindowsUsing(dlcObjectFieldName);
        windows.Remove(requestWindowName);
        if (windows.Count > 0)
        {
            return;
        }

        foreach (var item in Items)
        {
            (item as ConfiguredItemWithAddressableResource<TConfiguredItem>)?.UnloadResources(dlcObjectFieldName);
        }

        Log.Info($"{ContentLog.Prefix}unloading {dlcObjectFieldName} addressable resources in {GetType().Name}");
    }

    public IEnumerator<TConfiguredItem> GetEnumerator() => Items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected sealed override void ReadVariant(ConfigDataStructure config, ConfigurationCollection<TConfiguredItem> variant)
    {
        var parsed = config.ContentType == ConfigurationContentType.Json
            ? ParseJsonConfigs<TConfiguredItem[]>(config.ContentData ?? "")
            : ParseProtoConfigs<TConfiguredItem[]>(config.ContentDataBytes ?? []);
        // The JSON form can hold a null item, which the binary form cannot: made into an item, it failed the reading of every
        // document, and the game was left with the copies it had. It is dropped, said once.
        if (parsed.Count(item => item is null) is > 0 and var nulls)
        {
            Tell($"{nulls} null item(s) are dropped.");
        }

        var items = parsed.OfType<TConfiguredItem>().ToList();
        if (config.ContentType == ConfigurationContentType.Json)
        {
            ReadNullsAsAbsent(parsed);
        }

        variant.Items = variant.Sound([.. items.Select(CreateItem).Where(IsSound)], TellOddValues);
    }

    /// <summary>
    /// The items as the game can use them. A document may hold any value its fields allow: a collection whose items can mean
    /// nothing to the game reads each odd value as the nearest sound one, drops each item that has none, and says so once, with
    /// <paramref name="tell"/>.
    /// </summary>
    protected virtual IReadOnlyList<TConfiguredItem> Sound(
        IReadOnlyList<TConfiguredItem> items, Action<IReadOnlyCollection<string>> tell) => items;

    /// <summary>Says once, for the whole document, what its sound reading changed.</summary>
    private void TellOddValues(IReadOnlyCollection<string> changes)
    {
        const int Shown = 5;
        if (changes.Count == 0)
        {
            return;
        }

        var more = changes.Count > Shown ? $"; and {changes.Count - Shown} more" : "";
        Tell($"{string.Join("; ", changes.Take(Shown))}{more}");
    }

    private bool IsSound(TConfiguredItem item)
    {
        if (item.WhyLeftOut() is not { } reason)
        {
            return true;
        }

        Tell($"item {item.id} {reason}; it is left out.");
        return false;
    }

    /// <summary>
    /// A key published as null is read before the item is made, as it would be were it absent: made with it, the item threw. Only the
    /// JSON form can hold a null, so the binary form, which the game reads first, is not walked. Each key so read is said once, with
    /// the items that held it: by id, or by place in the document where the id is absent.
    /// </summary>
    // Walks the document as published, null items and all: an item without an id was named by its place among the rest, which a
    // null item before it moved.
    private void ReadNullsAsAbsent(IReadOnlyList<TConfiguredItem?> parsed)
    {
        const int Shown = 5;
        SortedDictionary<string, List<string>> itemsByRead = new(StringComparer.Ordinal);
        for (var index = 0; index < parsed.Count; index++)
        {
            if (parsed[index] is not { } item)
            {
                continue;
            }

            var named = item.id is { Length: > 0 } id ? id : $"#{index + 1}";
            foreach (var read in PublishedNulls.ReadAsAbsent(item))
            {
                (itemsByRead.TryGetValue(read, out var held) ? held : itemsByRead[read] = []).Add(named);
            }
        }

        foreach (var (read, held) in itemsByRead)
        {
            var more = held.Count > Shown ? $" and {held.Count - Shown} more" : "";
            Tell($"item {string.Join(", ", held.Take(Shown))}{more}: {read}.");
        }
    }

    /// <summary>Says what was made of an odd value once, though each variant of the document may hold the same item.</summary>
    private void Tell(string what)
    {
        if (_told.Add(what))
        {
            Log.Warning($"[Configurations] {GetType().Name}: {what}");
        }
    }

    private TConfiguredItem CreateItem(TConfiguredItem parsed)
    {
        var item = new TConfiguredItem();
        item.FillFrom(parsed);
        if (item.ReadAs is { } readAs)
        {
            Tell($"item {item.id} {readAs}.");
        }

        if (item is ConfiguredItemWithAddressableResource<TConfiguredItem> withResources)
        {
            withResources.ContentDelivery = ContentDelivery;
            withResources.OnAddressableLoadingRequested += OnAssetLoadingRequestedHandler;
            withResources.OnAddressableAssetBundleLoaded += RaiseAssetBundleLoaded;
        }

        return item;
    }

    private void OnAssetLoadingRequestedHandler(string dlcObjectFieldName, string requestWindowName) =>
        WindowsUsing(dlcObjectFieldName).Add(requestWindowName);

    private HashSet<string> WindowsUsing(string fieldName) =>
        _collectionUsageWindows.TryGetValue(fieldName, out var windows) ? windows : _collectionUsageWindows[fieldName] = [];
}
