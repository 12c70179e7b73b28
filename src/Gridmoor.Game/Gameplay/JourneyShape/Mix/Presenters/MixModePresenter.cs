using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.Cleaner.Interfaces;
using Gridmoor.Game.Gameplay.Core.Ending.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Services;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Mix.Presenters;

/// <summary>One journey level, from its generation or its save to its win, its loss or the player's leaving.</summary>
public sealed class MixModePresenter(
    MixModeModel model,
    MixModeGridPresenter gridPresenter,
    MixModeGoalsManagerPresenter goalsPresenter,
    MixModeBarPresenter barPresenter,
    MixModeBoostersPresenter boostersPresenter,
    IGameplayBrainWidgetPresenter brainWidget,
    IMixModeLiveOpsGameplayPresenter liveOpsPresenter,
    IMixModeLiveOpsPuzzleGameplayModel liveOpsModel,
    ICoinWalletWidgetPresenter coinWallet,
    IMixModeTutorialSelectorService tutorialSelector,
    HardLevelVisualizationService hardLevelVisuals,
    IJourneyModel journey,
    JourneyLevelExit exit,
    GameplayStateModel stateModel,
    GameStatsModel stats,
    ILevelCleaningService cleaningService,
    GameEnhancementsController enhancements,
    ICoinMultiplierManager coinMultiplier,
    IJourneyWinRateService winRates,
    IPlayerEngagementTrackerService engagement,
    IPlayerActivityModel playerActivity,
    ITournamentModel tournament,
    [Inject(GameMode.Mix)] IGameModeAnalyticsService analytics,
    INavigation navigation,
    INavigationQueueManager popupQueue,
    IL12 l12,
    IRateUsHandler rateUs,
    IMotorSceneBehaviourEventsProvider application,
    IUserProfile profile) : BaseGameModePresenter<MixModeOptions>
{
    private const string WinAdPlacement = "journey_win";
    private const string LoseAdPlacement = "journey_lose";

    private bool _isSettled;

    public override GameMode GameMode => GameMode.Mix;

    private MixModeGameplayView Screen => ScreenAs<MixModeGameplayView>();

    private bool HasPlayerLeft => GameToken.IsCancellationRequested || stateModel.State.Value == GameplayState.ToLobby;

    public override void Initialize(BaseGameplayView? view, BaseGameModeOptions options)
    {
        base.Initialize(view, options);
        if (view is not null)
        {
            SetLocalization();
            SetDifficultyLevel();
        }
    }

    public override void NewGame() => Begin(NewGameAsync());

    public override void ContinueGame()
    {
        if (model.IsValidCachedGemData())
        {
            Begin(ContinueGameAsync());
            return;
        }

        Log.Error("Failed to generate the level, a new level has been acquired");
        NewGame();
    }

    public override void Dispose()
    {
        stateModel.SetCurrentGameMode(GameMode.None);
        goalsPresenter.Dispose();
        gridPresenter.Dispose();
        brainWidget.Dispose();
        CancellationTokenSource.SafeDispose();
        liveOpsPresenter.Dispose();
        boostersPresenter.Dispose();
        cleaningService.Dispose();
        coinWallet.Dispose();
        stateModel.State.RemoveListener(OnChangeState);
        application.OnApplicationQuit -= OnApplicationQuit;
        application.OnApplicationFocus -= ChangeFocusApplication;
        l12.OnChangeLanguage -= SetLocalization;
        model.Dispose();
        stats.Reset();
    }

    private async Task NewGameAsync()
    {
        model.CheckAndGenerateLevelIfNeeded();
        model.LoadGameProgressInNewGame();
        liveOpsModel.InitializeModel(model.IsContinueLevel);
        await tutorialSelector.TryShowTutorial(Screen.PolyominoesBarView, isContinueLevel: false, GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        // The launch's counts land together: written apart, a kill between them left the mode's launches, the day's attempts and
        // the win rate's launches apart for good, one counting a launch that the others never saw. The offline game the level spends
        // is told of here too, not once the boosters are set up: told after that await, a kill before it counted the launch and
        // spent no offline game, a free one.
        profile.WriteTogether(() =>
        {
            model.IncreaseNumberOfLaunches();
            engagement.IncrementPlayerDailyAttempts();
            winRates.IncreaseNumberOfLaunches(GameMode);
            stateModel.OnNewGameStarting(GameMode);
        });
        analytics.AddTotalAttemptsUserProperty();
        await boostersPresenter.NewGame(Screen, GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        rateUs.CheckForShowRateUs();
        cleaningService.Initialize(isNewSession: true);
        tournament.SetWonLastGame(false);
        StartGemMode(isContinue: false);
    }

    private async Task ContinueGameAsync()
    {
        model.LoadGameProgressFromUserProfile();
        liveOpsModel.InitializeModel(model.IsContinueLevel);
        cleaningService.Initialize(isNewSession: false);
        await tutorialSelector.TryShowTutorial(Screen.PolyominoesBarView, isContinueLevel: true, GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        await boostersPresenter.ContinueGame(Screen, GameToken);
        if (!HasPlayerLeft)
        {
            StartGemMode(isContinue: true);
        }
    }

    private void StartGemMode(bool isContinue)
    {
        coinMultiplier.InitLevelRewards(model.LevelRewards);
        if (isContinue)
        {
            stateModel.OnNewGameContinuing(GameMode);
        }

        analytics.SendGameStartedEvents(isRestart: false, isContinue);
        // The level, kept only on a focus loss, is saved with the brain's day whenever the widget writes that day in the middle of it,
        // and first on a focus loss, before the widget writes it alone: the day written on its own, a kill before the level's save
        // brought the level back without its last moves and the day with their points, counted again as they were made once more.
        application.OnApplicationFocus += ChangeFocusApplication;
        brainWidget.Init(Screen.BrainWidgetView, Screen.PolyominoesBarView, GameMode, () => model.SaveContinueProgress());
        goalsPresenter.Initialize(Screen, GameToken);
        gridPresenter.Initialize(Screen, GameToken);
        barPresenter.Initialize(isContinue, Screen.PolyominoesBarView, Screen.StandardSquareGridBox.GridCellViews, GameToken);
        liveOpsPresenter.Initialize(Screen, GameToken);

        stateModel.State.AddListener(OnChangeState, callAfterSubscribe: false);
        application.OnApplicationQuit += OnApplicationQuit;
        l12.OnChangeLanguage += SetLocalization;
        stateModel.SetCurrentGameMode(GameMode);
        DetermineAndSetGameState();
        ShowCoinWallet();
    }

    private void SetDifficultyLevel()
    {
        model.SetLevelDifficulty(Options.LevelDifficulty);
        hardLevelVisuals.SetDifficultyDependentVisualsOnContainerView(Screen.HardLevelView, Options.LevelDifficulty);
    }

    private void ShowCoinWallet() => coinWallet.TryShowWidget(Screen.CoinWalletWidgetView);

    private void DetermineAndSetGameState() =>
        stateModel.SetGameState(
            model.IsWin ? GameplayState.GameWin
            : gridPresenter.IsLose() || cleaningService.IsCleaningOwed ? GameplayState.LastChance
            : GameplayState.GameActive);

    private void SetLocalization()
    {
        Screen.SetLocalization(l12["transition_game_result_popup/lose_panel"]);
        Screen.LevelText.Text = l12["lobby_bottom_panel/level_button", [journey.CurrentLevel]];
    }

    private void OnChangeState(GameplayState state)
    {
        switch (state)
        {
            case GameplayState.GameWin when TrySettle():
                WinGame().Forget();
                break;
            case GameplayState.GameLose when TrySettle():
                LoseGame().Forget();
                break;
            case GameplayState.ToLobby when TrySettle():
                profile.WriteTogether(() =>
                {
                    BookScore();
                    model.SaveContinueProgress();
                });
                break;

            // The board on which a cleaner may be spent is the one saved, so that the write that spends it owes its sweep.
            case GameplayState.LastChance when !_isSettled:
                model.SaveContinueProgress();
                break;
        }
    }

    private void ChangeFocusApplication(bool hasFocus)
    {
        if (!hasFocus && !_isSettled)
        {
            model.SaveContinueProgress();
        }
    }

    private void OnApplicationQuit()
    {
        if (TrySettle())
        {
            BookScore();
        }
    }

    /// <summary>True only for a level's first ending, which books the session's score: nothing is saved to continue after it.</summary>
    private bool TrySettle()
    {
        if (_isSettled)
        {
            return false;
        }

        _isSettled = true;
        return true;
    }

    /// <summary>
    /// Adds the session's score to the day's, in the write of the ending that settles the level: booked alone before a win's or a
    /// loss's result, a kill between them left the level to end again and add its score twice.
    /// </summary>
    private void BookScore() => playerActivity.AddScorePerDay(stats.ScoreOfOneSession.Value);

    private async Task WinGame()
    {
        coinMultiplier.SetPendingLevelReward();
        Screen.SetActiveSettingsBtn(false);
        model.IncreaseWinStreak();
        foreach (var goal in Screen.MixModeGoalsView.GameGoals)
        {
            goal.Complete();
        }

        brainWidget.SendAnalyticGameOver();
        winRates.SaveGameResultsHistory(isWin: true, GameMode);
        analytics.IncrementLevelCompletedUserProperty();
        // The day's score and the count of game overs go with the level's result in one write, as for a loss below.
        profile.WriteTogether(() =>
        {
            BookScore();
            analytics.SendGameGameOverEvents(isWin: true);
            model.IncrementLevelAndCheckRewards(exit.EarnsTourneyPoint(afterCount: true));
            model.SaveWinResult();
        });

        // Only once the count that owes it is written: a point given first was given again when a kill left the level to win again.
        exit.GiveTourneyPoint();
        analytics.SendAnalyticCompletedGamesEvents();
        tournament.SetWonLastGame(true);

        await enhancements.ExecuteWinGameAsync(GameToken);
        await popupQueue.IsQueueEmptyAsync(GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        var transition = Options.LevelDifficulty is GameDifficulty.Hard or GameDifficulty.ExtraHard
            ? NavigationRoutes.HardLevelResultTransitionPopup
            : NavigationRoutes.GemResultTransitionPopup;
        var parameters = TransitionParameters(OnWinAfterBlackScreen);
        parameters[NavigationParams.Win] = true;
        await navigation.Navigate(transition, parameters, releaseMemory: false);
    }

    private async Task OnWinAfterBlackScreen()
    {
        if (await TryToShowInterstitialAsync(WinAdPlacement))
        {
            var parameters = ResultParameters();
            parameters[NavigationParams.Win] = true;
            await exit.LeaveWonLevelAsync(parameters, parameters);
        }
    }

    private Task LoseGame()
    {
        Screen.SetActiveSettingsBtn(false);
        model.ResetWinStreak();
        winRates.SaveGameResultsHistory(isWin: false, GameMode);
        profile.WriteTogether(() =>
        {
            BookScore();
            analytics.SendGameGameOverEvents(isWin: false);
            model.SaveLoseResult();
        });
        tournament.SetWonLastGame(false);

        // Giving up in the cleaner's offer has already brought the black screen down.
        var offer = cleaningService.GridCleaningFeatureModel.CleaningProcessStateHandler;
        return offer.CleaningProcessState == GridCleaningProcessState.Surrendered
            ? HandleInterstitialAndShowResultPopup()
            : navigation.Navigate(NavigationRoutes.GemResultTransitionPopup, TransitionParameters(HandleInterstitialAndShowResultPopup));
    }

    private async Task HandleInterstitialAndShowResultPopup()
    {
        if (await TryToShowInterstitialAsync(LoseAdPlacement))
        {
            await ShowResultJourneyPopup();
        }
    }

    private Task ShowResultJourneyPopup() => exit.ShowResultPopupAsync(ResultParameters());

    /// <summary>False when the level has been left, before the ad or during it.</summary>
    private async Task<bool> TryToShowInterstitialAsync(string placement)
    {
        if (!HasPlayerLeft)
        {
            await exit.ShowInterstitialAsync(placement, analytics);
        }

        return !HasPlayerLeft;
    }

    private Dictionary<string, object?> TransitionParameters(Func<Task> afterBlackScreen) => new()
    {
        [NavigationParams.BlackScreenShown] = () => afterBlackScreen().Forget(),
        [NavigationParams.LevelDifficulty] = Options.LevelDifficulty,
    };

    private Dictionary<string, object?> ResultParameters() => new()
    {
        [NavigationParams.GameMode] = GameMode,
        [NavigationParams.LevelDifficulty] = Options.LevelDifficulty,
    };
}
