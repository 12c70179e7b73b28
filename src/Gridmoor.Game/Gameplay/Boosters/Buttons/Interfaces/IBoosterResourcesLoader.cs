namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;

/// <summary>Loads each of the boosters' assets once.</summary>
public interface IBoosterResourcesLoader
{
    void ReleaseAllLoadedAssets();

    /// <summary>Null when the asset is missing or the load was cancelled.</summary>
    Task<T?> LoadAssetAsync<T>(string assetKey, CancellationToken cancellationToken)
        where T : class;
}
