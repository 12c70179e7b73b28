using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
using Gridmoor.Game.Gameplay.ClassicChallenge.Skins.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Difficulty.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Goals.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Level.Interfaces;
using Gridmoor.Game.Gameplay.Tutorials.Journey.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

/// <summary>
/// The journey level being played. A generated level is kept in the profile until it is won, so that a retry gets the same
/// start field and goals.
/// </summary>
public sealed class MixModeModel(
    IJourneyModel journey,
    FeatureRewardDispatcher featureRewards,
    GameStatsModel stats,
    GameplayStateModel stateModel,
    GameModeGridModel grid,
    GameSnapshot snapshot,
    IUserProfile userProfile,
    ITutorialModel tutorials,
    MixLevelsCollection recipes,
    IMixLevelGenerator generator,
    IWinRateLevelBalanceService balanceService,
    BrainWidgetModel brain) : JourneyModeModel(journey, featureRewards), IJourneyGoalsProgress
{
    /// <summary>The score that a level is played for where no recipe is published and no goals were kept to play again.</summary>
    private const int NoRecipeScoreGoal = 100;

    /// <summary>What is still to collect of each goal. Amounts change in place, followed by a forced notification.</summary>
    public ReactiveProperty<GemData[]?> GemDatas { get; } = new(null);

    /// <summary>Raised as the board is about to be saved to continue, for what must reach the folder in the same write.</summary>
    public event Action? OnSavingContinueProgress;

    public IReadOnlyList<GemData>? RemainingGoals => GemDatas.Value;

    public GenerateLevel GenerateLevel { get; private set; }

    /// <summary>The weight table from which this game's pieces are drawn.</summary>
    public string? CurrentBalanceId { get; private set; }

    public string? PreviousBalanceId { get; private set; }

    public bool IsUpdateBalanceId { get; private set; }

    /// <summary>As it stood when the level was loaded.</summary>
    public int NumberOfCompletedLevels { get; private set; }

    public bool IsGeneratedLevel { get; private set; }

    public bool IsContinueLevel { get; private set; }

    public string? Tutorial { get; private set; }

    public GameDifficulty LevelDifficulty { get; private set; }

    public bool IsWin => GemDatas.Value is { } goals && Array.TrueForAll(goals, goal => goal.amount < 1);

    private int NumberOfLaunches => userProfile.GenericData.numberOfNewGameLaunchesGemMode;

    public void SetLevelDifficulty(GameDifficulty difficulty) => LevelDifficulty = difficulty;

    public void CheckAndGenerateLevelIfNeeded()
    {
        if (ShouldGenerateNewLevel())
        {
            IsGeneratedLevel = true;
            GenerateNewLevel();
        }
    }

    public void LoadGameProgressInNewGame()
    {
        var progress = Journey.JourneyProgress;
        GenerateLevel = progress.generateLevel;
        // With no recipe published at all the level was left without goals, neither won nor lost: it plays the level last made,
        // and the generator says once that there are none.
        var recipe = recipes.GetRecipe(GenerateLevel.level);
        if (recipe is null && recipes.Items.Count > 0)
        {
            Log.Warning("mixLevelConfig is null. Using the first mix level from the collection.");
        }

        CheckForUpdateBalanceId();
        Tutorial = (recipe ?? recipes.FirstOrDefault())?.tutorial;
        NumberOfCompletedLevels = progress.numberOfCompletedJourneys;
        stats.CountAttempt.Value = progress.gameProgression.generalProgress.countAttemptPlayChallenge;
        GemDatas.Value = GetGemData();
        grid.BusyCells.Value = [.. GenerateLevel.blockCells ?? []];
        SetLevelRewards();
    }

    public bool IsValidCachedGemData() => Journey.JourneyProgress.gameProgression.gemDatas is { Length: > 0 };

    public void LoadGameProgressFromUserProfile()
    {
        IsContinueLevel = true;
        GenerateLevel = Journey.JourneyProgress.generateLevel;
        GenerateDefaultGoalDataIfNeeded();

        var game = Journey.JourneyProgress.gameProgression;
        Tutorial = recipes.GetRecipe(GenerateLevel.level)?.tutorial;
        CurrentBalanceId = balanceService.GetBalanceId(NumberOfLaunches);
        PreviousBalanceId = game.mixModeBalance.previousBalanceId;
        stateModel.SetPreviousSessionDuration(game.generalProgress.gameSessionTime);
        NumberOfCompletedLevels = Journey.JourneyProgress.numberOfCompletedJourneys;
        stats.CountAttempt.Value = game.generalProgress.countAttemptPlayChallenge;
        stats.CollectedBlocksCount.Value = game.generalProgress.collectedBlocksCount;
        GemDatas.Value = game.gemDatas?.ToArray();
        snapshot.Restore(game.generalProgress);
        SetLevelRewards();
    }

    public void IncreaseNumberOfLaunches() =>
        userProfile.GenericData = userProfile.GenericData with { numberOfNewGameLaunchesGemMode = NumberOfLaunches + 1 };

    /// <param name="isSwept">The board holds the sweep of the cleaner that was spent on it, which is owed no longer.</param>
    /// <param name="spend">A booster spent on the board, owed in this write.</param>
    public void SaveContinueProgress(bool isSwept = false, OwedBooster? spend = null) => userProfile.WriteTogether(() =>
    {
        // The brain's day holds the points of the board saved here: written apart, a kill after the board's write brought the level
        // back with points that the day never counted.
        brain.SetTodayProgress();
        OnSavingContinueProgress?.Invoke();
        var progress = Journey.JourneyProgress;
        var saved = progress.gameProgression.generalProgress;
        progress.gameProgression.gemDatas = GemDatas.Value?.ToArray();
        progress.gameProgression.generalProgress = snapshot.Capture(saved) with
        {
            isContinue = true,
            collectedBlocksCount = stats.CollectedBlocksCount.Value,
            gameSessionTime = stateModel.SessionDuration,
            boostersProgression = saved.boostersProgression with { isCleaningOwed = saved.boostersProgression.isCleaningOwed && !isSwept },
        };
        Journey.JourneyProgress = progress.Owing(spend);
    });

    /// <summary>
    /// Writes the won mark with what the win held for it: the level's count, the streak, the history and a skin won, and the brain's day
    /// that counts the level's points. That day written alone as the level ended, a kill before this write brought the level back to
    /// win again and the day with the points of its last drop, counted again as the drop was made once more.
    /// </summary>
    public void SaveWinResult() => userProfile.WriteTogether(() =>
    {
        brain.SetTodayProgress();
        var progress = GetFinishedProgress();
        progress.generateLevel.isCompleted = true;
        progress.generateLevel.wonGoalData = progress.generateLevel.goalData;
        progress.generateLevel.goalData = null;
        Journey.JourneyProgress = progress;
    });

    /// <summary>Writes the lost attempt with what the loss held for it: the streak's reset and the history, and the brain's day.</summary>
    public void SaveLoseResult() => userProfile.WriteTogether(() =>
    {
        brain.SetTodayProgress();
        var progress = GetFinishedProgress();
        progress.gameProgression.generalProgress.countAttemptPlayChallenge = stats.CountAttempt.Value + 1;
        Journey.JourneyProgress = progress;
    });

    public MixModeTutorialTypes GetPredefinedTutorialGoalType() => Tutorial switch
    {
        "gem" => MixModeTutorialTypes.Gem,
        "score" => MixModeTutorialTypes.Score,
        "block" => MixModeTutorialTypes.Block,
        "rope" => MixModeTutorialTypes.RopeBlockers,
        _ => MixModeTutorialTypes.None,
    };

    public bool IsTutorialNeeded() => GetPredefinedTutorialGoalType() switch
    {
        MixModeTutorialTypes.Gem => !tutorials.IsGemTutorialCompleted,
        MixModeTutorialTypes.Score => !tutorials.IsScoreTutorialCompleted,
        MixModeTutorialTypes.Block => !tutorials.IsBlockTutorialCompleted,
        MixModeTutorialTypes.RopeBlockers => !tutorials.IsRopeBlockersTutorialCompleted,
        _ => false,
    };

    public MixModeTutorialTypes GetHighestPriorityGoalType()
    {
        if (GemDatas.Value is not { Length: > 0 } goals || goals.Any(goal => goal.id.Contains("gem", StringComparison.Ordinal)))
        {
            return MixModeTutorialTypes.Gem;
        }

        return goals.Any(goal => goal.id == BlockTypes.GoalScore) ? MixModeTutorialTypes.Score : MixModeTutorialTypes.Block;
    }

    public int GetInitialValueGoalByType(GoalType goalType) => Sum(Journey.JourneyProgress.generateLevel.goalData, goalType);

    /// <summary>How much has been collected so far.</summary>
    public int GetCurrentAmountValueGoalByType(GoalType goalType)
    {
        var initial = GetInitialValueGoalByType(goalType);
        return initial == 0 ? 0 : initial - Sum(GemDatas.Value, goalType);
    }

    public override void Dispose()
    {
        base.Dispose();
        GemDatas.Dispose();
        CurrentBalanceId = null;
        IsGeneratedLevel = false;
        IsContinueLevel = false;
        IsUpdateBalanceId = false;
    }

    private static int Sum(GemData[]? goals, GoalType goalType) =>
        goals?.Where(goal => GoalTypeResolver.GetGoalTypeById(goal.id) == goalType).Sum(goal => goal.amount) ?? 0;

    private bool ShouldGenerateNewLevel()
    {
        var saved = Journey.JourneyProgress.generateLevel;
        if (saved.skinsPolyominoes is { Length: > 0 })
        {
            GenerateDefaultGoalDataIfNeeded();
        }

        return saved.isCompleted || saved.goalData is not { Length: > 0 };
    }

    /// <summary>Older saves list the goals' ids, with one amount for all.</summary>
    private void GenerateDefaultGoalDataIfNeeded()
    {
        var progress = Journey.JourneyProgress;
        if (progress.generateLevel is { goalData: null, skinsPolyominoes: { } ids, countGoal: var amount })
        {
            progress.generateLevel.goalData = Array.ConvertAll(ids, id => new GemData(id, amount));
            Journey.JourneyProgress = progress;
        }
    }

    private void GenerateNewLevel()
    {
        var saved = Journey.JourneyProgress.generateLevel;
        if (generator.Generate(DrawLevelId(GameMode.Mix), saved) is { } level)
        {
            SaveGeneratedLevel(level);
        }
        else if (saved.wonGoalData is { Length: > 0 } goals)
        {
            // With no recipe published the level last made was loaded without the goals cleared at its win, and opened won with its
            // rewards: it is played again with them.
            SaveGeneratedLevel(saved with { isCompleted = false, goalData = [.. goals] });
        }
        else
        {
            // A save from before the won goals were kept has none to play again, and the level opened won all the same: it is played
            // for a score, that of the journey's first score level.
            SaveGeneratedLevel(saved with { isCompleted = false, goalData = [new GemData(BlockTypes.GoalScore, NoRecipeScoreGoal)] });
        }
    }

    private void SaveGeneratedLevel(GenerateLevel level) =>
        Journey.JourneyProgress = Journey.JourneyProgress with { generateLevel = level };

    private GemData[] GetGemData() => [.. GenerateLevel.goalData ?? []];

    private void CheckForUpdateBalanceId()
    {
        var balance = Journey.JourneyProgress.gameProgression.mixModeBalance;
        var current = balanceService.GetBalanceId(NumberOfLaunches);
        if (current != balance.currentBalanceId)
        {
            IsUpdateBalanceId = true;
            balance = UpdateJourneyProgressBalanceId(balance.currentBalanceId, current);
        }

        PreviousBalanceId = balance.previousBalanceId;
        CurrentBalanceId = balance.currentBalanceId;
        Log.Info($"Selected balance {CurrentBalanceId}");
    }

    private MixModeBalance UpdateJourneyProgressBalanceId(string? previousBalance, string? currentBalance)
    {
        var progress = Journey.JourneyProgress;
        progress.gameProgression.mixModeBalance =
            new MixModeBalance { previousBalanceId = previousBalance, currentBalanceId = currentBalance };
        Journey.JourneyProgress = progress;
        return progress.gameProgression.mixModeBalance;
    }

    private JourneyProgress GetFinishedProgress()
    {
        var progress = Journey.JourneyProgress;
        progress.gameProgression.gemDatas = GemDatas.Value?.ToArray();
        progress.gameProgression.generalProgress.isContinue = false;
        progress.gameProgression.generalProgress.score = stats.Score.Value;
        return progress;
    }
}
