/*
 * Runs the closing steps of the tutorial, numbered 2 to 4. The first waits until both remaining
 * pieces are collected, the second puts a pulsing button over the bar and waits for a press, and
 * the third opens the XP popup and waits for a piece to be unlocked. Each raises the base class's
 * completion event. The XP step alone also leaves the screen, through the callback it hands to the
 * popup.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>The third step: the player places the last two pieces, 20 and 35, on their own.</summary>
public sealed class LiveOpsScreenSnapLastPuzzles(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
    : LiveOpsScreenTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    private static readonly int[] PuzzleHolderIndexes = [20, 35];

    private LiveOpsPuzzleHolderView[] _holders = [];

    public override int CurrentTutorialStep => 2;

    public override void Launch()
    {
        // The holders found now are kept, so that CompleteStep detaches from the same objects even
        // if their slots have left the bar by then.
        _holders = [.. PuzzleHolderIndexes.Select(FindHolder).OfType<LiveOpsPuzzleHolderView>()];
        Array.ForEach(_holders, holder => holder.OnSnapToGrid += OnSnap);
    }

    public override void CompleteStep()
    {
        // Handlers are removed before completion is announced, so a later snap cannot complete the
        // step again.
        Array.ForEach(_holders, holder => holder.OnSnapToGrid -= OnSnap);
        RaiseStepCompleted();
    }

    /// <summary>A piece in a wrong place is not collected, so the step goes on waiting.</summary>
    private void OnSnap()
    {
        var picture = LiveOpsPuzzleEvent.PuzzleEvents.FirstOrDefault();
        // Both pieces are checked on every snap, so their order does not matter: with 20 collected
        // and 35 not, the step waits. A piece without a detail counts as not collected.
        if (PuzzleHolderIndexes.All(index => LiveOpsPuzzleModeModel.FindDetail(picture, index) is { isCollected: true }))
        {
            CompleteStep();
        }
    }
}

/// <summary>The fourth step: the play button is lit; pressing it here only moves the tutorial on.</summary>
public sealed class HighlightPlayModeTutorialStep(LiveOpsPuzzleModeGameplayView gameplayView, ILiveOpsPuzzleEvent liveOpsPuzzleEvent)
    : LiveOpsScreenTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    private PushButton? _button;

    public override int CurrentTutorialStep => 3;

    private LiveOpsPuzzleButtonPanel Panel => LiveOpsPuzzleModeGameplay.PuzzleBarView.LiveOpsPuzzleButtonPanel;

    public PushButton? Button => _button;

    public override void Launch()
    {
        Panel.SetActivePanel(false);
        Panel.SetHighlight(true);
        _button = Kit.PrimaryButton(Panel.ButtonView.Text)
            .Sized(Panel.ButtonView.Width, Panel.ButtonView.Height).Named("PuzzleTutorialPlayButton");
        Panel.Add(_button.At(Panel.ButtonView.Position));
        _button.Play(Clip.Pulse(_button));
        _button.OnClick += CompleteStep;
        // Either button completes the step, so both subscriptions must be undone in CompleteStep.
        Panel.OnViewButtonClicked += CompleteStep;
    }

    public override void CompleteStep()
    {
        Panel.OnViewButtonClicked -= CompleteStep;
        // The field is null until Launch has run and again after completion, so the button is
        // cleaned up only once.
        if (_button is not null)
        {
            _button.OnClick -= CompleteStep;
            _button.Destroy();
            _button = null;
        }

        // The panel gets its usual look back before listeners hear of the completion, so the next
        // step starts from a restored bar.
        Panel.SetActivePanel(true);
        Panel.SetHighlight(false);
        RaiseStepCompleted();
    }
}

/// <summary>The last step: the event's XP tutorial wins a piece, and its end leads to the lobby with the event's widget lit.</summary>
public sealed class PuzzleXpTutorialStep(
    LiveOpsPuzzleModeGameplayView gameplayView,
    ILiveOpsPuzzleEvent liveOpsPuzzleEvent,
    INavigation navigation,
    ILoadingPopupService loadingPopup) : LiveOpsScreenTutorialStep(gameplayView, liveOpsPuzzleEvent)
{
    public override int CurrentTutorialStep => 4;

    public override void Launch() => LaunchAsync().Forget();

    public override void CompleteStep() => RaiseStepCompleted();

    private async Task LaunchAsync()
    {
        // Subscribed before the popup is opened, so an unlock that comes while navigation is still
        // awaited is not missed.
        LiveOpsPuzzleEvent.PuzzleDetailUnlocked += OnPuzzleDetailUnlocked;
        await navigation.Navigate(
            NavigationRoutes.PuzzleEventMixModeXpTutorialPopup,
            new Dictionary<string, object?>
            {
                [NavigationParams.LiveOpsPuzzleEvent] = LiveOpsPuzzleEvent,
                [NavigationParams.Action] = (Action)Close,
            },
            releaseMemory: true,
            PopupLayer.Top,
            dontDestroyOnSceneLoad: false);
    }

    /// <summary>
    /// Winning the piece completes the step; the lobby is loaded separately, when the popup calls
    /// Close.
    /// </summary>
    private void OnPuzzleDetailUnlocked(string puzzleId, int index, string placement) => RaiseStepCompleted();

    private void Close()
    {
        // The event object is handed in from outside and can outlive this step, so the handler is
        // detached before the scene changes.
        LiveOpsPuzzleEvent.PuzzleDetailUnlocked -= OnPuzzleDetailUnlocked;
        loadingPopup.StartDownloadSceneAndWait(
            NavigationRoutes.LobbyScene,
            new Dictionary<string, object?>
            {
                [NavigationParams.GameMode] = GameMode.LiveOpsPuzzle,
                [NavigationParams.HighlightLiveOpsPuzzleEventWidget] = true,
            },
            loadingAction: null);
    }
}
