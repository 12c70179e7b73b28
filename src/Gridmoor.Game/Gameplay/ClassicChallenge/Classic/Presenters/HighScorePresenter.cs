/*
 * Runs the popup that shows a new best score at the end of a classic game. AfterSpawn fills the
 * view, plays the sound and starts two ways out, a press outside the dialog and a timer, both of
 * which lead to Close. OnClose then plays the closing animation before the base class finishes the
 * job.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Views;
using Gridmoor.Game.Gameplay.Core.State.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

/// <summary>Crowns a lost classic game that set a new best. Closes by itself, or at a tap outside.</summary>
public sealed class HighScorePresenter(IPopupsViewsSpawner spawner, GameStatsModel stats, IL12 l12, IAudioManager audio)
    : PopupPresenter<HighScorePopupView>(spawner)
{
    public const string ViewKey = "Popups/HighScorePopup";

    private const int MillisecondsDelay = 1500;
    private const string HighScoreLocalizationKey = "high_score_popup/new_record_panel";

    protected override string PopupViewPrefabKey => ViewKey;

    /// <summary>
    /// Supplied by whoever opens the route; the delay and the closing animation both receive it.
    /// </summary>
    private CancellationToken GameToken => GetRouteParameter<CancellationToken>(NavigationParams.CancellationToken);

    protected override void AfterSpawn()
    {
        // Subscribed before the watch starts, so that its single event cannot be missed.
        PopupView.OnLostFocus += Close;
        PopupView.MonitorFocusLoss();
        // The stored target can trail the final score: with 500 stored and 620 scored, 620 is
        // shown.
        PopupView.SetHighScore(Math.Max(stats.HighestScore.Value, stats.Score.Value));
        PopupView.SetLocalization(l12[HighScoreLocalizationKey]);
        audio.PlaySound(AudioParams.HighscoreInEndGame);
        CloseAfterDelay().Forget();
    }

    protected override async Task OnClose()
    {
        // The view may already be gone by now; the animation is then skipped, but the base class
        // still closes.
        if (IsViewAlive)
        {
            await PopupView.PlayCloseAnimationAsync(GameToken);
        }

        await base.OnClose();
    }

    private async Task CloseAfterDelay()
    {
        await Wait.Milliseconds(MillisecondsDelay, GameToken);
        Close();
    }
}
