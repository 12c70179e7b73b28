using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>The saved state of the tournaments. Every change is saved at once.</summary>
public interface ITournamentModel
{
    bool IsAvailableFeature { get; }

    /// <summary>Whether the player has come far enough on the journey.</summary>
    bool IsOpenFeature { get; }

    /// <summary>Whether the player would have come far enough with this many levels completed.</summary>
    bool IsOpenFeatureAt(int completedJourneys);

    TournamentResult[]? TournamentResults { get; }

    TournamentProgression TournamentProgression { get; set; }

    bool IsShowedTutorial { get; set; }

    bool IsWonLastGame { get; }

    void SetStartTournament(DateTime endTime, int roomNumber);

    void SetCooldownData(bool isActivated, DateTime endTime);

    void SetScheduleTournament(string id);

    void SetWinToStartState(bool isWinToStart);

    void SaveTournamentCompletionProgress(int place);

    void InterruptTournament();

    void SetWonLastGame(bool isWin);
}
