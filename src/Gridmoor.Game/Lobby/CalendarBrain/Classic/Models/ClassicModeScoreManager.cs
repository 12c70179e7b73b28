/*
 * Keeps one finished game's score and the earlier records in memory until the lobby reads them.
 * The figures and the ready flag are set by separate calls, and clearing the flag leaves the
 * figures in place until the next SetResults.
 */
using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Models;

public sealed class ClassicModeScoreManager : IClassicModeScoreManager
{
    public bool ResultsReady { get; set; }

    public int Score { get; set; }

    public int BestThenPercent { get; set; }

    public int DayProgressRecordValue { get; set; }

    public int WeekProgressRecordValue { get; set; }

    public int MonthProgressRecordValue { get; set; }

    public int GenericDataHighestScore { get; set; }

    /// <summary>
    /// Leaves ResultsReady as it was, so call SetResultsReady(true) afterwards for a reader to
    /// treat these figures as new.
    /// </summary>
    public void SetResults(
        int scoreValue,
        int genericDataHighestScore,
        int dayProgressRecordValue,
        int weekProgressRecordValue,
        int monthProgressRecordValue,
        int bestThenPercent)
    {
        Score = scoreValue;
        GenericDataHighestScore = genericDataHighestScore;
        DayProgressRecordValue = dayProgressRecordValue;
        WeekProgressRecordValue = weekProgressRecordValue;
        MonthProgressRecordValue = monthProgressRecordValue;
        BestThenPercent = bestThenPercent;
    }

    public void SetResultsReady(bool isReady) => ResultsReady = isReady;
}
