/*
 * Builds the events of the mix mode levels: started, continued, game over and change of balance.
 * The base class calls ReportStart and ReportGameOver under its guard. Each begins with
 * LevelParameters and passes that one dictionary through GoalStatistics, BoardStatistics and the
 * Add methods below. A game over ends in the base's SendGameOver, which adds the tournament, win
 * rate, streak and reward values and sends the event. Start reports read the saved game for
 * attempt and score, while game-over reports read the running one.
 */
using System.Globalization;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Interfaces;
using Gridmoor.Game.Gameplay.Core.Cleaner.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

public sealed class MixModeAnalyticsService(
    JourneyReporting reporting,
    MixModeModel level,
    BoardStatistics board,
    GoalStatistics goals,
    GameModeGridModel grid,
    GridCleaningFeatureModel cleaner,
    IBoostersManager boosters,
    IGameplayBrainWidgetPresenter brainWidget,
    ILiveOpsEventManager puzzleEvent,
    IMixModeLiveOpsPuzzleGameplayModel puzzleProgress,
    GameArraySettings arraySettings) : JourneyBaseAnalyticsService(reporting, level)
{
    private const string SwapBoosterId = "booster/swap";

    /// <summary>
    /// With 12 levels completed, the one being played is 13. This holds only until the level is
    /// added to the completed ones, so reports that use it must run before that.
    /// </summary>
    protected override int LevelNumber => level.NumberOfCompletedLevels + 1;

    protected override string LevelsCompletedProperty => UserProperties.MixLevelsCompleted;

    private JourneyGameProgression SavedGame => Profile.JourneyProgress.gameProgression;

    protected override void ReportStart(bool isContinue)
    {
        // The user properties are set before any event of this report is sent.
        SetBalanceUserProperties();
        var gemPiecesPerHand = level.GenerateLevel.skinsPolyominoesPullCount;
        var saved = SavedGame.generalProgress;
        var parameters = LevelParameters();
        // A level that asks for no gems leaves the gem parameters out instead of sending zeros.
        if (goals.GemGoals != 0)
        {
            goals.AddGemGoals(parameters, gemPiecesPerHand);
        }

        // Ropes are summed over the cells the grid holds at this moment, while the field count on
        // the next line comes from the level's own layout.
        parameters[MixModeEventConstants.InitialRopesCount] = RopesOn(grid.BusyCells.Value);
        parameters[MixModeEventConstants.InitialFieldCount] = level.GenerateLevel.blockCells?.Length;
        parameters[GameEventParameters.Attempt] = saved.countAttemptPlayChallenge;
        goals.AddBlockAndScoreGoals(parameters);
        // A new game ends here. Score, gem progress and collected items follow only for a
        // continued one.
        if (!isContinue)
        {
            AddBannerWaterfall(parameters);
            parameters["is player ready for puzzle event"] = puzzleEvent.LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.Active;
            Analytics.SendEvent(AnalyticsEvents.GemGameStarted, parameters);
            // Reached only for a new game, so continuing a level does not report the same change
            // again.
            ReportBalanceChange();
            return;
        }

        parameters[GameEventParameters.Score] = saved.score;
        if (goals.GemsToCollect != 0)
        {
            // The gem pieces dealt are worked out, not counted: 6 saved generations with 2 gem
            // pieces per hand give 12.
            goals.AddGemProgress(parameters, saved.totalGenerationsPolyominoes * gemPiecesPerHand);
        }

        AddCollectedItems(parameters);
        Analytics.SendEvent(AnalyticsEvents.GemGameContinued, parameters);
    }

    protected override void ReportGameOver(bool isWin)
    {
        // This and the next three calls run before the event is built, and an exception in any of
        // them ends the report without it.
        SetBalanceUserProperties();
        SetProgressUserProperties();
        SendGameOverAnalyticsByLevelCount();
        brainWidget.SendAnalyticGameOver();

        var parameters = LevelParameters();
        parameters[GameEventParameters.Attempt] = board.Stats.CountAttempt.Value;
        parameters[GameEventParameters.Score] = board.Stats.Score.Value;
        parameters[GameEventParameters.IsWin] = isWin;
        // Only a score above the stored best counts; an equal one gives false.
        parameters[GameEventParameters.IsHighscore] = board.Stats.Score.Value > Profile.GenericData.highestScore;
        board.AddPieceTotals(parameters);
        board.AddPieceGroups(parameters);
        board.AddClears(parameters);
        AddGemResults(parameters);
        parameters[MixModeEventConstants.InitialFieldCount] = Profile.JourneyProgress.generateLevel.blockCells?.Length;
        board.AddPieceCounts(parameters);
        // What was collected is the difference between the layout and the board: lives of 2, 1 and
        // 3 in the layout make 6, and with 2 left on the grid the result is 4.
        parameters[MixModeEventConstants.CollectedRopesCount] = RopesOn(level.GenerateLevel.blockCells) - RopesOn(grid.BusyCells.Value);
        AddBoosters(parameters);
        goals.AddBlockAndScoreGoals(parameters);
        AddCollectedItems(parameters);
        AddCleaner(parameters);
        // The difficulty is looked up by the level's place in the order, not by LevelNumber, and
        // sent under its analytics name.
        var difficulty = Journey.LevelNavigator.GetLevelDifficultyByOrder(Journey.LevelNavigator.GetCurrenOrder());
        parameters["difficulty"] = GameDifficultiesNames.GetDifficultyAnalyticsName(difficulty);
        // Sends the dictionary, so every parameter has to be added before this call.
        SendGameOver(parameters, isWin);
    }

    protected override string DescribeStartFailure(Exception failure) => $"Error in SendGameStartedEvent: {failure.Message}";

    protected override string DescribeGameOverFailure(Exception failure) => $"{failure.Message} {failure.StackTrace}";

    // Lives published at the limit of their count overflowed the sum, and the level's start went unreported.
    private static int RopesOn(BlockCell[]? cells) => (int)Math.Min(cells?.Sum(cell => (long)cell.countLive) ?? 0, int.MaxValue);

    /// <summary>
    /// A count of 0 gives 0, because dividing a double by zero would put infinity or NaN into the
    /// event.
    /// </summary>
    private static double Average(double total, int count) => count == 0 ? 0 : Math.Round(total / count, 2);

    /// <summary>
    /// The cast keeps the fraction: 7 gems over 2 combos give 3.5, where whole numbers would give
    /// 3.
    /// </summary>
    private static double Average(int total, int count) => count == 0 ? 0 : Math.Round((float)total / count, 2);

    /// <summary>
    /// Makes a new dictionary on each call, because the callers go on adding to it. Level follows
    /// the player's progress and TypeLevelId is the level field of the generated level, so the two
    /// can differ.
    /// </summary>
    private Dictionary<string, object?> LevelParameters() => new()
    {
        [GameEventParameters.Level] = LevelNumber,
        [GameEventParameters.TypeLevelId] = level.GenerateLevel.level,
        [GameEventParameters.Type] = MixModeEventConstants.MixModeEvent,
        [MixModeEventConstants.Balance] = level.CurrentBalanceId,
    };

    private void SetBalanceUserProperties()
    {
        Analytics.SetUserProperty(UserProperties.PreviousBalance, level.PreviousBalanceId);
        Analytics.SetUserProperty(UserProperties.CurrentBalance, level.CurrentBalanceId);
    }

    private void ReportBalanceChange()
    {
        // Without this check every new game would send the event, even with the balance unchanged.
        if (!level.IsUpdateBalanceId)
        {
            return;
        }

        // The rate is sent as text in the invariant culture, so a half is "0.5" and not "0,5" on
        // some devices.
        var parameters = new Dictionary<string, object?>
        {
            [MixModeEventConstants.NewBalance] = level.CurrentBalanceId,
            [MixModeEventConstants.PriorBalance] = level.PreviousBalanceId,
            [MixModeEventConstants.WinRate] = WinRate.GetGlobalWinRate().ToString(CultureInfo.InvariantCulture),
        };
        // Windows without enough play history are left out, so no rate is sent for them.
        foreach (var window in arraySettings.WinRateCountWindows.Where(WinRate.HasSufficientPlayHistory))
        {
            var winRate = WinRate.GetWinRateByCountWindow(window, 2);
            // Each window has a key of its own, ending in its size. TryAdd keeps the first value
            // if the settings name a window twice, where Add would throw.
            parameters.TryAdd($"{MixModeEventConstants.WinRate} {window}", winRate.ToString(CultureInfo.InvariantCulture));
        }

        Analytics.SendEvent(AnalyticsEvents.ChangeBalance, parameters);
    }

    private void AddGemResults(Dictionary<string, object?> parameters)
    {
        // The averages and times are sent for levels without gems too, while the goals and
        // progress need at least one gem goal.
        var gems = goals.CollectedGems;
        parameters["gems per generation avg"] = Average(gems, board.Generations);
        parameters["gems per combo avg"] = Average(gems, board.Stats.ComboCount.Value);
        if (goals.GemGoals != 0)
        {
            var gemPiecesPerHand = Profile.JourneyProgress.generateLevel.skinsPolyominoesPullCount;
            goals.AddGemGoals(parameters, gemPiecesPerHand);
            // The same sum as for a continued game, but with the generations of the running game:
            // 2 per hand over 9 generations give 18.
            goals.AddGemProgress(parameters, gemPiecesPerHand * board.Generations);
        }

        // Seconds played per collected gem: 90 seconds and 4 gems give 22.5, and no gems give 0.
        parameters["gem time average"] = Average(SecondsInLevel, gems);
        parameters["first gem time"] = Math.Round(SavedGame.timeForFirstCollectedGem, 2);
    }

    /// <summary>
    /// Shared by the continued and game-over events; the values are those reached so far in the
    /// level.
    /// </summary>
    private void AddCollectedItems(Dictionary<string, object?> parameters)
    {
        parameters["puzzle event xp spawned"] = puzzleProgress.PuzzleEventXpSpawned.Value;
        parameters["puzzle event xp collected"] = puzzleProgress.DestroyedBlocksPerLevel.Value;
        parameters["puzzle pieces collected"] = puzzleProgress.PuzzlePiecesCollectedPerLevel.Value;
        parameters[GameEventParameters.CollectedBlocksCount] = board.Stats.CollectedBlocksCount.Value;
    }

    private void AddBoosters(Dictionary<string, object?> parameters)
    {
        // With no booster available, neither clicks nor uses are sent, whatever the statistics
        // hold.
        if (!boosters.GetCurrentlyAvailableBoosters().Any())
        {
            return;
        }

        // Missing statistics are treated as an empty list.
        foreach (var booster in boosters.BoostersStatistics.GetAllTrackingInfo() ?? [])
        {
            // The swap booster reports its uses but not its clicks.
            if (booster.id != SwapBoosterId)
            {
                parameters.AddIfSet(BoosterParameters.FormatClickBooster(booster.id), booster.clicks);
            }

            parameters.AddIfSet(BoosterParameters.FormatUsedBooster(booster.id), booster.uses);
        }
    }

    private void AddCleaner(Dictionary<string, object?> parameters)
    {
        parameters["cleaner popup shown"] = cleaner.CleanerProgressionHandler.CleanerPopupShownOnLevel;
        // The use is sent only while the cleaner is operational, so a missing value differs from
        // false: false means it could be used and was not.
        if (cleaner.IsCleanerOperational)
        {
            parameters["cleaner used"] = cleaner.CleanerProgressionHandler.CleanerUsedOnLevel;
        }
    }
}
