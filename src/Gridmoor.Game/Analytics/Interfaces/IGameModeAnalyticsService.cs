namespace Gridmoor.Game.Analytics.Interfaces;

/// <summary>Reports the games of one mode. Each service is registered under its game mode as the key.</summary>
public interface IGameModeAnalyticsService
{
    void SendGameStartedEvents(bool isRestart, bool isContinue);

    void SendGameGameOverEvents(bool isWin);

    void SendAnalyticCompletedGamesEvents();

    void AddTotalAttemptsUserProperty();

    void SendAnalyticRecordEvent(string recordType, int recordValue);

    void IncrementLevelCompletedUserProperty();

    void SendInterTypeIfCooldownActiveEvent();
}
