using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.Shell.Difficulty.Entities;
using Gridmoor.Game.Lobby.Shell.Difficulty.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;

/// <summary>Dresses stairs and screens for a level's difficulty. A view matches every difficulty whose bit it carries.</summary>
public sealed class HardLevelVisualizationService(IDifficultyVisualizationResourcesProvider resources, IJourneyLevelNavigator levels)
{
    public static bool IsDifficultiesIntersected(GameDifficulty first, GameDifficulty second) => (first & second) != 0;

    /// <summary>
    /// Gives every hard stair that is still to be played its icon. The gradient goes to the current stair if it is hard,
    /// or after a win to the first hard one above it.
    /// </summary>
    public void SetStaircaseHardLevelVisuals(IEnumerable<StaircaseView> staircaseViews, bool isAfterWin)
    {
        var isGradientPending = isAfterWin;
        foreach (var stair in staircaseViews.SkipWhile(stair => !stair.IsCurrentDay).Skip(isAfterWin ? 1 : 0))
        {
            var difficulty = levels.GetLevelDifficultyByOrder(stair.JourneyLevelNumber);
            if (difficulty is GameDifficulty.None or GameDifficulty.Regular)
            {
                continue;
            }

            if (isGradientPending || stair.IsCurrentDay)
            {
                SetDifficultyDependantLevelHighlightedGradient(stair, difficulty);
            }

            stair.AssignDifficultyIcon(resources.GetDifficultyIconView(difficulty)?.Create());
            isGradientPending = false;
        }
    }

    public void SetDifficultyDependentVisualsOnContainerView(DifficultyBasedViewContainer container, GameDifficulty difficulty)
    {
        foreach (var image in container.DifficultyDependentImageViews)
        {
            SetDifficultyDependentImageView(image, difficulty);
        }

        foreach (var view in container.DifficultyDependantViews)
        {
            SetupDifficultyDependentEnableableView(view, difficulty);
        }
    }

    public void SetDifficultyDependentImageView(DifficultyDependentImageView imageView, GameDifficulty difficulty)
    {
        if (IsDifficultiesIntersected(imageView.Difficulty, difficulty))
        {
            resources.SetSpriteForDifficultyDependentImage(imageView);
        }
    }

    public void SetupDifficultyDependentEnableableView(DifficultyDependentEnableableView view, GameDifficulty difficulty) =>
        view.SetActiveState(IsDifficultiesIntersected(view.Difficulty, difficulty));

    public void SetDifficultyDependantLevelHighlightedGradient(StaircaseView staircaseView, GameDifficulty difficulty) =>
        SetDifficultyDependentImageView(staircaseView.LevelHighlightedGradientImage, difficulty);
}
