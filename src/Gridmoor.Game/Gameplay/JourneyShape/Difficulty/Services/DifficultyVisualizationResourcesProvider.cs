/*
 * Loads the icons and pictures that mark hard levels and hands them out by difficulty or sprite
 * type. Initialize fills both dictionaries and has to run once before any lookup: earlier lookups
 * find nothing, and a second run would throw on the duplicate keys. A missing entry is logged and
 * comes back as null, so callers have to cope with null.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Difficulty.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Services;

public sealed class DifficultyVisualizationResourcesProvider : IDifficultyVisualizationResourcesProvider, IInitializable
{
    private readonly Dictionary<GameDifficulty, ITemplate<DifficultyDependentSingleObjectView>> _icons = [];
    private readonly Dictionary<HardLevelSpriteType, Picture> _sprites = [];

    public void Initialize()
    {
        LoadDifficultySpecificStaircaseIcons();
        LoadAllSprites();
    }

    private void LoadDifficultySpecificStaircaseIcons()
    {
        // Only these two values have an icon. The lookup is by exact value, so a combination of
        // difficulty bits finds none.
        foreach (var difficulty in (GameDifficulty[])[GameDifficulty.Hard, GameDifficulty.ExtraHard])
        {
            // The loop variable is new in each round, so each template keeps its own difficulty.
            _icons.Add(difficulty, new Template<DifficultyIconView>(() => new DifficultyIconView(difficulty)));
        }
    }

    private void LoadAllSprites()
    {
        LoadSpriteResource(HardLevelSpriteType.LevelHighlightedGradient, "beam");
        LoadSpriteResource(HardLevelSpriteType.FailScreenBackground, "rain");
        LoadSpriteResource(HardLevelSpriteType.HardLevelLoadScreenElement, "hard");
        LoadSpriteResource(HardLevelSpriteType.ExtraHardLevelLoadScreenElement, "extra-hard");
        LoadSpriteResource(HardLevelSpriteType.LoseWindowFailIconHard, "hard");
        LoadSpriteResource(HardLevelSpriteType.LoseWindowFailIconExtraHard, "extra-hard");
    }

    public ITemplate<DifficultyDependentSingleObjectView>? GetDifficultyIconView(GameDifficulty difficulty)
    {
        if (!_icons.TryGetValue(difficulty, out var icon))
        {
            Log.Error($"Difficulty icon with type {difficulty} not found");
        }

        return icon;
    }

    public Picture? GetSpriteByType(HardLevelSpriteType spriteType)
    {
        if (!_sprites.TryGetValue(spriteType, out var sprite))
        {
            Log.Error($"Hard level variation sprite with type {spriteType} not found");
        }

        return sprite;
    }

    /// <summary>
    /// When the sprite type has no picture, the image's Picture is set to null and its former one
    /// does not stay.
    /// </summary>
    public void SetSpriteForDifficultyDependentImage(DifficultyDependentImageView imageView) =>
        imageView.DifficultyDependantImage.Picture = GetSpriteByType(imageView.SpriteType);

    private void LoadSpriteResource(HardLevelSpriteType type, string name)
    {
        var path = $"lobby/difficulty/{name}";
        // A missing picture costs only its own entry; the others still load, and each later
        // request for the missing one logs an error again.
        if (Picture.Exists(path))
        {
            _sprites.Add(type, Picture.Load(path));
        }
        else
        {
            Log.Error($"Resource not found by path: {path}");
        }
    }
}
