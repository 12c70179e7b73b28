/*
 * Reads the player's yearly counts of tournament places from the saved results.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TournamentTable(ITournamentModel model) : ITournamentTable
{
    public int GetCountCompletedPerYearOfFirstPlace(int year) => Of(year).numberOfFirstPlaces;

    public int GetCountCompletedPerYearOfSecondPlace(int year) => Of(year).numberOfSecondPlaces;

    public int GetCountCompletedPerYearOfThirdPlace(int year) => Of(year).numberOfThirdPlaces;

    public int GetCountCompletedPerYearOfNonPrizePlaces(int year) => Of(year).numberOfNonPrizePlaces;

    /// <summary>
    /// The first entry for the year is used; a year without one gives the type's default, and null
    /// results count as empty.
    /// </summary>
    private TournamentResult Of(int year) => Array.Find(model.TournamentResults ?? [], result => result.year == year);
}
