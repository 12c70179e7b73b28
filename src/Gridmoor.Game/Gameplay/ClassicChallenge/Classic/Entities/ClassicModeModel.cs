using System.Globalization;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Gameplay.ClassicChallenge.Classic.Entities;

/// <summary>The saved classic game, and the records of the day, the week, the month and all time.</summary>
public sealed class ClassicModeModel
{
    private readonly IUserProfile _userProfile;
    private readonly IUnbiasedTime _time;
    private readonly GameStatsModel _stats;
    private readonly GameSnapshot _snapshot;

    public ClassicModeModel(IUserProfile userProfile, IUnbiasedTime time, GameStatsModel stats, GameSnapshot snapshot)
    {
        _userProfile = userProfile;
        _time = time;
        _stats = stats;
        _snapshot = snapshot;
        UpdatePreviousProgress();
        RecalculateProgressValue();
    }

    /// <summary>This and the other previous values are the records as they stood before the game being played.</summary>
    public int PreviousHighestScore { get; private set; }

    public int PreviousDayProgress { get; private set; }

    public int PreviousWeekProgress { get; private set; }

    public int PreviousMonthProgress { get; private set; }

    /// <summary>The place from which the game was entered.</summary>
    public string? TransitionClassicFrom { get; private set; }

    public int HighestScore => _userProfile.GenericData.highestScore;

    public RecordProgress RecordProgress => _userProfile.RecordProgress;

    /// <summary>Not the ISO week: the last days of December are never week 1.</summary>
    public static int GetWeekNumber(DateTime date) =>
        CultureInfo.CurrentCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);

    public void Initialize(string? transitionClassicFrom)
    {
        TransitionClassicFrom = transitionClassicFrom;
        RecalculateProgressValue();
    }

    public void IncreaseNumberOfLaunches()
    {
        var data = _userProfile.GenericData;
        data.numberOfNewGameLaunchesClassicMode++;
        _userProfile.GenericData = data;
    }

    public void LoadGameProgressFromUserProfile() => _snapshot.Restore(_userProfile.GameProgression);

    public void SaveContinueProgress()
    {
        _userProfile.GameProgression = _snapshot.Capture(_userProfile.GameProgression) with { isContinue = true };
        SaveRecordProgress();
    }

    public void SaveLoseProgress()
    {
        _userProfile.GameProgression = _userProfile.GameProgression with
        {
            isContinue = false,
            cellsBusy = [],
            polyminoesData = [],
            usedPolyominoesIds = null,
            totalUsedPolyominoes = 0,
        };
        SaveRecordProgress();
    }

    public void SaveRecordProgress()
    {
        var score = _stats.Score.Value;
        var records = RecordProgress;
        records.dayProgress.recordValue = Math.Max(records.dayProgress.recordValue, score);
        records.weekProgress.recordValue = Math.Max(records.weekProgress.recordValue, score);
        records.monthProgress.recordValue = Math.Max(records.monthProgress.recordValue, score);
        _userProfile.RecordProgress = records;
        _userProfile.GenericData = _userProfile.GenericData with { highestScore = Math.Max(HighestScore, score) };
    }

    public void UpdatePreviousProgress()
    {
        var records = RecordProgress;
        PreviousDayProgress = records.dayProgress.recordValue;
        PreviousWeekProgress = records.weekProgress.recordValue;
        PreviousMonthProgress = records.monthProgress.recordValue;
        PreviousHighestScore = HighestScore;
    }

    /// <summary>The score to beat next: the nearest record above the current score, or the score itself once it is the best.</summary>
    public int GetHighestScore()
    {
        var score = _stats.Score.Value;
        var records = RecordProgress;
        int[] periods = [records.dayProgress.recordValue, records.weekProgress.recordValue, records.monthProgress.recordValue];
        return score > HighestScore ? score : periods.FirstOrDefault(record => record > score, HighestScore);
    }

    /// <summary>Starts a new record for each period that is over.</summary>
    private void RecalculateProgressValue()
    {
        var now = _time.LocalNow;
        var fresh = new TimeUnitProgress { day = now.Day, month = now.Month, year = now.Year };
        var records = RecordProgress;
        var (day, week, month) = (records.dayProgress, records.weekProgress, records.monthProgress);

        if ((day.year, day.month, day.day) != (now.Year, now.Month, now.Day))
        {
            records.dayProgress = fresh;
            PreviousDayProgress = 0;
        }

        if (week.year == 0 || GetWeekNumber(new DateTime(week.year, week.month, week.day)) != GetWeekNumber(now))
        {
            records.weekProgress = fresh;
            PreviousWeekProgress = 0;
        }

        if ((month.year, month.month) != (now.Year, now.Month))
        {
            records.monthProgress = fresh;
            PreviousMonthProgress = 0;
        }

        _userProfile.RecordProgress = records;
    }
}
