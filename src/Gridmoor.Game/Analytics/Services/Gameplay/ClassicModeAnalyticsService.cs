/*
 * Builds the events of the classic mode: started, continued and game over. The base class calls
 * the two report methods under its guard, and each event carries the launch count from the profile
 * as its "Order". A game over also counts towards the milestones and, when the earlier best is
 * beaten, updates the all-time record of the user before the event goes out.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

public sealed class ClassicModeAnalyticsService(
    ModeReporting reporting,
    BoardStatistics board,
    ClassicModeModel classic,
    IGameplayBrainWidgetPresenter brainWidget) : BaseModeAnalyticsService(reporting)
{
    private const string Order = "Order";

    /// <summary>
    /// Only read here, so the start and game-over events of one game share their "Order" as long as
    /// the counter stays unchanged between them.
    /// </summary>
    private int Launches => Profile.GenericData.numberOfNewGameLaunchesClassicMode;

    public override void AddTotalAttemptsUserProperty() => Analytics.AddUserProperty(UserProperties.TotalClassicGames, 1);

    protected override void ReportStart(bool isContinue)
    {
        var parameters = new Dictionary<string, object?> { [Order] = Launches };
        // The caller's flag makes the choice here. A continued game sends the score saved in the
        // profile; a new one has no score and sends the banner details.
        if (isContinue)
        {
            parameters[GameEventParameters.Score] = Profile.GameProgression.score;
            parameters[GameEventParameters.Place] = classic.TransitionClassicFrom;
            Analytics.SendEvent(AnalyticsEvents.ClassicGameContinued, parameters);
        }
        else
        {
            parameters[GameEventParameters.Place] = classic.TransitionClassicFrom;
            AddBannerWaterfall(parameters);
            Analytics.SendEvent(AnalyticsEvents.ClassicGameStarted, parameters);
        }
    }

    protected override void ReportGameOver(bool isWin)
    {
        SendGameOverAnalyticsByLevelCount();
        brainWidget.SendAnalyticGameOver();
        // Measured in launched games, not finished ones: after 10 launches of which 8 were
        // finished, the value checked is 10.
        Milestones.SendIfReached(Launches, GameOverMilestones, AttributionEvents.ClassicGameOver);

        // Not the stored best: a focus loss in the game has already raised it to the running score.
        var earlierBest = classic.PreviousHighestScore;
        var score = board.Stats.Score.Value;
        // A score equal to the earlier best is no record: with a best of 900, 900 changes nothing
        // and 901 is set.
        if (score > earlierBest)
        {
            Analytics.SetUserProperty(UserProperties.AllTimeRecord, score);
        }

        // The highscore flag compares the board's HighestScore, not the score, with the earlier
        // best: 950 against 900 gives true.
        var parameters = new Dictionary<string, object?>
        {
            [Order] = Launches,
            [GameEventParameters.Score] = score,
            [GameEventParameters.IsHighscore] = board.Stats.HighestScore.Value > earlierBest,
        };
        board.AddPieceTotals(parameters);
        board.AddClears(parameters);
        board.AddPieceGroups(parameters);
        board.AddPieceCounts(parameters);
        Analytics.SendEvent(AnalyticsEvents.ClassicGameOver, parameters);
    }

    protected override string DescribeStartFailure(Exception failure) =>
        $"Error while sending classic game started event: {failure.Message}";

    protected override string DescribeGameOverFailure(Exception failure) =>
        $"Error while sending classic game finished event: {failure.Message}";
}
