/*
 * Translates what happens to the brain widget into analytics events and user properties. It keeps
 * no state and decides nothing about timing: GameplayBrainWidgetPresenter works out the streaks
 * and percentages and chooses when to send them.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Services;

public sealed class GameplayBrainAnalytics(IAnalytics analytics)
{
    public void SendAnalyticCongratsPopup() => analytics.SendEvent(AnalyticsEvents.BrainMaximumPopupShown);

    public void SendAnalyticBrainStreak(int streak) => analytics.SendEvent(AnalyticsEvents.BrainStreak, "brain streak", streak);

    /// <summary>
    /// The place depends on the mode, so Mix reports "Gameplay gem-mode Popup"; a mode without its
    /// own arm reports "Gameplay Popup" instead of throwing.
    /// </summary>
    public void SendAnalyticBrainPopupOpened(GameMode gameMode) =>
        analytics.SendEvent(AnalyticsEvents.BrainPopupOpened, "place", gameMode switch
        {
            GameMode.Classic => "Gameplay Classic Popup",
            GameMode.Challenge => "Gameplay Challenge Popup",
            GameMode.Mix => "Gameplay gem-mode Popup",
            GameMode.Shape => "Gameplay Shape-mode Popup",
            _ => "Gameplay Popup",
        });

    public void SetUserPropertyCurrentStreak(int streak) => analytics.SetUserProperty(UserProperties.BrainCurrentStreak, $"{streak}");

    public void SetUserPropertyMaxStreak(int streak) => analytics.SetUserProperty(UserProperties.BrainMaxStreak, $"{streak}");

    /// <summary>
    /// The percentage is not capped at 100: a score of 600 against a target of 500 arrives as 120.
    /// </summary>
    public void SetUserPropertyDayProgressByPercentage(int percent) =>
        analytics.SetUserProperty(UserProperties.BrainCurrentDayProgress, percent);

    public void SetUserPropertyDayProgressScore(int score) => analytics.SetUserProperty(UserProperties.DailyScore, score);
}
