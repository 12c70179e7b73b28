using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Services;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;

/// <summary>One shape level, which cannot be lost: it ends when the picture is whole or the player leaves.</summary>
public sealed class ShapeModePresenter(
    ShapeModeModel model,
    ShapeBarPresenter barPresenter,
    ShapeGridPresenter gridPresenter,
    ShapeScoreManagerPresenter scorePresenter,
    ICoinWalletWidgetPresenter coinWallet,
    JourneyLevelExit exit,
    GameplayStateModel stateModel,
    INavigation navigation,
    IMotorSceneBehaviourEventsProvider application,
    IAudioManager audio,
    IL12 l12,
    [Inject(GameMode.Shape)] IGameModeAnalyticsService analytics,
    IJourneyWinRateService winRates,
    IPlayerEngagementTrackerService engagement,
    ITournamentModel tournament,
    ICoinMultiplierManager coinMultiplier,
    IUserProfile profile) : BaseGameModePresenter<ShapeModeOptions>
{
    private const string ShapeTitleLocalizationKey = "shape_gameplay_popup/title";
    private const string SkipLocalizationKey = "general/skip_tutorial_btn";
    private const string WinAdPlacement = "shape_win";

    private bool _isWin;

    public override GameMode GameMode => GameMode.Shape;

    private ShapeModeGameplayView Screen => ScreenAs<ShapeModeGameplayView>();

    private bool HasPlayerLeft => GameToken.IsCancellationRequested || stateModel.State.Value == GameplayState.ToLobby;

    private bool IsTutorialDue => !model.IsTutorialComplete && model.IsTutorialLevel;

    public override void NewGame() => Begin(NewGameAsync());

    public override void ContinueGame() => Begin(IsTutorialDue ? NewGameAsync() : ContinueGameAsync());

    public override void Restart()
    {
        if (!_isWin)
        {
            audio.PlaySound(AudioParams.ResetShapedTap);
            model.Restart();
            AdjustUI();
        }
    }

    public override void Dispose()
    {
        stateModel.SetCurrentGameMode(GameMode.None);
        barPresenter.Dispose();
        model.Dispose();
        coinWallet.Dispose();
        scorePresenter.Dispose();
        CancellationTokenSource.SafeDispose();
        if (View is ShapeModeGameplayView screen)
        {
            screen.OnRestartButtonClicked -= Restart;
        }
        stateModel.State.RemoveListener(OnChangeState);
        application.OnApplicationFocus -= ChangeFocusApplication;
        l12.OnChangeLanguage -= SetLocalization;
    }

    private async Task NewGameAsync()
    {
        coinWallet.TryShowWidget(Screen.CoinWalletWidgetView);
        tournament.SetWonLastGame(false);
        var isLaunched = await model.InitializeNewGameAsync(GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        // The launch's counts land together: written apart, a kill between them left the mode's launches, the day's attempts and
        // the win rate's launches apart for good, one counting a launch that the others never saw. The offline game the picture
        // spends goes with them: told before the picture's load, a kill during it spent an offline game on a launch never counted.
        profile.WriteTogether(() =>
        {
            stateModel.OnNewGameStarting(GameMode);
            if (isLaunched)
            {
                model.IncreaseNumberOfLaunches();
            }

            winRates.IncreaseNumberOfLaunches(GameMode);
            engagement.IncrementPlayerDailyAttempts();
        });
        SetUpLevel(isContinue: false);
        analytics.AddTotalAttemptsUserProperty();
        stateModel.SetCurrentGameMode(GameMode);
        if (IsTutorialDue)
        {
            await ShowTutorial();
        }
        else
        {
            stateModel.SetGameActiveState();
        }
    }

    private async Task ContinueGameAsync()
    {
        await model.InitializeContinueGameAsync(GameToken);
        if (HasPlayerLeft)
        {
            return;
        }

        SetUpLevel(isContinue: true);
        stateModel.SetGameActiveState();
        stateModel.SetCurrentGameMode(GameMode);
        stateModel.OnNewGameContinuing(GameMode);
        coinWallet.TryShowWidget(Screen.CoinWalletWidgetView);

        // The last piece may have been placed just before the game was left.
        scorePresenter.CheckCompleteState();
    }

    private void SetUpLevel(bool isContinue)
    {
        if (isContinue)
        {
            gridPresenter.InitializeContinueGame(Screen);
        }
        else
        {
            gridPresenter.InitializeNewGame(Screen);
        }

        barPresenter.Initialize(Screen);
        scorePresenter.Initialize(Screen);
        AdjustUI();

        Screen.OnRestartButtonClicked += Restart;
        stateModel.State.AddListener(OnChangeState, callAfterSubscribe: false);
        application.OnApplicationFocus += ChangeFocusApplication;
        l12.OnChangeLanguage += SetLocalization;

        analytics.SendGameStartedEvents(isRestart: false, isContinue);
        coinMultiplier.InitLevelRewards(model.LevelRewards);
    }

    private Task ShowTutorial()
    {
        stateModel.SetGameState(GameplayState.Tutorial);
        var parameters = new Dictionary<string, object?> { [NavigationParams.ShapePopupGameplayView] = Screen };
        return navigation.NavigateAndWaitForClose(NavigationRoutes.ShapeModeTutorialPopup, parameters);
    }

    private void AdjustUI()
    {
        if (model.IntactShapeResources is not null)
        {
            Screen.SourceContainerView.SetMaskImage(model.MaskAsset);
            Screen.SourceContainerView.SetSourceStrokeImage(model.StrokeAsset);
            SetLocalization();
        }
    }

    private void SetLocalization() =>
        Screen.ShapeTopPanelModeView.SetLocalization(l12[ShapeTitleLocalizationKey], l12[SkipLocalizationKey]);

    private void OnChangeState(GameplayState state)
    {
        if (_isWin)
        {
            return;
        }

        if (state == GameplayState.ToLobby)
        {
            model.SaveProgressContinue();
        }
        else if (state == GameplayState.GameWin)
        {
            _isWin = true;
            WinGame().Forget();
        }
    }

    private void ChangeFocusApplication(bool hasFocus)
    {
        if (!hasFocus && !_isWin)
        {
            // The carried piece is dropped here, before the save, and not at the pause that follows: saved while it was carried,
            // a piece lifted off the board was lost from its place when the window closed.
            Screen.Gallery.DropDraggedPiece();
            model.SaveProgressContinue();
        }
    }

    private async Task WinGame()
    {
        Screen.SetActiveRestartBtn(false);
        coinMultiplier.SetPendingLevelReward();
        Screen.SetActiveSettingsBtn(false);
        model.IncreaseWinStreak();
        winRates.SaveGameResultsHistory(isWin: true, GameMode);
        analytics.IncrementLevelCompletedUserProperty();

        // The count of game overs goes with the level's result in one write: written first, a kill before the result left the level
        // to win again and count its game over twice.
        profile.WriteTogether(() =>
        {
            analytics.SendGameGameOverEvents(isWin: true);
            model.IncrementLevelAndCheckRewards(exit.EarnsTourneyPoint(afterCount: false));
            model.SaveWinResult();
        });

        // Only once the count that owes it is written: a point given first was given again when a kill left the level to win again.
        exit.GiveTourneyPoint();
        analytics.SendAnalyticCompletedGamesEvents();
        tournament.SetWonLastGame(true);

        audio.PlaySound(AudioParams.CompleteShapeLevel);
        Screen.Gallery.SetActivePieceStroke(false);
        _ = Screen.ShapeBottomPanelModeView.Vanish();
        if (await Screen.SourceContainerView.SetWinStateAsync(GameToken) && !HasPlayerLeft)
        {
            await ShowWinResultPopup();
        }
    }

    private Task ShowWinResultPopup()
    {
        var parameters = new Dictionary<string, object?> { [NavigationParams.BlackScreenShown] = () => OnWinAfterBlackScreen().Forget() };
        return navigation.Navigate(NavigationRoutes.ShapeResultTransitionPopup, parameters, releaseMemory: false);
    }

    private async Task OnWinAfterBlackScreen()
    {
        if (HasPlayerLeft)
        {
            return;
        }

        model.UnloadAssets();
        await exit.ShowInterstitialAsync(WinAdPlacement, analytics);
        await exit.LeaveWonLevelAsync(
            resultParameters: new() { [NavigationParams.GameMode] = GameMode, [NavigationParams.Win] = true },
            lobbyParameters: new() { [NavigationParams.Win] = true, [NavigationParams.GemMode] = true });
    }
}
