/*
 * Sets up the puzzle screen, keeps its countdown and texts current, and takes it down again.
 * NewGame fills the model first, then hands the child presenters their parts of the view, and last
 * hooks the language and focus events and sends the opening analytics. The bar and the completion
 * presenter work on the same grid presenter, which is therefore set up before them. Dispose
 * removes the hooks taken here, so a NewGame needs a Dispose after it.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Flow.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Services;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Presenters;

/// <summary>
/// The event's puzzle screen, the fifth mode of the gameplay scene. Nothing is played here: won pieces are placed on the pictures, and the
/// play button leads to the journey level where more are won.
/// </summary>
public sealed class LiveOpsPuzzleModePresenter(
    GameplayStateModel stateModel,
    LiveOpsPuzzleModeModel model,
    LiveOpsPuzzleGridPresenter gridPresenter,
    LiveOpsPuzzleBottomPanelPresenter bottomPanelPresenter,
    LiveOpsPuzzleSidePagesPresenter sidePagesPresenter,
    LiveOpsPuzzleBarPresenter barPresenter,
    IL12 l12,
    LiveOpsPuzzleScreenAnalytics analytics,
    LiveOpsModeTutorialPresenter tutorialPresenter,
    CompletionLiveOpsPuzzlePresenter completionPresenter,
    IMotorSceneBehaviourEventsProvider application) : BaseGameModePresenter<LiveOpsPuzzleModeOptions>
{
    public const string PlayButtonTextKey = "live_ops_screen_puzzle/journey_play_btn";
    public const string CompletePanelTitleKey = "live_ops_screen_puzzle/complete_panel_title";

    private LiveOpsPuzzleModeGameplayView? _view;

    public override GameMode GameMode => GameMode.LiveOpsPuzzle;

    public ILiveOpsPuzzleEvent? LiveOpsPuzzleEvent => model.LiveOpsPuzzleEvent;

    public override void Initialize(BaseGameplayView? view, BaseGameModeOptions options)
    {
        base.Initialize(view, options);
        // A view of another type becomes null, and NewGame then skips the child presenters and the
        // timer while still setting the game state.
        _view = view as LiveOpsPuzzleModeGameplayView;
    }

    public override void NewGame()
    {
        stateModel.OnNewGameStarting(GameMode);
        // The presenters below read the events and the current index from the model, so it is
        // filled before them.
        model.Initialize(Options.LiveOpsPuzzleEvent);
        if (_view is { } view)
        {
            gridPresenter.Initialize(view.LiveOpsPuzzleGridContainerView);
            bottomPanelPresenter.Initialize(view.LiveOpsPuzzleBottomPanelView);
            sidePagesPresenter.Initialize(view.LiveOpsPuzzleSidePagesView);
            barPresenter.Initialize(gridPresenter, view.PuzzleBarView);
            completionPresenter.Initialize(gridPresenter, GameToken);
            StartTimer().Forget();
            // Runs after the grid is set up, because that resets the cells to empty and would
            // reopen those the tutorial closes.
            tutorialPresenter.CheckAndRunTutorialIfNeeded(view, Options.IsFromWelcomePopup);
        }

        stateModel.SetGameState(GameplayState.GameActive);
        stateModel.SetCurrentGameMode(GameMode);
        l12.OnChangeLanguage += SetLocalization;
        SetLocalization();
        application.OnApplicationFocus += OnApplicationFocus;
        analytics.SendEventPopupOpened();
        analytics.SendEventPuzzleStart(model.GetCurrentPuzzleEvent().puzzleId, model.PuzzleEvents, model.PuzzleEventStatistics);
    }

    public override void ContinueGame() => stateModel.OnNewGameContinuing(GameMode);

    public override void Dispose()
    {
        stateModel.SetCurrentGameMode(GameMode.None);
        // The presenters below still remove their listeners from the model's index, which must
        // allow that after the model is disposed.
        model.Dispose();
        CancellationTokenSource.SafeDispose();
        bottomPanelPresenter.UnsubscribeEvents();
        gridPresenter.UnsubscribeEvents();
        barPresenter.Dispose();
        tutorialPresenter.UnsubscribeEvents();
        completionPresenter.UnsubscribeEvents();
        l12.OnChangeLanguage -= SetLocalization;
        application.OnApplicationFocus -= OnApplicationFocus;
    }

    public static TimerColorState GetTimerColorState(double remainingSeconds) => PuzzleRules.GetTimerColorState(remainingSeconds);

    /// <summary>Counts the event down once a second; when it ends the last text stays and the screen stays open.</summary>
    public async Task StartTimer()
    {
        if (model.LiveOpsPuzzleEvent is not { } liveOpsEvent || _view is null)
        {
            return;
        }

        // Taken once, so the loop keeps watching the token it began with.
        var token = GameToken;
        var remaining = liveOpsEvent.CalculateEndTimeInSeconds();
        // An event already over on entry leaves the text untouched. Otherwise the end is shown
        // too: with 1 second left, the next pass reads 0, writes the zero time, and the loop stops
        // after its wait.
        while (!token.IsCancellationRequested && remaining > 0)
        {
            remaining = liveOpsEvent.CalculateEndTimeInSeconds();
            _view.LiveOpsPuzzleTimerPanel.SetTimerColorState(GetTimerColorState(remaining));
            _view.LiveOpsPuzzleTimerPanel.SetTimerText(TimeFormatHelper.FormatTime(Math.Max(0, remaining)));
            await Wait.Seconds(1, token).Quietly();
        }
    }

    private void SetLocalization()
    {
        var play = l12[PlayButtonTextKey];
        // Without a play text neither label changes; an empty panel title is not held back.
        if (string.IsNullOrEmpty(play))
        {
            return;
        }

        barPresenter.SetLocalization(play, l12[CompletePanelTitleKey]);
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        // A piece in hand is dropped when focus goes; its return needs nothing.
        if (!hasFocus)
        {
            barPresenter.DropDraggedPiece();
        }
    }
}
