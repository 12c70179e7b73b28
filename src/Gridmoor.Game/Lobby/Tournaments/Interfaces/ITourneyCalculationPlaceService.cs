namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Places in the tournament, by points. Equal points share a place.</summary>
public interface ITourneyCalculationPlaceService
{
    /// <summary>An opponent's place if the player had this score.</summary>
    int CalculateParticipantsPlace(string nick, int playerScore);

    int CalculatePlayerPlace(int playerScore);

    int CalculateParticipantsPlace(string nick);

    int CalculatePlayerPlace();
}
