/*
 * Joins two kinds of event into one callback: opponents already present are subscribed in the
 * constructor, and later ones as OnJoined hears of them.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

/// <summary>Calls back whenever an opponent joins a tournament or scores in it, until disposed.</summary>
public sealed class OpponentWatch : IDisposable
{
    private readonly ITournament _tournament;
    private readonly Action _changed;

    public OpponentWatch(ITournament tournament, Action changed)
    {
        (_tournament, _changed) = (tournament, changed);
        tournament.OnAddParticipant += OnJoined;
        foreach (var bot in tournament.Participants)
        {
            bot.OnUpdateScore += OnScored;
        }
    }

    /// <summary>
    /// The list is read as it stands now, so opponents that joined after construction are
    /// unsubscribed along with the first ones.
    /// </summary>
    public void Dispose()
    {
        _tournament.OnAddParticipant -= OnJoined;
        foreach (var bot in _tournament.Participants)
        {
            bot.OnUpdateScore -= OnScored;
        }
    }

    private void OnJoined(IParticipant bot)
    {
        bot.OnUpdateScore += OnScored;
        _changed();
    }

    private void OnScored(string nickname) => _changed();
}
