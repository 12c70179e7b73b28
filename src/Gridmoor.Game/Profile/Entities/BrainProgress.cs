namespace Gridmoor.Game.Profile.Entities;

public struct BrainProgress
{
    public int maxStreak;
    public bool isShowTutorial;
    public BrainDayProgress[]? brainDayProgress;

    public static BrainProgress Default => new() { brainDayProgress = [] };
}

public struct BrainDayProgress
{
    public int year;
    public int month;
    public int day;
    public int score;
    public bool isShowCongratsPopup;
    public bool isShowStreak;
    public int maxScore;
    public int exponentialAverage;

    public readonly DateTime CurrentDate => new(year, month, day);
}
