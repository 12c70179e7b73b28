/*
 * Runs the result popup from the route parameters it was opened with. AfterSpawn sets up the view,
 * streak label, stairs, difficulty, character and goals, then plays the outcome and listens for
 * the buttons and the end of the jump. From there control comes back through those events: the
 * jump's end lets unlockers open after a win, and the buttons lead to the gameplay scene or the
 * lobby. BeforeClose removes the handlers.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Goals.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Result.Views;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Entities;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Result.Presenters;

/// <summary>Follows a lost journey level, and a won one while the first levels still run on without the lobby.</summary>
public sealed class ResultMixModeGamePopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IJourneyModel journey,
    ILoadingPopupService loadingPopup,
    IAudioManager audio,
    ResultJourneyModeStaircasesSetupPresenter stairs,
    ThresholdSplitModel threshold,
    JourneyResultPlayerPresenter player,
    IReadOnlyList<IResultGameModeConditions> conditions,
    ILoadingPopupBlackScreenWindow blackCurtain,
    LoseJourneyPopupHardLevelPresenter hardLevel,
    IWinStreakVisualizerFactory streakViews,
    IOfflineService offline,
    UISettings uiSettings) : PopupPresenter<ResultMixModeGamePopupView>(spawner)
{
    public const string ViewKey = "Popups/LoseGemMode";

    protected override string PopupViewPrefabKey => ViewKey;

    private bool IsWin => GetRouteParameter<bool>(NavigationParams.Win);

    private GameMode PlayedMode => GetRouteParameter<GameMode>(NavigationParams.GameMode);

    /// <summary>
    /// Read from the navigator, not the route, so it can differ from PlayedMode.
    /// </summary>
    private GameMode NextMode => journey.LevelNavigator.GetGameModeByOrder(journey.LevelNavigator.GetCurrenOrder());

    /// <summary>
    /// After a loss this is the same level again: with 7 completed, level 8 was lost and 8 comes
    /// next. After winning 8 it is 9.
    /// </summary>
    private int NextLevel => journey.NumberOfCompletedJourneys + 1;

    protected override void AfterSpawn()
    {
        var staircase = PopupView.StaircasePanelView.StaircasesViews;
        // The second argument hides the back button, so the lobby is offered only after a loss
        // with the threshold split off.
        PopupView.Init(IsWin, threshold.IsActivateThresholdSplit() || IsWin, NextMode);
        ShowWinStreak();
        // Must come before PlayOutcome, which asks whether an unlocker stands on the missed stair
        // and needs the played level stored here. The hard level step must also precede it, as the
        // losing animation looks at the fail icon's pictures.
        stairs.SetupStairs(staircase, IsWin);
        hardLevel.Initialize(PopupView.HardLevelView, staircase, GetRouteParameter<GameDifficulty>(NavigationParams.LevelDifficulty));
        player.Initialization(PopupView.SpawnCharacterParent, IsWin);
        // A mode without matching conditions adds no goals, and the view then hides the goal panel
        // when it starts.
        conditions.FirstOrDefault(mode => mode.GameMode == PlayedMode)?.SetConditions(PopupView.TopPanelGemsPanelView, IsWin);
        PlayOutcome();

        PopupView.OnClickStartBtn += StartLevel;
        PopupView.OnClickBackBtn += BackToLobby;
        // The jump has already been started by Initialization, so this handler relies on the
        // jump's callback coming later.
        player.OnCharacterCompleteJump += OnJumpCompleted;
        PopupView.SetLocalization(
            l12["lose_journey_popup/back_button"],
            l12["lose_journey_popup/restart_button"],
            l12["lobby_bottom_panel/level_button", [NextLevel]]);
    }

    protected override Task BeforeClose()
    {
        // The view can be missing here, but the player presenter is injected and its handler has
        // to go either way.
        if (PopupView is not null)
        {
            PopupView.OnClickStartBtn -= StartLevel;
            PopupView.OnClickBackBtn -= BackToLobby;
        }

        player.OnCharacterCompleteJump -= OnJumpCompleted;
        return Task.CompletedTask;
    }

    private void ShowWinStreak()
    {
        // The pattern also fails when there is no streak model, so a missing model and a hidden
        // feature both end without a label.
        if (journey.WinStreakModel is not { WinStreakFeatureState.IsVisible: true, CurrentStreak: var streak })
        {
            return;
        }

        // The default container and plain state serve every loss, and wins under the default lobby
        // layout. A win under another layout uses the container at the top.
        var isPlain = uiSettings.journeyLobby == JourneyLobbyLayouts.Default || !IsWin;
        var container = isPlain ? PopupView.WinStreakLabelDefaultContainer : PopupView.WinStreakLabelContainer;
        if (streakViews.InstantiateWinStreakLabelView(streak, StreakLabelType.SideButton, container) is { } label)
        {
            label.SetDefaultAmount(streak);
            label.SetAmount(streak);
            label.SetDefaultStreakState(isPlain);
            label.SetTitle(l12["win_streak_transition_state_panel/win_title"]);
        }
    }

    private void PlayOutcome()
    {
        if (IsWin)
        {
            PopupView.SetStartJumpWinAnimationState();
            return;
        }

        // After a loss NextLevel is the level just lost, so the stair not reached is one further:
        // with 7 completed, 8 was lost and 9 was missed.
        var missedStair = NextLevel + 1;
        if (stairs.IsUnlockerExist(missedStair))
        {
            PopupView.StartJumpLoseWithUnlockerAnimationState(PlayedMode);
        }
        else
        {
            PopupView.StartJumpLoseWithoutUnlockerAnimationState(PlayedMode);
        }

        stairs.CheckLoseUnlocker(missedStair);
    }

    private void OnJumpCompleted()
    {
        if (IsWin)
        {
            // Waits for the landing, so a feature doesn't open while the character is still in the
            // air.
            stairs.CheckDestroyUnlocker(NextLevel);
        }
    }

    private void StartLevel()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        // The view locked both buttons before raising this event. Refusing the start keeps the
        // popup open, so OnRestartFailed has to unlock them or the player would be stuck.
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            PopupView.OnRestartFailed();
            return;
        }

        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = NextMode,
            [NavigationParams.Continue] = false,
            // The level to play's own difficulty: the one this popup was opened with is the level just played's, which a win would
            // carry into the next level.
            [NavigationParams.LevelDifficulty] = journey.LevelNavigator.GetLevelDifficultyByOrder(journey.LevelNavigator.GetCurrenOrder()),
        };
        // Under the threshold split the black curtain opens the scene and is told to keep the
        // popup open; otherwise the loading popup does the work. Both are handed Close as a
        // callback.
        if (threshold.IsActivateThresholdSplit())
        {
            blackCurtain.OpenScenePopup(NavigationRoutes.GameplayScene, parameters, Close, isKeepOpenPopup: true);
        }
        else
        {
            loadingPopup.StartDownloadSceneWithPopup(NavigationRoutes.GameplayScene, parameters, Close);
        }
    }

    private void BackToLobby()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        var parameters = new Dictionary<string, object?> { [NavigationParams.GemMode] = true };
        loadingPopup.StartDownloadSceneAndWait(NavigationRoutes.LobbyScene, NavigationRoutes.JourneyPopup, parameters, Close);
    }
}
