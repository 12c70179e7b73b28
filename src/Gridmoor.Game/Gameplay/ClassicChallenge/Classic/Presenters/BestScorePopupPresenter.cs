/*
 * Runs one announcement from start to finish without input from the player. AfterSpawn starts a
 * single task that shows the panel, flashes the record label passed in the route, hides the panel
 * and closes the popup. The waits use the view's lifetime token, which ties the task to the popup.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

/// <summary>Announces a passed record, and flashes the screen's record label as the announcement reaches it.</summary>
public sealed class BestScorePopupPresenter(IPopupsViewsSpawner spawner) : PopupPresenter<BestScorePopupView>(spawner)
{
    public const string ViewKey = "Popups/Panels/BestScorePopup";

    /// <summary>
    /// Counted from the moment the panel is shown. The flash starts at 1857 ms and ends 429 ms
    /// later, at 2286 ms, when the panel is hidden, so a change to the panel's movement needs a
    /// matching change here.
    /// </summary>
    private const int MillisecondsBeforeFlash = 1857;
    private const int FlashMilliseconds = 429;

    protected override string PopupViewPrefabKey => ViewKey;

    protected override void AfterSpawn() => ShowBestScoreProgress(PopupView.Lifetime).Forget();

    private async Task ShowBestScoreProgress(CancellationToken cancellationToken)
    {
        PopupView.ToggleBestScorePanelVisibility(true, GetRouteParameter<string>(NavigationParams.BestScoreDayTime));
        await AnimateBestScoreColor(GetRouteParameter<Label>(NavigationParams.RecordScoreText), cancellationToken);
        PopupView.ToggleBestScorePanelVisibility(false, null);
        Close();
    }

    /// <summary>
    /// The label belongs to the screen behind the popup and may be null, which is passed on to the
    /// view as it is.
    /// </summary>
    private async Task AnimateBestScoreColor(Label? recordLabel, CancellationToken cancellationToken)
    {
        await Wait.Milliseconds(MillisecondsBeforeFlash, cancellationToken);
        PopupView.SetColorBestScore(recordLabel, isUp: true);
        await Wait.Milliseconds(FlashMilliseconds, cancellationToken);
        PopupView.SetColorBestScore(recordLabel, isUp: false);
    }
}
