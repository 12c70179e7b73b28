/*
 * Shows a completed shape as a win and then fades to black. Group 0 runs the outcome step beside
 * the steps from ProgressSteps, and group 1 holds the black screen. IsWin is fixed to true, so
 * this presenter has no losing path.
 */
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>A completed shape.</summary>
public sealed class ShapeTransitionPopupPresenter(TransitionServices services)
    : LevelTransitionPopupPresenter<ResultTransitionPopupView>(services)
{
    protected override string PopupViewPrefabKey => ResultTransitionPopupView.TemplateKey;

    protected override string Title => Services.L12[TransitionTitles.WellDone];

    protected override bool IsWin => true;

    protected override bool IsWinStreakActive => IsStreakVisible && Streak.LastLostStreak > 0;

    /// <summary>
    /// The outcome step holds group 0 for 1500 ms, so the fade comes no earlier unless a step fails
    /// or the token is cancelled.
    /// </summary>
    protected override List<TransitionGroup> BuildPlan() =>
    [
        new(0, new ShapeLevelGameStateTransition(Services.Audio, PopupView)),
        .. ProgressSteps(group: 0),
        new(1, new EasyLevelBlackScreenTransition(WalletViewManager, PopupView, OnTransitionEnd)),
    ];
}
