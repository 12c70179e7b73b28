/*
 * Builds the events of the challenge mode: started or continued, game over, and the milestones of
 * completed challenges. The base class calls ReportStart and ReportGameOver under its guard, and
 * both describe the calendar's last played day, its goal score and whether that day is today.
 * BoardStatistics adds the figures of the running game. WasMissionComplete decides several values
 * here, so these methods depend on being called before or after the day is marked complete, as the
 * game flow does it.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.ClassicChallenge.Challenge.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

public sealed class ChallengeModeAnalyticsService(
    ModeReporting reporting,
    BoardStatistics board,
    ChallengeModeModel challenge,
    IChallengeCalendarModel calendar,
    GameplayStateModel gameplay,
    IGameplayBrainWidgetPresenter brainWidget,
    GameSettings settings,
    IUnbiasedTime time) : BaseModeAnalyticsService(reporting)
{
    private const string IsRestarted = "Is Restarted";
    private const string GoalScore = "GoalScore";

    /// <summary>
    /// Compared with the number of challenges completed over all time, not with days in a row.
    /// </summary>
    private static readonly int[] CompletedMilestones = [1, 2, 3, 5, 7, 14, 30];

    private DateTime Day => calendar.LastPlayedChallengeDay;

    /// <summary>
    /// The invariant culture keeps the digits and the calendar the same whatever the language of
    /// the device.
    /// </summary>
    private string DayText => Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both sides are cut to the date, and the clock is local, so the day changes at the player's
    /// own midnight.
    /// </summary>
    private bool IsDayToday => time.LocalNow.Date == Day.Date;

    public override void AddTotalAttemptsUserProperty() => Analytics.AddUserProperty(UserProperties.ChallengeTotalAttempts, 1);

    public override void SendAnalyticCompletedGamesEvents()
    {
        // Playing a day again that was already complete reports no milestone.
        if (!challenge.WasMissionComplete)
        {
            var completed = calendar.GetCompletedChallengesCountForAllTime();
            Milestones.SendIfReached(completed, CompletedMilestones, AttributionEvents.ChallengeCompleted);
        }
    }

    /// <summary>The day's saved game tells a continued game from a new one; the presenter's flag is always false.</summary>
    protected override void ReportStart(bool isContinue)
    {
        var saved = calendar.GetDayProgress(Day);
        // The place names the screen the player came from only once the challenge tutorial has
        // been shown; until then it is the fixed tutorial text.
        var parameters = new Dictionary<string, object?>
        {
            [ChallengeEventConstants.ChallengeData] = DayText,
            [IsRestarted] = challenge.WasMissionComplete,
            [GameEventParameters.Place] =
                Profile.TutorialProgress.wasShowedChallengeTutorial ? challenge.ChallengeTransitionFrom : "Challenge Tutorial",
        };
        // The score is that of the saved game. A new game leaves the parameter out instead of
        // sending 0.
        if (saved.isContinue)
        {
            parameters[GameEventParameters.Score] = saved.score;
        }

        parameters[GoalScore] = settings.challengeMaxScore;
        parameters[GameEventParameters.Attempt] = board.Stats.CountAttempt.Value;
        parameters[ChallengeEventConstants.IsToday] = IsDayToday;
        if (saved.isContinue)
        {
            parameters[GameEventParameters.CollectedBlocksCount] = board.Stats.CollectedBlocksCount.Value;
            Analytics.SendEvent(AnalyticsEvents.ChallengeGameContinued, parameters);
        }
        else
        {
            // Only a new game carries the banner details; a continued one carries the collected
            // blocks instead.
            AddBannerWaterfall(parameters);
            Analytics.SendEvent(AnalyticsEvents.ChallengeGameStarted, parameters);
        }
    }

    protected override void ReportGameOver(bool isWin)
    {
        // This and the next call come before the event is built, so an exception in either ends
        // the report and the game-over event is not sent.
        SendGameOverAnalyticsByLevelCount();
        brainWidget.SendAnalyticGameOver();

        // Both uses of the first win read the wrong way round, but existing reports are built on them.
        var isFirstWin = isWin && !challenge.WasMissionComplete;
        var isWon = gameplay.State.Value == GameplayState.GameWin;
        // A win on a day not yet complete makes isFirstWin true, so no day is added and "Is
        // Restarted" is sent as true. A win on a day already complete adds one day and sends
        // false.
        if (isWon && !isFirstWin)
        {
            Analytics.AddUserProperty(UserProperties.ChallengeDaysCompleted, 1);
        }

        var parameters = new Dictionary<string, object?>
        {
            [ChallengeEventConstants.ChallengeData] = DayText,
            [IsRestarted] = isFirstWin,
            [GameEventParameters.Score] = board.Stats.Score.Value,
            [GameEventParameters.IsWin] = isWon,
            [GoalScore] = settings.challengeMaxScore,
        };
        board.AddPieceTotals(parameters);
        parameters[GameEventParameters.Attempt] = board.Stats.CountAttempt.Value;
        board.AddClears(parameters);
        parameters[ChallengeEventConstants.IsToday] = IsDayToday;
        board.AddPieceGroups(parameters);
        parameters[GameEventParameters.CollectedBlocksCount] = board.Stats.CollectedBlocksCount.Value;
        board.AddPieceCounts(parameters);
        Analytics.SendEvent(AnalyticsEvents.ChallengeGameOver, parameters);
    }

    protected override string DescribeStartFailure(Exception failure) =>
        $"ChallengeModeAnalyticsService.SendGameStartedEvent: {failure.Message}";

    protected override string DescribeGameOverFailure(Exception failure) =>
        $"ChallengeModeAnalyticsService.SendGameFinishedEvent: {failure.Message}";
}
