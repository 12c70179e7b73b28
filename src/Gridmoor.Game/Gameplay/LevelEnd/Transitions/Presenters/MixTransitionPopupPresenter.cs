/*
 * Shows how a journey level ended and then fades to black. BuildPlan puts the outcome step and the
 * steps from ProgressSteps side by side in group 0. Group 1 holds only the black screen, which
 * reports its end through OnTransitionEnd.
 */
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>Every lost journey level, and every won one that is not hard.</summary>
public sealed class MixTransitionPopupPresenter(TransitionServices services, HardLevelVisualizationService hardLevelVisuals)
    : LevelTransitionPopupPresenter<ResultTransitionPopupView>(services)
{
    protected override string PopupViewPrefabKey => ResultTransitionPopupView.TemplateKey;

    protected override string Title => Services.L12[IsWin ? TransitionTitles.WellDone : TransitionTitles.Lose];

    protected override bool HidesWalletForAd => false;

    protected override void AfterSpawn()
    {
        // Only a loss sets the hard-level visuals, which depend on Difficulty; a win leaves that
        // view as it was constructed.
        if (!IsWin)
        {
            hardLevelVisuals.SetDifficultyDependentVisualsOnContainerView(PopupView.HardLevelView, Difficulty);
        }

        base.AfterSpawn();
    }

    /// <summary>
    /// The fade waits for group 0 to be over: either all its steps have completed, or one has
    /// failed or been cancelled.
    /// </summary>
    protected override List<TransitionGroup> BuildPlan() =>
    [
        new(0, new EasyLevelJourneyGameStateTransition(PopupView, Services.Audio, IsWin, IsWinStreakActive)),
        .. ProgressSteps(group: 0),
        new(1, new EasyLevelBlackScreenTransition(WalletViewManager, PopupView, OnTransitionEnd)),
    ];
}
