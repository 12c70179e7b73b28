using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The tournament the player is in, or the one waiting for the next win.</summary>
    public ITournament Tournament => TournamentOrNone ?? throw Failure("No tournament is scheduled or running.");

    /// <summary>The same, or null when none has been scheduled, started or continued since the launch.</summary>
    public ITournament? TournamentOrNone => Get<ITournamentPlanner>().GetCurrentTournament();

    /// <summary>The points the player has in the tournament.</summary>
    public int TournamentPoints => Get<ITournamentPlayerModel>().Score;

    /// <summary>The name the leaderboard shows for the player.</summary>
    public string? Nickname => Get<ITournamentPlayerModel>().CurrentNickname;

    /// <summary>The saved state of the player's tournament.</summary>
    public TournamentProgression TournamentProgression
    {
        get => Get<ITournamentModel>().TournamentProgression;
        set => Get<ITournamentModel>().TournamentProgression = value;
    }

    /// <summary>The saved results of the tournaments that have ended.</summary>
    public TournamentResult[]? TournamentResults => Get<ITournamentModel>().TournamentResults;

    /// <summary>Whether the leaderboard has been shown to the player as a tutorial.</summary>
    public bool HasSeenTournamentTutorial => Get<ITournamentModel>().IsShowedTutorial;

    /// <summary>Forgets that the player has seen the leaderboard's tutorial, as for one who has never been in a tournament.</summary>
    public TestGame TournamentTutorialUnseen()
    {
        Get<ITournamentModel>().IsShowedTutorial = false;
        return this;
    }

    /// <summary>Starts the scheduled tournament, as the win that the waiting widget asks for does.</summary>
    public TestGame StartTournament()
    {
        Get<ITournamentPlanner>().StartScheduledTournament();
        return this;
    }

    /// <summary>Pauses the running tournament, as the lobby does when it closes.</summary>
    public TestGame PauseTournament()
    {
        Get<ITournamentPlanner>().PauseTournament();
        return this;
    }
}
