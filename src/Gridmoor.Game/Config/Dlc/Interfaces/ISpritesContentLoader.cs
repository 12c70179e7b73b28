namespace Gridmoor.Game.Config.Dlc.Interfaces;

/// <summary>Loads pictures by key and keeps one for each. Every owner gets a loader of its own.</summary>
public interface ISpritesContentLoader
{
    event Action<float>? OnAssetLoadingProgress;

    /// <summary>The bytes downloaded, then the bytes in all.</summary>
    event Action<long, long>? OnAssetLoadingSizeProgress;

    /// <summary>Null after a failure, and from then on until the key is unloaded.</summary>
    Task<Picture?> LoadSprite(string key);

    /// <param name="sprite">The key under which it was loaded.</param>
    void Unload(string sprite);

    void UnloadAll();

    void InvokeAssetLoadingProgress(float value);
}
