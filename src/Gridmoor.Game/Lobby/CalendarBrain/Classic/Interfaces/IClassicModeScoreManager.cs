namespace Gridmoor.Game.Lobby.CalendarBrain.Classic.Interfaces;

/// <summary>Carries the last classic game, and the records as they stood before it, to the lobby's classic tab.</summary>
public interface IClassicModeScoreManager
{
    bool ResultsReady { get; }

    int Score { get; }

    int BestThenPercent { get; }

    int DayProgressRecordValue { get; }

    int WeekProgressRecordValue { get; }

    int MonthProgressRecordValue { get; }

    int GenericDataHighestScore { get; }

    void SetResults(
        int scoreValue,
        int genericDataHighestScore,
        int dayProgressRecordValue,
        int weekProgressRecordValue,
        int monthProgressRecordValue,
        int bestThenPercent);

    void SetResultsReady(bool isReady);
}
