/*
 * Shows a win or a loss on the result popup and then fades it to black. ShowWin and ShowLoss set
 * the title and start the outcome animation, with ShowBlackScreen as its completion callback. One
 * cancellation source covers both stages and is cancelled on close or when the application quits.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.LevelEnd.Transitions.Views;

namespace Gridmoor.Game.Gameplay.LevelEnd.Transitions.Presenters;

/// <summary>A transition without steps: the outcome, then black.</summary>
public abstract class OutcomeTransitionPopupPresenter(
    IPopupsViewsSpawner spawner,
    IL12 l12,
    IMotorSceneBehaviourEventsProvider applicationEvents) : PopupPresenter<ResultTransitionPopupView>(spawner)
{
    private readonly CancellationTokenSource _cancellationTokenSource = new();

    protected override string PopupViewPrefabKey => ResultTransitionPopupView.TemplateKey;

    protected override void AfterSpawn() => applicationEvents.OnApplicationQuit += AbortOperation;

    protected override Task OnClose()
    {
        applicationEvents.OnApplicationQuit -= AbortOperation;
        // Cancelling keeps an outcome that is still playing from starting the black screen after
        // the popup has closed.
        AbortOperation();
        return base.OnClose();
    }

    protected void ShowWin()
    {
        PopupView.SetLocalizationText(l12[TransitionTitles.WellDone]);
        PopupView.SetWinStateAsync(_cancellationTokenSource.Token, ShowBlackScreen);
    }

    protected void ShowLoss()
    {
        PopupView.SetLocalizationText(l12[TransitionTitles.Lose]);
        PopupView.SetLoseStateAsync(_cancellationTokenSource.Token, ShowBlackScreen);
    }

    /// <summary>
    /// The BlackScreenShown action is read from the route only now, and runs once the fade has
    /// played.
    /// </summary>
    private void ShowBlackScreen() =>
        PopupView.SetBlackScreenStateAsync(_cancellationTokenSource.Token, GetRouteParameter<Action>(NavigationParams.BlackScreenShown));

    private void AbortOperation() => _cancellationTokenSource.Cancel();
}
