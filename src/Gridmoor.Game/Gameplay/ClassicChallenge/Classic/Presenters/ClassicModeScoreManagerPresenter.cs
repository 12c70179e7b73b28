/*
 * Keeps a classic game's score label and record target in step with the game. Initialize draws
 * both and then subscribes to five sources, which Dispose releases. A snapped piece or a clear
 * without a combo is scored by the scorer first, and CheckHighestScore then compares the new total
 * with the target in stats.HighestScore. Passing the target queues the record popup, and the
 * queue's own event brings control back to RouteEnqueued, which moves the target on.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;
using Gridmoor.Game.Gameplay.Core.Scoring.Entities;
using Gridmoor.Game.Gameplay.Core.Screens.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Presenters;

/// <summary>Scores a classic game, shows the record that it is chasing, and celebrates each one that it passes.</summary>
public sealed class ClassicModeScoreManagerPresenter(
    GameStatsModel stats,
    PolyominoesModel polyominoes,
    BlockInteractionModel blockInteraction,
    ClassicModeModel model,
    PlacementScorer scorer,
    INavigationQueueManager popupQueue,
    IL12 l12,
    IAudioManager audio,
    IHaptics haptics) : IDisposable
{
    private ClassicModeGameplayView _view = null!;
    private IGameModeAnalyticsService _analytics = null!;
    private CancellationToken _cancellationToken;
    /// <summary>
    /// True once the all-time best has been passed and announced; from then on the target follows
    /// the score without another popup.
    /// </summary>
    private bool _isShowRewardHigh;

    public void Initialize(ClassicModeGameplayView view, IGameModeAnalyticsService analytics, CancellationToken cancellationToken)
    {
        _view = view;
        _analytics = analytics;
        _cancellationToken = cancellationToken;
        // The current score is drawn here without its animation, which is why the listener below
        // is added with callAfterSubscribe off. The view has to be stored before this point,
        // because SetHighestData and the handlers use it.
        view.UpdateScore(stats.Score.Value, isAnimationAdd: false);
        SetHighestData();

        polyominoes.OnSnapEvent += SnapToGridPolyomino;
        l12.OnChangeLanguage += SetHighestData;
        stats.Score.AddListener(UpdateScore, callAfterSubscribe: false);
        popupQueue.OnRouteEnqueued += RouteEnqueued;
        blockInteraction.ScoreUpdatedWithoutCombo += BlocksDestroyedUpdateStatsWithoutCombo;
    }

    public void Dispose()
    {
        polyominoes.OnSnapEvent -= SnapToGridPolyomino;
        l12.OnChangeLanguage -= SetHighestData;
        stats.Score.RemoveListener(UpdateScore);
        popupQueue.OnRouteEnqueued -= RouteEnqueued;
        blockInteraction.ScoreUpdatedWithoutCombo -= BlocksDestroyedUpdateStatsWithoutCombo;
    }

    private void UpdateScore(int score) => _view.UpdateScore(score, isAnimationAdd: true);

    private void SnapToGridPolyomino(PolyominoHolderView holder)
    {
        // The order matters: the record check reads the total that this scoring produces, and a
        // record popup is queued before the combo effect is asked for.
        var placement = scorer.ScorePlacement(_view.StandardSquareGridBox, holder);
        CheckHighestScore();
        scorer.ShowComboEffect(placement, _cancellationToken);
    }

    private void BlocksDestroyedUpdateStatsWithoutCombo(int destroyedCount, int unmatchedBlocks)
    {
        scorer.ScoreWithoutCombo(destroyedCount, unmatchedBlocks);
        CheckHighestScore();
    }

    /// <summary>The target moves on as the celebration of the old one begins.</summary>
    private void RouteEnqueued(Route route)
    {
        if (route == NavigationRoutes.BestScorePopup)
        {
            SetHighestData();
        }
    }

    private void SetHighestData()
    {
        // The target is stored before the label is drawn, since the label shows the stored value.
        // A language change also lands here, so the caption is looked up anew each time.
        stats.HighestScore.Value = model.GetHighestScore();
        _view.UpdateHighestScore(RightToLeftText.Compose(l12[GetTargetTextId()], " <sprite index=\"1\"> "), stats.HighestScore.Value);
    }

    /// <summary>Names the longest period whose record is the target.</summary>
    private string GetTargetTextId()
    {
        var score = stats.Score.Value;
        var records = model.RecordProgress;
        var (day, week, month) = (records.dayProgress.recordValue, records.weekProgress.recordValue, records.monthProgress.recordValue);
        // The strict comparisons pass ties on to the longer period. With records of 50, 120, 300
        // and 900 for day, week, month and all time, a score of 30 names the day, 60 the week, 150
        // the month and 400 all time. If day and week both stand at 120, a score of 30 skips the
        // day and names the week.
        return model.HighestScore switch
        {
            not 0 when week > day && day > score => "gameplay_popup/classic_mode_record_day_text",
            not 0 when month > week && week > score => "gameplay_popup/classic_mode_record_week_text",
            var best when best > month && month > score => "gameplay_popup/classic_mode_record_month_text",
            _ => ClassicTexts.AllTime,
        };
    }

    private void CheckHighestScore()
    {
        if (stats.HighestScore.Value >= stats.Score.Value)
        {
            return;
        }

        // With no earlier best there is nothing to beat, so a first game raises its target without
        // a celebration.
        if (model.HighestScore < 1 || _isShowRewardHigh)
        {
            SetHighestData();
            return;
        }

        // With an all-time best of 500 and a day record of 100, reaching 120 celebrates the day
        // and leaves this false. Reaching 510 celebrates all time and sets it, so 530 only
        // refreshes the target.
        _isShowRewardHigh = model.HighestScore < stats.Score.Value;
        RefreshHighScoreRecord();
    }

    private void RefreshHighScoreRecord()
    {
        // Read before the popup is queued, because queuing moves the target. The longest period is
        // tested first, so a target of 300 that is both the week's and the all-time record is
        // announced as all time. The value reported is the old record, not the new score.
        var passed = stats.HighestScore.Value;
        var records = model.RecordProgress;
        var (textId, value) =
            passed == model.HighestScore ? ("gameplay_popup/classic_mode_all_time_record", passed)
            : passed == records.monthProgress.recordValue ? ("gameplay_popup/classic_mode_month_record", passed)
            : passed == records.weekProgress.recordValue ? ("gameplay_popup/classic_mode_week_record", passed)
            : ("gameplay_popup/classic_mode_day_record", records.dayProgress.recordValue);

        _analytics.SendAnalyticRecordEvent(textId, value);
        haptics.Play(HapticPreset.Selection);
        audio.PlaySound(AudioParams.HighscoreInGame);
        popupQueue.EnqueueRoute(NavigationRoutes.BestScorePopup, new Dictionary<string, object?>
        {
            [NavigationParams.BestScoreDayTime] = l12[textId],
            [NavigationParams.RecordScoreText] = _view.RecordScoreText,
        });
    }
}
