using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Profile.Entities;

public struct BrainProgress : ISoundReading<BrainProgress>
{
    public int maxStreak;
    public bool isShowTutorial;
    public BrainDayProgress[]? brainDayProgress;

    public static BrainProgress Default => new() { brainDayProgress = [] };

    /// <summary>
    /// A day saved without its date belongs to no day: counting the streak over it threw, every day. A score, a target or an average
    /// saved below 0 reads as none: the brain showed a day's progress below 0 percent.
    /// </summary>
    public readonly BrainProgress Sound()
    {
        if (brainDayProgress is not { } days || Array.TrueForAll(days, day => day.HasDate && day.IsSound))
        {
            return this;
        }

        var dated = Array.FindAll(days, day => day.HasDate);
        if (dated.Length < days.Length)
        {
            OddValues.Note(nameof(BrainProgress), $"{days.Length - dated.Length} day(s) without a date are dropped");
        }

        // The note named no count and no value, so that nothing in the log told which of a day's counts was read as 0.
        if (Array.FindAll(dated, day => !day.IsSound) is { Length: > 0 } odd)
        {
            OddValues.Note(nameof(BrainProgress), $"{odd.Length} day(s) with a count below 0 read it as 0: {BelowZero(odd)}");
        }

        return this with { brainDayProgress = Array.ConvertAll(dated, day => day.Sound()) };
    }

    /// <summary>Each count that some day holds below 0, by its saved name, with the first such value and its day.</summary>
    private static string BelowZero(BrainDayProgress[] odd)
    {
        (string Name, Func<BrainDayProgress, int> Of)[] counts =
        [
            (nameof(BrainDayProgress.score), day => day.score),
            (nameof(BrainDayProgress.maxScore), day => day.maxScore),
            (nameof(BrainDayProgress.exponentialAverage), day => day.exponentialAverage),
        ];
        return string.Join(", ", counts.SelectMany(count => Array.FindAll(odd, day => count.Of(day) < 0).Take(1)
            .Select(day => FormattableString.Invariant($"{count.Name} {count.Of(day)} on {day.year}-{day.month:D2}-{day.day:D2}"))));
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

    public readonly bool IsSound => score >= 0 && maxScore >= 0 && exponentialAverage >= 0;

    public readonly BrainDayProgress Sound() =>
        this with { score = Math.Max(0, score), maxScore = Math.Max(0, maxScore), exponentialAverage = Math.Max(0, exponentialAverage) };
}
