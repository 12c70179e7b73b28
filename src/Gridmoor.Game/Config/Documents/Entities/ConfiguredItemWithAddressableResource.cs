using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Documents.Entities;

/// <summary>An item whose <see cref="DlcResourceLink"/> fields name assets that are downloaded on demand.</summary>
public abstract class ConfiguredItemWithAddressableResource<TConfiguredItem> : ConfiguredItem<TConfiguredItem>
    where TConfiguredItem : ConfiguredItem<TConfiguredItem>
{
    public const string DefaultResource = "defaultResource";

    /// <summary>Raised for every request, with the resource field's name and the window's.</summary>
    public event Action<string, string>? OnAddressableLoadingRequested;

    /// <summary>A window has asked for an asset that is not loaded yet.</summary>
    public event Action<string>? OnAddressableLoadingStarted;

    /// <summary>The link's key and the fraction downloaded.</summary>
    public event Action<string, float>? OnAddressableLoadingProgressUpdated;

    /// <summary>The link's key, the bytes downloaded and the bytes in all.</summary>
    public event Action<string, long, long>? OnAddressableLoadingSizeProgressUpdated;

    /// <summary>The link's key, and "Succeeded" or "Failed".</summary>
    public event Action<string, string>? OnAddressableLoadingEnded;

    /// <summary>The package's name, the seconds taken and its bytes.</summary>
    public event Action<string, float, float>? OnAddressableAssetBundleLoaded;

    /// <summary>Given by the owning collection.</summary>
    internal IContentDelivery? ContentDelivery { get; set; }

    private IContentDelivery Delivery => ContentDelivery ?? throw new InvalidOperationException($"Item {id} belongs to no running game.");

    // An item without one of its links failed its whole document, and with it the start-up: only the item is left out.
    public override string? WhyLeftOut() =>
        LinkFields(null).FirstOrDefault(field => string.IsNullOrEmpty(((DlcResourceLink?)field.GetValue(this))?.guid)) is { } lacking
            ? $"lacks its {lacking.Name} link" : null;

    /// <summary>The linked asset, or null when it could not be loaded. A load that is under way is joined.</summary>
    public async Task<T?> LoadAsset<T>(DlcResourceLink dlcResourceLink, string requestWindowName, string fieldName = DefaultResource)
        where T : class
    {
        OnAddressableLoadingRequested?.Invoke(fieldName, requestWindowName);
        var reference = dlcResourceLink.assetReference;
        var start = Time.RealNow;
        // A key found unknown was never asked about again, so art that a catalogue read later publishes (one read after the host was
        // down, say) stayed hidden until a restart: it is looked up again, and told again only when a new catalogue lacks it too.
        if (reference.Asset is null)
        {
            var toldIn = reference.UnknownIn;
            // Asked first, so that the size is that of what the load has to download.
            var bundleInfo = GetBundleInfo(reference);
            OnAddressableLoadingStarted?.Invoke(requestWindowName);

            // A key that no asset has threw from the load and from the size asked before it, each logged as an error with what it
            // threw: it is read as no asset, and told once.
            reference.LoadKnown<T>(Delivery);
            await FollowAsync(dlcResourceLink.key, reference);
            if (reference.Asset is not null)
            {
                LogAssetBundleLoaded(reference, bundleInfo, Time.RealNow - start).Forget();
            }
            else if (reference.IsUnknown && reference.UnknownIn != toldIn)
            {
                Log.Warning(
                    $"{ContentLog.Prefix}{id} names the asset '{reference.RuntimeKey}', which the game does not have: none is shown.");
            }
        }

        if (reference.Asset is null)
        {
            // An unknown key is named above, once: this line followed it at every request.
            if (!reference.IsUnknown)
            {
                Log.Warning($"{ContentLog.Prefix}Asset not found in {id}");
            }

            return null;
        }

        Log.Info($"{ContentLog.Prefix}Resource with ID {id} loaded in {Time.RealNow - start} seconds");
        return (T)reference.Asset;
    }

    public async Task<(string loadPath, long size)> GetBundleInfo(AssetReference reference)
    {
        var size = await GetDownloadSize(reference);
        return (await GetResourceLocation(reference), size);
    }

    /// <summary>The bytes still to download; 0 for a key that no asset has, whose query threw.</summary>
    public async Task<long> GetDownloadSize(AssetReference reference) =>
        await Delivery.HasAssetAsync(reference.RuntimeKey) ? await Delivery.GetDownloadSize(reference.RuntimeKey).ResultAsync() : 0;

    public async Task<string> GetResourceLocation(AssetReference reference)
    {
        var query = Delivery.GetLoadPath(reference.RuntimeKey);
        var path = await query.ResultAsync();
        if (query.Failure is { } failure)
        {
            Log.Error($"{ContentLog.Prefix}Operation failed for object {reference.SubObjectName}. Error: {failure.Message}", failure);
        }

        return path ?? "";
    }

    /// <summary>Releases the asset of the resource field of this name, or those of all.</summary>
    public virtual void UnloadResources(string? dlcObjectFieldName = null)
    {
        foreach (var link in Links(dlcObjectFieldName))
        {
            UnloadResource(link);
        }
    }

    public virtual void UnloadResource(DlcResourceLink? resourceLink) => resourceLink?.assetReference.ReleaseAsset();

    private IEnumerable<DlcResourceLink?> Links(string? fieldName) =>
        LinkFields(fieldName).Select(field => (DlcResourceLink?)field.GetValue(this));

    private IEnumerable<System.Reflection.FieldInfo> LinkFields(string? fieldName) =>
        GetType().GetFields().Where(field =>
            field.FieldType == typeof(DlcResourceLink) && (string.IsNullOrEmpty(fieldName) || field.Name == fieldName));

    /// <summary>Follows the reference's load to its end, and the load that takes its place when another request starts it again.</summary>
    private async Task FollowAsync(string key, AssetReference reference)
    {
        AssetOperation load;
        DownloadStatus last;
        do
        {
            load = reference.Operation!;
            last = await load.TrackAsync(progress =>
            {
                OnAddressableLoadingProgressUpdated?.Invoke(key, progress.Fraction);
                OnAddressableLoadingSizeProgressUpdated?.Invoke(key, progress.DownloadedBytes, progress.TotalBytes);
                Log.Info($"{ContentLog.Prefix}Asset {key} loading progress: {progress.Percent} ...");
            });
        }
        while (reference.Operation != load);

        await load.Completion;
        OnAddressableLoadingEnded?.Invoke(key, load.Status.ToString());
        OnAddressableLoadingSizeProgressUpdated?.Invoke(key, last.DownloadedBytes, last.TotalBytes);
    }

    private async Task LogAssetBundleLoaded(AssetReference reference, Task<(string loadPath, long size)> bundleInfo, float seconds)
    {
        var (loadPath, size) = await bundleInfo;
        Log.Info(ContentLog.Prefix + ContentLog.AssetInfo($"{reference.Asset}", size, loadPath));
        if (size > 0)
        {
            OnAddressableAssetBundleLoaded?.Invoke(loadPath.Split('/')[^1].Split('.')[0], seconds, size);
        }
    }
}
