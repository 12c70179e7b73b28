using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Entities;

/// <summary>Names an asset: a downloadable one by its guid or key, or shipped art by its name. It can hold what it has loaded.</summary>
public sealed class AssetReference(string runtimeKey, string subObjectName = "")
{
    private AssetOperation? _operation;

    public string RuntimeKey => runtimeKey;

    public string SubObjectName => subObjectName;

    public bool RuntimeKeyIsValid => !string.IsNullOrWhiteSpace(runtimeKey);

    /// <summary>Found by the last load to name no asset that the game has.</summary>
    public bool IsUnknown { get; private set; }

    /// <summary>The catalogue version in which a load last found the key unknown; null while none has.</summary>
    public int? UnknownIn { get; private set; }

    public object? Asset => _operation?.Value;

    /// <summary>The load under way or the last one made.</summary>
    public AssetOperation? Operation => _operation;

    /// <summary>
    /// Starts a load. One that failed or is still under way is released first, and whoever followed it follows the new one.
    /// </summary>
    public AssetOperation Load<T>(IContentDelivery delivery)
        where T : class
    {
        if (_operation is { IsValid: true, Status: not AssetOperationStatus.Succeeded })
        {
            _operation.Release();
        }

        return _operation = delivery.LoadAsset<T>(runtimeKey);
    }

    /// <summary>As <see cref="Load{T}"/>, but a key that no asset has ends the load with none and marks the reference unknown.</summary>
    public AssetOperation LoadKnown<T>(IContentDelivery delivery)
        where T : class
    {
        if (_operation is { IsValid: true, Status: not AssetOperationStatus.Succeeded })
        {
            _operation.Release();
        }

        IsUnknown = false;
        return _operation = delivery.LoadAsset<T>(runtimeKey, _ => (IsUnknown, UnknownIn) = (true, delivery.CatalogueVersion));
    }

    public void ReleaseAsset() => _operation?.Release();

    public override string ToString() => $"[{runtimeKey}]{subObjectName}";
}
