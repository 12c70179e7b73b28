namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Which entry of the schedule is current: the active one of the highest priority whose window is open.</summary>
public interface ITournamentSelector
{
    bool IsActivePriorityScheduler();

    string? GetPrioritySchedulerID();

    bool IsActiveSchedulerByID(string id);
}
