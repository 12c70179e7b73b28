namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>How often the player took each place in a year's tournaments.</summary>
public interface ITournamentTable
{
    int GetCountCompletedPerYearOfFirstPlace(int year);

    int GetCountCompletedPerYearOfSecondPlace(int year);

    int GetCountCompletedPerYearOfThirdPlace(int year);

    int GetCountCompletedPerYearOfNonPrizePlaces(int year);
}
