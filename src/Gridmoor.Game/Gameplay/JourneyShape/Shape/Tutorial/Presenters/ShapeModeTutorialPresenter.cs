/*
 * Runs the shape tutorial as a popup over a level that it gets as a route parameter. AfterSpawn
 * listens to the level and starts the first step; placing the first guided piece leads to the
 * second step, and placing the second leads to the last. ShapeTutorialSteps changes the board and
 * the gallery, while this class decides when to move on and reports to analytics. It closes when
 * the picture is complete or on Skip, and AfterClose takes the listeners off the level and the
 * model.
 */
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Tutorial.Presenters;

/// <summary>Guides the first two pieces of the first picture, and stays until it is whole or the player skips.</summary>
public sealed class ShapeModeTutorialPresenter(
    IPopupsViewsSpawner spawner,
    ShapeTutorialModel tutorialModel,
    ShapeModeModel model,
    ShapeTutorialAnalyticsManager tutorialAnalytics,
    IL12 l12) : PopupPresenter<ShapeModeTutorialView>(spawner)
{
    public const string ViewKey = "Popups/TutorialShapeMode";

    private const int PauseMilliseconds = 100;

    private ShapeModeGameplayView _level = null!;
    private ShapeTutorialSteps? _steps;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn()
    {
        tutorialModel.InitializeModel();
        _level = GetRouteParameter<ShapeModeGameplayView>(NavigationParams.ShapePopupGameplayView)!;
        _steps = new ShapeTutorialSteps(_level, model.ShapePieceHolders.Value, new ShapeTutorialHints(_level, PopupView, Navigation, l12));
        ShowLevelButtons(false);

        // Without this flag the handler would run at once with the score as it stands.
        model.Score.AddListener(OnScoreChanged, callAfterSubscribe: false);
        _level.ShapeTopPanelModeView.OnSkipButtonClicked += Skip;
        _level.Gallery.OnBackToStartPosition += CountMovement;
        _level.Gallery.OnSnapHolder += OnPiecePlaced;
        // This has to be in place before SetFirstStep, which can cancel during the call itself.
        _steps.OnCanceled += Skip;

        tutorialAnalytics.SendStarted();
        // The step name is set before guiding starts, so that a skip during SetFirstStep already
        // reports it.
        model.CurrentStep.Value = "first part";
        _steps.SetFirstStep();
    }

    protected override Task AfterClose()
    {
        tutorialModel.Dispose();
        // The steps are created before any listener is added, so null here means that there is
        // nothing to take off.
        if (_steps is not null)
        {
            _steps.Dispose();
            model.Score.RemoveListener(OnScoreChanged);
            _level.ShapeTopPanelModeView.OnSkipButtonClicked -= Skip;
            _level.Gallery.OnBackToStartPosition -= CountMovement;
            _level.Gallery.OnSnapHolder -= OnPiecePlaced;
        }

        return base.AfterClose();
    }

    private void ShowLevelButtons(bool isShown)
    {
        _level.SetActiveSettingsBtn(isShown);
        _level.SetActiveRestartBtn(isShown);
        _level.ShapeTopPanelModeView.SetActiveSkipTutorialPanel(!isShown);
    }

    private void CountMovement(ShapePieceHolderView holder) => model.Movements++;

    private void OnPiecePlaced(ShapePieceHolderView holder, int indexCell)
    {
        // The position in the holder array tells which guided piece was placed; later pieces
        // change nothing here.
        switch (Array.IndexOf(model.ShapePieceHolders.Value, holder))
        {
            case 0 when !IsClosing:
                StartSecondStepAsync().Forget();
                break;
            case 1 when !IsClosing:
                _steps!.SetLastStep();
                _level.ShapeTopPanelModeView.SetActiveSkipTutorialPanel(false);
                break;
        }
    }

    private async Task StartSecondStepAsync()
    {
        _steps!.EndStep();
        await Wait.Milliseconds(PauseMilliseconds, PopupView.Lifetime);
        // The player may have skipped during the pause, and a second step would then close in
        // again on a level that Skip has released.
        if (!IsClosing)
        {
            model.CurrentStep.Value = "second part";
            _steps.SetSecondStep();
        }
    }

    private void OnScoreChanged(int score)
    {
        // The score itself is not used; each change is only a moment to ask the model whether the
        // picture is whole.
        if (model.IsComplete)
        {
            tutorialAnalytics.SendCompleted();
            tutorialModel.SetTutorialCompleted();
            Close();
        }
    }

    /// <summary>
    /// Serves both the button and a picture that cannot be taught, so either one marks the tutorial
    /// as completed.
    /// </summary>
    private void Skip()
    {
        tutorialAnalytics.SendSkipped();
        ShowLevelButtons(true);
        tutorialModel.SetTutorialCompleted();
        // Disposing of the steps only removes handlers, so the cells and the dragging have to be
        // freed here.
        _steps!.Release();
        Close();
    }
}
