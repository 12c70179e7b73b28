namespace Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;

/// <summary>How much the player plays; the tournament's opponents set their goals by it.</summary>
public interface IPlayerActivityModel
{
    int ActivePlayDays { get; }

    int ScorePerDay { get; }

    DateTime LastUpdateTime { get; }

    int PreviousDayScore { get; }

    int GetPlayerActivity();

    void SetPlayerActivity(int playerActivity, bool isAddPlayDay, int previousDayScore);

    void AddScorePerDay(int score);
}
