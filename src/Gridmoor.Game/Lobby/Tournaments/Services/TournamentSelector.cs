/*
 * Picks the schedule entry that is open now, both dates included, and whose linked configs are
 * complete and active.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TournamentSelector(TournamentSchedulerCollection schedule, IUnbiasedTime time, TournamentConfigs configs)
    : ITournamentSelector
{
    public bool IsActivePriorityScheduler() => GetPrioritySchedulerID() is not null;

    /// <summary>
    /// The sort is stable, so equal priorities keep the schedule's order, and an inactive entry
    /// gives way to the next one.
    /// </summary>
    public string? GetPrioritySchedulerID() => schedule
        .Where(entry => entry.DateStart <= time.UtcNow && time.UtcNow <= entry.DateEnd)
        .OrderByDescending(entry => entry.priority)
        .Select(entry => entry.id)
        .FirstOrDefault(IsActiveSchedulerByID);

    public bool IsActiveSchedulerByID(string id) => configs.Of(id)?.Rules.isActive == 1;
}
