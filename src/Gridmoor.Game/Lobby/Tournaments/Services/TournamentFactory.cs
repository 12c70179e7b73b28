using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TournamentFactory(
    TournamentConfigs configs,
    IUnbiasedTime time,
    IParticipantsManager room,
    ITournamentSelector selector,
    Random random) : ITournamentFactory
{
    public Tournament? CreatePriorityTournament() =>
        DataOf(selector.GetPrioritySchedulerID()) is { } data
            ? new Tournament(time, data, 0, time.UtcNow.AddSeconds(data.Duration), []) : null;

    public Tournament? CreateTournamentById(string? id)
    {
        if (DataOf(id) is not { } data)
        {
            return null;
        }

        var roomNumber = random.Next(configs.Of(id)!.Bots.FirstOrDefault()?.goalActivity.Length ?? 0);
        var start = time.UtcNow;
        return Create(data, roomNumber, start.AddSeconds(data.Duration), room.GetNewParticipants(data.ID, roomNumber, start));
    }

    // The opponents' slots stay saved within the saved end's tournament and are played within the end read for this run alone:
    // remade within the run's, they were saved from a clock that the time server had not set; kept within the saved one, they lay
    // past the run's end, and the room stood still.
    public Tournament? CreateTournamentByData(string? id, DateTime endTime, int roomNumber, DateTime? savedEndTime = null) =>
        DataOf(id) is { } data
            ? Create(data, roomNumber, endTime, room.RestoreParticipants(
                data.ID, roomNumber, endTime.AddSeconds(-data.Duration), (savedEndTime ?? endTime).AddSeconds(-data.Duration)))
            : null;

    private TournamentData? DataOf(string? id) =>
        configs.Of(id) is { Rules: var rules } ? new TournamentData(id!, rules.duration, rules.cooldown, rules.isActive != 0) : null;

    private Tournament Create(TournamentData data, int roomNumber, DateTime endTime, IParticipant[] participants)
    {
        var tournament = new Tournament(time, data, roomNumber, endTime, participants);
        room.OnAddParticipant += tournament.AddParticipant;
        return tournament;
    }
}
