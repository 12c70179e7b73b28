using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Entities;

/// <summary>Names an asset: a downloadable one by its guid or key, or shipped art by its name. It can hold what it has loaded.</summary>
public sealed class AssetReference(string runtimeKey, string subObjectName = "")
{
    private AssetOperation? _operation;

    public string RuntimeKey => runtimeKey;

    public string SubObjectName => subObjectName;

    public bool RuntimeKeyIsValid => !string.IsNullOrWhiteSpace(runtimeKey);

    public object? Asset => _operation?.Value;

    /// <summary>Starts a load, unless one is under way or has succeeded.</summary>
    public AssetOperation Load<T>(IContentDelivery delivery)
        where T : class =>
        _operation is { IsValid: true, Failure: null } ? _operation : _operation = delivery.LoadAsset<T>(runtimeKey);

    public void ReleaseAsset() => _operation?.Release();

    public override string ToString() => $"[{runtimeKey}]{subObjectName}";
}
