/*
 * Dresses the result popup by difficulty, from two levels at once. The container view follows the
 * difficulty passed in, while the fail icon's images and its background follow the level that
 * comes after the navigator's current order.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;

public sealed class LoseJourneyPopupHardLevelPresenter(IJourneyModel journey, HardLevelVisualizationService visuals)
{
    /// <param name="difficulty">That of the level just played.</param>
    public void Initialize(LoseMixModeHardLevelView view, StaircaseView[] staircases, GameDifficulty difficulty)
    {
        visuals.SetDifficultyDependentVisualsOnContainerView(view, difficulty);

        // With a current order of 12, this reads the difficulty of order 13.
        var next = journey.LevelNavigator.GetLevelDifficultyByOrder(journey.LevelNavigator.GetCurrenOrder() + 1);
        Array.ForEach(view.FallIconDependentImages, image => visuals.SetDifficultyDependentImageView(image, next));
        visuals.SetupDifficultyDependentEnableableView(view.FailIconBackgroundImageView, next);
        visuals.SetStaircaseHardLevelVisuals(staircases, isAfterWin: false);
    }
}
