/*
 * Supplies the title and the plan that the base class runs when a hard level's popup spawns. The
 * plan has three groups: the title with the level's result, then the streak, feature and coin
 * steps together, and finally the black screen, which receives the route's callback.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Steps;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>A won hard or extra-hard level, whose title has the screen to itself at first.</summary>
public sealed class HardLevelTransitionPopupPresenter(TransitionServices services)
    : LevelTransitionPopupPresenter<HardLevelResultTransitionPopupView>(services)
{
    protected override string PopupViewPrefabKey => HardLevelResultTransitionPopupView.TemplateKey;

    protected override string Title => Difficulty switch
    {
        GameDifficulty.Hard => Services.L12[TransitionTitles.WellDoneHard],
        GameDifficulty.ExtraHard => Services.L12[TransitionTitles.WellDoneExtraHard],
        _ => ReportMissingTitle(),
    };

    protected override List<TransitionGroup> BuildPlan() =>
    [
        new(0, new HardLevelGameStateTransition(Services.Audio, PopupView, IsStreakVisible)),
        .. ProgressSteps(group: 1),
        new(2, new HardLevelBlackScreenTransition(WalletViewManager, PopupView, OnTransitionEnd)),
    ];

    /// <summary>
    /// Any other difficulty is logged and gets an empty title, so the popup still opens and its
    /// plan, which pays the coins, still runs.
    /// </summary>
    private string ReportMissingTitle()
    {
        Log.Error($"Not found localization key for difficulty: {Difficulty}");
        return "";
    }
}
