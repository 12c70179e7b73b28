using Gridmoor.Game.Gameplay.ClassicChallenge.Brain.Entities;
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
    private readonly BrainWidgetModel _brain;

    public ClassicModeModel(
        IUserProfile userProfile, IUnbiasedTime time, GameStatsModel stats, GameSnapshot snapshot, BrainWidgetModel brain)
    {
        _userProfile = userProfile;
        _time = time;
        _stats = stats;
        _snapshot = snapshot;
        _brain = brain;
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

    public static int GetWeekNumber(DateTime date) => RecordProgress.GetWeekNumber(date);

    public void Initialize(string? transitionClassicFrom)
    {
        TransitionClassicFrom = transitionClassicFrom;
        RecalculateProgressValue();
    }

    public void IncreaseNumberOfLaunches()
    {
        // A game killed in mid-play was saved without its records: one given up for a new game ends here, its records with its best.
        var abandoned = _userProfile.GameProgression;
        _userProfile.WriteTogether(() =>
        {
            var data = abandoned.isContinue ? RaiseRecords(abandoned.score) : _userProfile.GenericData;
            data.numberOfNewGameLaunchesClassicMode++;
            _userProfile.GenericData = data;
        });
        UpdatePreviousProgress();
    }

    public void LoadGameProgressFromUserProfile()
    {
        var saved = _userProfile.GameProgression;
        _snapshot.Restore(saved);
        PreviousHighestScore = saved.highestScoreBeforeGame ?? PreviousHighestScore;
    }

    /// <summary>Saves the unfinished game, then raises the records to its score.</summary>
    public void SaveContinueProgress() => _userProfile.WriteTogether(() =>
    {
        SaveGame();
        SaveRecordProgress();
    });

    /// <summary>
    /// Saves the unfinished game after a settled turn: a kill would otherwise lose the whole game since the last focus loss. A turn
    /// waits a few seconds of play for the next write, as a write each turn slowed play by a third; a kill loses those seconds, the
    /// board and the brain's day together.
    /// </summary>
    public void SaveSettledTurn() => _userProfile.WriteTogetherSoon(SaveGame);

    /// <summary>
    /// Saves the unfinished game alone. The records wait for the player to leave the game, lose focus or end it. The brain's day that
    /// counts the game's points is written with it: saved apart, a kill after the game's write brought it back with points that the day
    /// never counted.
    /// </summary>
    public void SaveGame() => _userProfile.WriteTogether(() =>
    {
        _brain.SetTodayProgress();
        _userProfile.GameProgression = _snapshot.Capture(_userProfile.GameProgression) with
        {
            isContinue = true,
            highestScoreBeforeGame = PreviousHighestScore,
        };
    });

    /// <summary>
    /// Clears the lost game and raises the records together: a kill between them would lose the game's score from every record, or
    /// leave the day's record above the best. The brain's day, which is written no more before the game's end, goes with them, or a
    /// kill after this write would lose the points of the last turn, which no settled turn saved.
    /// </summary>
    public void SaveLoseProgress() => _userProfile.WriteTogether(() =>
    {
        _brain.SetTodayProgress();
        _userProfile.GameProgression = _userProfile.GameProgression with
        {
            isContinue = false,
            cellsBusy = [],
            polyminoesData = [],
            usedPolyominoesIds = null,
            totalUsedPolyominoes = 0,
            highestScoreBeforeGame = null,
        };
        SaveRecordProgress();
    });

    public void SaveRecordProgress() => _userProfile.GenericData = RaiseRecords(_stats.Score.Value);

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
        var stored = RecordProgress;
        var records = stored.At(_time.LocalNow);
        PreviousDayProgress = records.dayProgress.Equals(stored.dayProgress) ? PreviousDayProgress : 0;
        PreviousWeekProgress = records.weekProgress.Equals(stored.weekProgress) ? PreviousWeekProgress : 0;
        PreviousMonthProgress = records.monthProgress.Equals(stored.monthProgress) ? PreviousMonthProgress : 0;
        _userProfile.RecordProgress = records;
    }

    /// <summary>Saves the period records raised to the score, and gives the best raised to it, for the caller to save.</summary>
    private GenericData RaiseRecords(int score)
    {
        var records = RecordProgress;
        records.dayProgress.recordValue = Math.Max(records.dayProgress.recordValue, score);
        records.weekProgress.recordValue = Math.Max(records.weekProgress.recordValue, score);
        records.monthProgress.recordValue = Math.Max(records.monthProgress.recordValue, score);
        _userProfile.RecordProgress = records;
        return _userProfile.GenericData with { highestScore = Math.Max(HighestScore, score) };
    }
}
