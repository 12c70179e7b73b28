using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.DevTools.Entities;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Flow.Interfaces;
using Gridmoor.Game.Gameplay.Core.Flow.Services;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Flow.Presenters;

/// <summary>The gameplay scene: puts the chosen mode on screen and keeps what all modes share, from the curtains to the clean-up.</summary>
public sealed class GameplayPresenter(
    IPopupsViewsSpawner spawner,
    IGameModePresenterFactory modeFactory,
    GameplayStateModel stateModel,
    PolyominoesModel polyominoesModel,
    PieceStateModel pieceStateModel,
    BlockInteractionModel blockInteractionModel,
    GameplayViewService viewService,
    GameMusicSwitcher musicSwitcher,
    ILoadingPopupService loadingPopup,
    ILoadingPopupBlackScreenWindow blackCurtain,
    IAudioManager audio,
    IAudioResourceLoader audioLoader,
    IDebugOptionsBridge debugOptions,
    IGameStateManager gameStateManager,
    IMotorSceneBehaviourEventsProvider application,
    INavigationQueueManager popupQueue,
    IPlaytimeTrackerService playtimeTracker,
    IStartupHeapSettler heapSettler) : PopupPresenter<GameplayView>(spawner)
{
    public const string ViewKey = "Popups/GameplayMainPanel";

    /// <summary>What a turn sounds like: a drop, a clear, a combo and a streak.</summary>
    private static readonly string[] TurnSounds =
        [AudioParams.PlacingPolyminoOnBoard, AudioParams.Match, AudioParams.Combo, AudioParams.Streak];

    private IGameModePresenter? _mode;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override Task BeforeSpawn()
    {
        musicSwitcher.Initialize();
        return base.BeforeSpawn();
    }

    protected override void AfterSpawn()
    {
        // What the lobby queued while the curtain came down was meant for the lobby, which is gone: let through, a tournament's
        // final table came up over the level just started and held up its first move. A purchase's confirmation belongs to no
        // screen, and follows the player into the game.
        popupQueue.Drop(route => route != NavigationRoutes.PurchaseSuccessPopup);
        gameStateManager.SetPlayerState(GameState.Gameplay);
        viewService.SetGameplayView(PopupView);
        stateModel.Initialize();
        stateModel.SetGameState(GameplayState.PreLevel);

        _mode = modeFactory.Create(GetRouteParameter<GameMode>(NavigationParams.TransitionTo), GetAllRouteParameters());
        if (_mode.View is not { } screen)
        {
            // Nothing to play on: the player goes back to the lobby, as from any other start that failed behind the curtain.
            LeaveUnstartedGameAsync().Forget();
            return;
        }

        PopupView.SetCurrentModeAndSetPosition(screen);
        screen.OnSettingsButtonClick += OpenSettingMenu;
        screen.OnCloseButtonClick += ExitToLobby;
        stateModel.State.AddListener(OnGameStateChange, callAfterSubscribe: false);
        debugOptions.OnPropertyChanged += OnSrOptionPropertyChanged;
        application.OnApplicationPause += OnApplicationPause;
        _mode.OnStartFailed += LeaveUnstartedGame;

        if (GetRouteParameter<bool>(NavigationParams.Continue))
        {
            _mode.ContinueGame();
        }
        else
        {
            _mode.NewGame();
        }

        playtimeTracker.SetGameplayStateActive(true);
        popupQueue.SetContext(LoadingGameContext.Gameplay);
    }

    protected override Task AfterClose()
    {
        popupQueue.SetContext(LoadingGameContext.Transition);
        _mode?.Dispose();
        stateModel.Reset();
        blockInteractionModel.Dispose();
        polyominoesModel.Reset();
        debugOptions.OnPropertyChanged -= OnSrOptionPropertyChanged;
        application.OnApplicationPause -= OnApplicationPause;
        musicSwitcher.Dispose();
        pieceStateModel.Dispose();
        viewService.SetGameplayView(null);
        return base.AfterClose();
    }

    private void OpenSettingMenu()
    {
        audio.PlaySound(AudioParams.GeneralTap);
        var parameters = new Dictionary<string, object?>
        {
            [NavigationParams.TransitionFrom] = _mode?.GameMode,
            [NavigationParams.SceneName] = SceneType.Gameplay,
            [NavigationParams.Action] = (Action)ExitToLobby,
        };
        Navigation.Navigate(NavigationRoutes.SettingPopup, parameters, releaseMemory: false, PopupLayer.Top).Forget();
    }

    private void ExitToLobby()
    {
        playtimeTracker.SetGameplayStateActive(false);
        audio.PlaySound(AudioParams.GeneralTap);
        stateModel.SetGameState(GameplayState.ToLobby);
        loadingPopup.StartDownloadSceneAndWait(
            NavigationRoutes.LobbyScene, new Dictionary<string, object?> { [NavigationParams.GameMode] = _mode?.GameMode }, Close);
    }

    private void OnGameStateChange(GameplayState state)
    {
        if (state <= GameplayState.PreLevel)
        {
            return;
        }

        stateModel.State.RemoveListener(OnGameStateChange);

        // Read behind the curtain, where the first drop and the first clear would otherwise read their files on their frames.
        Array.ForEach(TurnSounds, sound => audioLoader.LoadAudioClip(sound));
        heapSettler.BeforeLevelShows();
        blackCurtain.CloseScenePopup();
        loadingPopup.CloseDownloadScenePopup();
    }

    /// <summary>A level whose start failed behind the curtain would keep the player there: back to the lobby instead.</summary>
    private void LeaveUnstartedGame()
    {
        if (!IsClosing && stateModel.State.Value <= GameplayState.PreLevel)
        {
            LeaveUnstartedGameAsync().Forget();
        }
    }

    private async Task LeaveUnstartedGameAsync()
    {
        stateModel.State.RemoveListener(OnGameStateChange);
        playtimeTracker.SetGameplayStateActive(false);
        await Navigation.Navigate(NavigationRoutes.LobbyScene);

        // A start that fails while the scene is still opening is not yet among those that the lobby closes.
        Close();
        blackCurtain.CloseScenePopup();
        loadingPopup.CloseDownloadScenePopup();
    }

    /// <summary>
    /// A piece held while the game goes to the background is dropped, snapped where it fits and flown back otherwise: the holder's own
    /// rule. The holders are views that reach no service, so the screen that owns them hears the pause and tells each one.
    /// </summary>
    private void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            PopupView.Descendants().OfType<PolyominoHolderView>().ToList().ForEach(holder => holder.Drop());
        }
    }

    private void OnSrOptionPropertyChanged(string option)
    {
        playtimeTracker.SetGameplayStateActive(false);
        stateModel.SetGameState(option switch
        {
            DebugOptionsParams.Lose => GameplayState.GameLose,
            DebugOptionsParams.Win => GameplayState.GameWin,
            DebugOptionsParams.LastChance => GameplayState.LastChance,
            _ => stateModel.State.Value,
        });
    }
}
