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

    /// <summary>Starts or ends the cooldown; its end leaves the tournament waiting for the next win, in the same write.</summary>
    void SetCooldownData(bool isActivated, DateTime endTime);

    /// <summary>
    /// Saves the tournament scheduled now together with what it waits for, in one write: the next win, or the cooldown that ends
    /// at <paramref name="cooldownEnd"/>. Half of it alone would be taken at the next start for a repeat of the same tournament.
    /// With <paramref name="endedPlace"/>, the same write saves the result of the tournament that ran before it.
    /// </summary>
    void SetScheduleTournament(string id, DateTime? cooldownEnd = null, int? endedPlace = null);

    void SetWinToStartState(bool isWinToStart);

    /// <summary>
    /// Counts the place of the tournament that ran in its year's results and ends it; one that did not run has no result.
    /// </summary>
    void SaveTournamentCompletionProgress(int place);

    void InterruptTournament();

    void SetWonLastGame(bool isWin);
}
