/*
 * Turns snaps and lifts in the gallery into the score, and the score into the progress bar and the
 * win. Each score change starts the bar's animation with CheckCompleteState as its callback, so
 * the win waits for the bar. A continued level is drawn without that callback, and
 * ShapeModePresenter calls CheckCompleteState itself once the level is set up.
 */
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;

/// <summary>Counts the pieces in their own places, and declares the win once the progress bar has filled.</summary>
public sealed class ShapeScoreManagerPresenter(ShapeModeModel model, GameplayStateModel stateModel) : IDisposable
{
    private const int HideProgressMilliseconds = 400;

    private ShapeModeGameplayView? _view;

    private ShapeTopGamePanelModeView TopPanel => _view!.ShapeTopPanelModeView;

    public void Initialize(ShapeModeGameplayView view)
    {
        _view = view;
        // A level with no right piece and no reset yet opens with its title; the first score
        // change swaps it for the bar.
        ShowProgress(model.RightPieceCount.Value > 0 || model.NumberOfResetButtonPresses.Value > 0);
        TopPanel.SetMaxScore(model.MaxScore.Value);
        TopPanel.SetCurrentScore(model.Score.Value, isAnimated: false, null);

        model.Score.AddListener(OnScoreChanged, callAfterSubscribe: false);
        view.Gallery.OnSnapHolder += SnapHolder;
        view.Gallery.OnUnsnapHolder += OnUnsnapHolder;
    }

    public void CheckCompleteState()
    {
        // A maximum of 0 can never win, and a game that is already over is not won again when a
        // second call arrives.
        if (model.IsComplete && model.MaxScore.Value > 0 && !stateModel.IsOver)
        {
            stateModel.SetWinState();
            HideProgressAsync().Forget();
        }
    }

    public void Dispose()
    {
        model.Score.RemoveListener(OnScoreChanged);
        _view?.Gallery.OnSnapHolder -= SnapHolder;
        _view?.Gallery.OnUnsnapHolder -= OnUnsnapHolder;
    }

    private async Task HideProgressAsync()
    {
        await Wait.Milliseconds(HideProgressMilliseconds, TopPanel.Lifetime);
        TopPanel.SetActiveProgressSlider(false);
    }

    private void ShowProgress(bool isShown)
    {
        TopPanel.SetActiveTitle(!isShown);
        TopPanel.SetActiveProgressSlider(isShown);
    }

    private void SnapHolder(ShapePieceHolderView holder, int indexCell) =>
        model.Score.Value += indexCell == holder.TopLeftAnchorPoint ? 1 : 0;

    /// <summary>
    /// Lifting a right piece at score 4 gives 3; dropping it on a wrong cell leaves 3, and its own
    /// cell brings back 4.
    /// </summary>
    private void OnUnsnapHolder(ShapePieceHolderView holder, bool wasCorrect) => model.Score.Value -= wasCorrect ? 1 : 0;

    private void OnScoreChanged(int score)
    {
        ShowProgress(true);
        TopPanel.SetCurrentScore(score, isAnimated: true, CheckCompleteState);
    }
}
