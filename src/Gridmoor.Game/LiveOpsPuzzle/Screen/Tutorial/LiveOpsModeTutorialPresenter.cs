/*
 * Runs the tutorial as a chain of steps picked by the step number in the tutorial model. A
 * launched step reports back through its completion event, at which the presenter unhooks it,
 * advances the number and launches the next, until the steps run out and the tutorial is marked as
 * shown. A skip ends the current step the same way, but a flag set beforehand stops the chain from
 * advancing. While steps run, the close, settings and paging controls are hidden, and completion
 * brings them back.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>
/// Runs the puzzle tutorial the first time the screen opens from the welcome popup on the tutorial picture. The step reached is saved, so a
/// tutorial cut short goes on where it stopped; an opening from anywhere else writes it off.
/// </summary>
public sealed class LiveOpsModeTutorialPresenter(
    LiveOpsPuzzleModeTutorialModel tutorialModel,
    LiveOpsPuzzleModeModel model,
    INavigation navigation,
    IL12 l12,
    ILoadingPopupService loadingPopup,
    LiveOpsPuzzleTutorialAnalytics analytics)
{
    public const string TutorialPuzzleId = "tutorial";
    public const string SkipTextKey = "general/skip_tutorial_btn";

    private readonly List<LiveOpsScreenTutorialStep> _tutorialSteps = [];
    private LiveOpsPuzzleModeGameplayView? _gameplayView;
    private bool _isListeningToSkip;

    /// <summary>
    /// The tutorial picture must be first in the event and also the one on screen.
    /// </summary>
    public bool IsTutorialNeeded =>
        !tutorialModel.HasShownWelcomeTutorial
        && model.LiveOpsPuzzleEvent?.PuzzleEvents is { Length: > 0 } pictures
        && pictures[0].puzzleId == TutorialPuzzleId
        && model.CurrentIndexPuzzle.Value == 0;

    public void CheckAndRunTutorialIfNeeded(LiveOpsPuzzleModeGameplayView gameplayView, bool isFromWelcomePopup)
    {
        _gameplayView = gameplayView;
        if (!IsTutorialNeeded || model.LiveOpsPuzzleEvent is not { } liveOpsEvent)
        {
            return;
        }

        if (!isFromWelcomePopup)
        {
            CompleteTutorial();
            return;
        }

        // A skip flag left from before would make NextStep stop after the first step.
        tutorialModel.IsTutorialSkipped = false;
        // A resumed tutorial does not report a second start.
        if (!tutorialModel.IsLaunchedBefore)
        {
            analytics.TutorialStarted();
            tutorialModel.IsLaunchedBefore = true;
        }

        var tutorialView = gameplayView.LiveOpsModeTutorialView;
        tutorialView.SetActiveSkipButton(true);
        gameplayView.SetActiveCloseBtn(false);
        gameplayView.SetActiveSettingsBtn(false);
        gameplayView.LiveOpsPuzzleBottomPanelView.SetActivePanel(false);
        gameplayView.LiveOpsPuzzleSidePagesView.SetActivePages(false);

        _tutorialSteps.Clear();
        _tutorialSteps.AddRange(
        [
            new LiveOpsScreenR90TutorialStep(gameplayView, liveOpsEvent),
            new LiveOpsScreenSquareTutorialStep(gameplayView, liveOpsEvent),
            new LiveOpsScreenSnapLastPuzzles(gameplayView, liveOpsEvent),
            new HighlightPlayModeTutorialStep(gameplayView, liveOpsEvent),
            new PuzzleXpTutorialStep(gameplayView, liveOpsEvent, navigation, loadingPopup),
        ]);
        ShowCurrentStep();
        tutorialView.SetLocalization(l12[SkipTextKey]);
        tutorialView.OnSkipButtonClicked += SkipTutorial;
        _isListeningToSkip = true;
    }

    public void UnsubscribeEvents()
    {
        // Guarded by the flag because the clean-up can run more than once, or before any tutorial
        // has started.
        if (_isListeningToSkip && _gameplayView is { IsDestroyed: false } view)
        {
            view.LiveOpsModeTutorialView.OnSkipButtonClicked -= SkipTutorial;
        }

        _isListeningToSkip = false;
    }

    public void Dispose() => UnsubscribeEvents();

    private LiveOpsScreenTutorialStep? CurrentStep() =>
        _tutorialSteps.FirstOrDefault(step => step.CurrentTutorialStep == tutorialModel.CurrentTutorialStep);

    private void ShowCurrentStep()
    {
        if (CurrentStep() is not { } step)
        {
            CompleteTutorial();
            Log.Error("Current step is null");
            return;
        }

        // Hooked before the launch, so a step that completes at once is still heard.
        step.OnStepCompleted += NextStep;
        step.Launch();
    }

    private void NextStep()
    {
        if (_tutorialSteps.Count == 0)
        {
            Log.Error("Tutorial steps is null or empty");
            return;
        }

        if (CurrentStep() is not { } step)
        {
            Log.Error("Current step is null");
            return;
        }

        // Done while the step number still points at this step; after the increment CurrentStep
        // would give the next one.
        step.OnStepCompleted -= NextStep;
        // On a skip, SkipTutorial does the reporting and the completing itself.
        if (tutorialModel.IsTutorialSkipped)
        {
            return;
        }

        analytics.TutorialCompleted(tutorialModel.CurrentTutorialStep);
        tutorialModel.CurrentTutorialStep++;
        // Five steps are in the list: ending step 4 makes the number 5, which completes the
        // tutorial.
        if (tutorialModel.CurrentTutorialStep < _tutorialSteps.Count)
        {
            ShowCurrentStep();
        }
        else
        {
            CompleteTutorial();
        }
    }

    private void SkipTutorial()
    {
        // Set first, because CompleteStep raises the event that runs NextStep, which must see the
        // flag.
        tutorialModel.IsTutorialSkipped = true;
        foreach (var step in _tutorialSteps.Where(step => step.CurrentTutorialStep == tutorialModel.CurrentTutorialStep).ToArray())
        {
            step.CompleteStep();
        }

        // The number has not moved, so this reports the step at which the player skipped.
        analytics.SkipTutorial(tutorialModel.CurrentTutorialStep);
        CompleteTutorial();
    }

    private void CompleteTutorial()
    {
        // Marked before the view is checked, so the result holds even when the view is already
        // gone.
        tutorialModel.HasShownWelcomeTutorial = true;
        tutorialModel.MarkPreviewSeen(model.LiveOpsPuzzleEvent?.ID);
        if (_gameplayView is not { IsDestroyed: false } view)
        {
            return;
        }

        view.LiveOpsModeTutorialView.SetActiveSkipButton(false);
        view.LiveOpsPuzzleBottomPanelView.SetActivePanel(true);
        view.SetActiveCloseBtn(true);
        view.SetActiveSettingsBtn(true);
        view.LiveOpsPuzzleSidePagesView.SetActivePages(true);
        UnsubscribeEvents();
    }
}
