using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Profile.Entities;

public struct BrainProgress : ISoundReading<BrainProgress>
{
    public int maxStreak;
    public bool isShowTutorial;
    public BrainDayProgress[]? brainDayProgress;

    public static BrainProgress Default => new() { brainDayProgress = [] };

    /// <summary>A day saved without its date belongs to no day: counting the streak over it threw, every day.</summary>
    public readonly BrainProgress Sound()
    {
        if (brainDayProgress is not { } days || Array.TrueForAll(days, day => day.HasDate))
        {
            return this;
        }

        var dated = Array.FindAll(days, day => day.HasDate);
        OddValues.Note(nameof(BrainProgress), $"{days.Length - dated.Length} day(s) without a date are dropped");
        return this with { brainDayProgress = dated };
    }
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

    public readonly bool HasDate => CalendarDate.Of(year, month, day) is not null;
}
