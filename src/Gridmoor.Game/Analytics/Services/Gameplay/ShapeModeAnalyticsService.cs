/*
 * Builds the analytics events for the start, the continuation and the end of a shape level. The
 * overrides plug into JourneyBaseAnalyticsService and read the live ShapeModeModel, so an event
 * shows the model as it is at the moment of the call. Events start from the same four level
 * parameters and then take on what they need: the placement counts go into the continue and
 * game-over events, the banner waterfall into a fresh start. No state is kept here.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

public sealed class ShapeModeAnalyticsService(JourneyReporting reporting, ShapeModeModel shape)
    : JourneyBaseAnalyticsService(reporting, shape)
{
    /// <summary>
    /// The level in play is one past the completed ones: after 4 completed journeys this gives 5.
    /// It is worked out at each read, so it moves on as soon as the model counts another journey.
    /// </summary>
    protected override int LevelNumber => shape.NumberOfCompletedJourneys + 1;

    protected override string LevelsCompletedProperty => UserProperties.ShapeLevelsCompleted;

    protected override void ReportStart(bool isContinue)
    {
        var parameters = LevelParameters();
        if (isContinue)
        {
            // The score stands for the number of collected pieces, so this parameter and Score
            // below carry the same value.
            parameters[ShapeModeEventConstants.CollectedPiecesCount] = shape.Score.Value;
            AddPlacements(parameters);
            parameters[GameEventParameters.Score] = shape.Score.Value;
            Analytics.SendEvent(AnalyticsEvents.GemGameContinued, parameters);
        }
        else
        {
            AddBannerWaterfall(parameters);
            Analytics.SendEvent(AnalyticsEvents.GemGameStarted, parameters);
        }
    }

    protected override void ReportGameOver(bool isWin)
    {
        SetProgressUserProperties();
        SendGameOverAnalyticsByLevelCount();
        var parameters = LevelParameters();
        parameters[ShapeModeEventConstants.ResetCount] = shape.NumberOfResetButtonPresses.Value;
        AddPlacements(parameters);
        parameters["streak"] = shape.CountStreak.Value;
        parameters[GameEventParameters.IsWin] = isWin;
        SendGameOver(parameters, isWin);
    }

    protected override string DescribeStartFailure(Exception failure) =>
        $" Error in SendGameStartedEvent: {failure.Message} {failure.StackTrace}";

    protected override string DescribeGameOverFailure(Exception failure) =>
        $"Error in SendGameFinishedEvent: {failure.Message} {failure.StackTrace}";

    /// <summary>
    /// Returns a new dictionary for each call, so the callers can add their own keys without
    /// touching another event.
    /// </summary>
    private Dictionary<string, object?> LevelParameters() => new()
    {
        [GameEventParameters.Level] = LevelNumber,
        [GameEventParameters.TypeLevelId] = shape.ShapePictureId,
        [GameEventParameters.Type] = ShapeModeEventConstants.ShapeModeType,
        [ShapeModeEventConstants.TotalPiecesCount] = shape.PiecesIds.Length,
    };

    private void AddPlacements(Dictionary<string, object?> parameters)
    {
        parameters[ShapeModeEventConstants.RightPieceCount] = shape.RightPieceCount.Value;
        parameters[ShapeModeEventConstants.WrongPieceCount] = shape.WrongPieceCount.Value;
    }
}
