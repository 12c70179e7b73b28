/*
 * Keeps the saved list of opponents in the profile's TourneyData, turning live participants into
 * records. Reads and writes go through Saved, where a missing list reads as empty and a change
 * replaces the whole array.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Models;

public sealed class ParticipantsModel(IUserProfile profile) : IParticipantsModel
{
    public int ParticipantsCount => Saved.Length;

    public IEnumerable<BotProgression> BotProgressions => Saved;

    private BotProgression[] Saved
    {
        get => profile.TourneyData.botProgression ?? [];
        set => profile.TourneyData = profile.TourneyData with { botProgression = value };
    }

    public void ClearParticipants() => Saved = [];

    public void AddParticipant(IParticipant participant) => Saved = [.. Saved, ToRecord(participant)];

    /// <summary>
    /// Entries are matched by nickname, not by id, and the first match takes the score, so
    /// nicknames must differ within a room. With no match, nothing is written.
    /// </summary>
    public void UpdateParticipant(IParticipant participant)
    {
        // Changed in a copy, so the new score reaches the profile through the setter.
        BotProgression[] bots = [.. Saved];
        var index = Array.FindIndex(bots, bot => bot.nickname == participant.NickName);
        if (index < 0)
        {
            Log.Warning($"Player {participant.NickName} is not in the saved list");
            return;
        }

        bots[index].points = participant.Score;
        Saved = bots;
    }

    public void SaveParticipants(IParticipant[] participants) => Saved = Array.ConvertAll(participants, ToRecord);

    private static BotProgression ToRecord(IParticipant bot) =>
        new() { id = bot.ID, nickname = bot.NickName, finalGoal = bot.FinalGoal, points = bot.Score, timeRange = bot.TimeRange };
}
