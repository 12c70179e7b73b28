/*
 * Decides what the puzzle bar shows for the current picture and where its play button leads. The
 * state comes from the model: a collected picture shows the complete panel, one with no pieces
 * left in the bar shows the play button, and otherwise neither panel is active. Initialize draws
 * this once and hooks the button; later changes need SetView and SetSliderValue to be called
 * again. Dispose removes the hook.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Offline.Entities;
using Gridmoor.Game.Profile.Offline.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>The bar's panels and scroll position, and the play button that leads to the journey.</summary>
public sealed class LiveOpsPuzzleUIManager(
    LiveOpsPuzzleModeModel model,
    IAudioManager audio,
    ILoadingPopupService loadingPopup,
    IJourneyModel journey,
    INavigation navigation,
    IOfflineService offline,
    IOfflineModeWidgetsPresenter offlineWidgets,
    IL12 l12)
{
    private LiveOpsPuzzleBarView? _barView;

    public void Initialize(LiveOpsPuzzleBarView? barView)
    {
        _barView = barView;
        SetView();
        SetSliderValue();
        if (barView is not null)
        {
            barView.LiveOpsPuzzleButtonPanel.OnViewButtonClicked += OnPlayButtonClicked;
            barView.LiveOpsPuzzleButtonPanel.ShowOfflineState(offlineWidgets, new LiveOpsGetPuzzleButtonTextProvider(l12, journey));
        }
    }

    public void SetView()
    {
        if (_barView is null)
        {
            return;
        }

        var puzzle = model.GetCurrentPuzzleEvent();
        var isCollected = model.IsCollected(puzzle);
        // Missing details count as no pieces in the bar, so such a picture gets the play button
        // unless it is collected.
        var hasBarPiece = (puzzle.details ?? []).Any(PuzzleRules.IsBarPiece);
        _barView.LiveOpsPuzzleCompletePanelView.SetActivePanel(isCollected);
        _barView.LiveOpsPuzzleButtonPanel.SetActivePanel(!hasBarPiece && !isCollected);
        if (!hasBarPiece && !isCollected)
        {
            // SetView turns the slider off but never on again, and leaves it as it is for a
            // collected picture.
            _barView.SliderScrollRectController.SetSliderActive(false);
        }
    }

    public void SetSliderValue() =>
        _barView?.SliderScrollRectController.SetSliderValue(PuzzleRules.SliderValue(model.GetCurrentPuzzleEvent()), 0);

    public async Task PlayButtonPressed()
    {
        // The offline limit is tested first, so it stops both the level and the tutorial popup.
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            return;
        }

        // Until the welcome tutorial has been shown, the button opens a tutorial popup instead of
        // a level.
        if (model.HasShownWelcomeTutorial)
        {
            // Read once, so that the mode and the difficulty passed on belong to the same level.
            var order = journey.LevelNavigator.GetCurrenOrder();
            audio.PlaySound(AudioParams.GeneralTap, 1f);
            loadingPopup.StartDownloadSceneWithPopup(
                NavigationRoutes.GameplayScene,
                new Dictionary<string, object?>
                {
                    [NavigationParams.TransitionTo] = journey.LevelNavigator.GetGameModeByOrder(order),
                    [NavigationParams.Continue] = journey.JourneyProgress.gameProgression.generalProgress.isContinue,
                    // Without it the level starts at no difficulty: a hard level was played as a plain one.
                    [NavigationParams.LevelDifficulty] = journey.LevelNavigator.GetLevelDifficultyByOrder(order),
                },
                loadingAction: null);
            return;
        }

        await navigation.Navigate(
            NavigationRoutes.PuzzleEventMixModeXpTutorialPopup,
            new Dictionary<string, object?> { [NavigationParams.LiveOpsPuzzleEvent] = model.LiveOpsPuzzleEvent },
            releaseMemory: true,
            PopupLayer.Normal,
            dontDestroyOnSceneLoad: false);
    }

    public void Dispose()
    {
        if (_barView is not null)
        {
            _barView.LiveOpsPuzzleButtonPanel.OnViewButtonClicked -= OnPlayButtonClicked;
        }
    }

    /// <summary>
    /// The click handler cannot await, so the task is started and let go.
    /// </summary>
    private void OnPlayButtonClicked() => PlayButtonPressed().Forget();
}
