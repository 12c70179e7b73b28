using Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Models;

public sealed class ClassicModeScoreManager : IClassicModeScoreManager
{
    public bool ResultsReady { get; private set; }

    public int Score { get; private set; }

    public int BestThenPercent { get; private set; }

    public int DayProgressRecordValue { get; private set; }

    public int WeekProgressRecordValue { get; private set; }

    public int MonthProgressRecordValue { get; private set; }

    public int GenericDataHighestScore { get; private set; }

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
