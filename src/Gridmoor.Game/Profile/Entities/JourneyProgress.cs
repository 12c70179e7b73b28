namespace Gridmoor.Game.Profile.Entities;

/// <summary>The journey and the features that ride on it.</summary>
public struct JourneyProgress : ISoundReading<JourneyProgress>
{
    /// <summary>
    /// The most levels the journey counts as won. The map numbers the stairs above the next level, and a count at the limit of its
    /// type wrapped below 0 there and at the next win, so that the level's end waited for a map that it could not draw.
    /// </summary>
    public const int MostLevelsWon = 999_999_999;

    public CharacterData characterData;
    public JourneyGameProgression gameProgression;
    public GenerateLevel generateLevel;
    public DailyAttemptRecord[]? dailyAttemptRecord;
    public LiveOpsProgress liveOpsProgress;
    public CompareJourneyPlayersData compareJourneyPlayersData;
    public WinStreakProgress winStreakProgress;
    public DailyRewardsData dailyRewardsData;
    public int order;
    public int[]? lastJourneyResults;
    public int numberOfCompletedJourneys;
    public int numberOfNewGameLaunchesGemMode;
    public int numberOfNewGameLaunchesShapeMode;
    public int numberOfWinsGemMode;
    public int numberOfWinsShapeMode;

    /// <summary>The last level whose win earned a tournament point, saved with its count; 0 when none has.</summary>
    public int tourneyPointLevel;

    /// <summary>
    /// Boosters spent on the saved board, each by the line fixed as it was saved, whose lines have not been made yet; none in saves
    /// from before they were kept.
    /// </summary>
    public OwedBooster[]? owedSpends;

    /// <summary>This progress with the spend owed, to be saved in the same write as the board that holds its effect.</summary>
    public readonly JourneyProgress Owing(OwedBooster? spend) =>
        spend is { } owed ? this with { owedSpends = [.. owedSpends ?? [], owed] } : this;

    public readonly JourneyProgress Sound()
    {
        var won = Math.Clamp(numberOfCompletedJourneys, 0, MostLevelsWon);
        if (won == numberOfCompletedJourneys)
        {
            return this;
        }

        OddValues.Note(nameof(JourneyProgress), $"{numberOfCompletedJourneys} levels won are read as {won}");
        return this with { numberOfCompletedJourneys = won };
    }

    public static JourneyProgress Default => new()
    {
        order = 1,
        lastJourneyResults = [],
        dailyAttemptRecord = [],
        generateLevel = new GenerateLevel { blockCells = [], goalData = [], indexLayout = -1 },
    };
}

public struct CharacterData
{
    public string? skinId;
    public List<string>? unlockedSkinIds;
    public bool isSkinSelectionTutorialShown;
    public bool isShowedCloseTooltip;
}

public struct DailyAttemptRecord(JsonDateTime date, int attempt)
{
    public JsonDateTime date = date;
    public int attempt = attempt;

    public readonly DateTime DateTime => date;
}

public struct CompareJourneyPlayersData
{
    public bool wasShowedForTheFirstTime;
    public int lastShowLevel;
}

public struct WinStreakProgress
{
    public int currentStreak;
    public int bestStreak;
    public int lastLostStreak;
    public bool hasFeatureBeenUnlocked;
}
