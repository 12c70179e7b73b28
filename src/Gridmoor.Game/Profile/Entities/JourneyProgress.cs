namespace Gridmoor.Game.Profile.Entities;

/// <summary>The journey and the features that ride on it.</summary>
public struct JourneyProgress
{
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
