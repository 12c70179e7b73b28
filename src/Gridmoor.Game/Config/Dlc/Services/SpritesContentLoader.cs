/*
 * Loads pictures through the base loader and remembers them by key until Unload or UnloadAll
 * forgets them.
 */
using Gridmoor.Game.Config.Dlc.Interfaces;

namespace Gridmoor.Game.Config.Dlc.Services;

public sealed class SpritesContentLoader(IContentDelivery delivery) : BaseContentLoader<Picture>(delivery), ISpritesContentLoader
{
    private readonly Dictionary<string, Picture?> _loadedSprites = [];

    /// <summary>
    /// A null result is remembered too, so that key is not requested again until it is unloaded.
    /// </summary>
    public async Task<Picture?> LoadSprite(string key) =>
        _loadedSprites.TryGetValue(key, out var sprite) ? sprite : _loadedSprites[key] = await LoadAsset(key, isReleaseAfterLoading: false);

    public void Unload(string sprite) => _loadedSprites.Remove(sprite);

    public override void UnloadAll() => _loadedSprites.Clear();
}
