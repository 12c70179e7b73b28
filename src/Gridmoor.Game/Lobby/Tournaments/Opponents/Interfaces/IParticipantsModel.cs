using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

/// <summary>The saved copy of the room.</summary>
public interface IParticipantsModel
{
    int ParticipantsCount { get; }

    IEnumerable<BotProgression> BotProgressions { get; }

    void ClearParticipants();

    void AddParticipant(IParticipant participant);

    /// <summary>Saves the score of the entry with the participant's nickname.</summary>
    void UpdateParticipant(IParticipant participant);

    void SaveParticipants(IParticipant[] participants);
}
