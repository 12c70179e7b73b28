using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;

namespace Gridmoor.Game.Lobby.Shell.Difficulty.Interfaces;

/// <summary>The icons and pictures of hard levels. What is missing is logged and answered with null.</summary>
public interface IDifficultyVisualizationResourcesProvider
{
    ITemplate<DifficultyDependentSingleObjectView>? GetDifficultyIconView(GameDifficulty difficulty);

    Picture? GetSpriteByType(HardLevelSpriteType spriteType);

    void SetSpriteForDifficultyDependentImage(DifficultyDependentImageView imageView);
}
