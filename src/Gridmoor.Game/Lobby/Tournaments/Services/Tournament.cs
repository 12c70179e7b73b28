using System.Globalization;
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class Tournament(IUnbiasedTime time, TournamentData data, int roomNumber, DateTime endTime,
    IEnumerable<IParticipant> participants)
    : ITournament
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(100);

    private readonly List<IParticipant> _participants = [.. participants];
    private CancellationTokenSource? _countdown;
    private TimeSpan _remaining;

    public event Action<IParticipant>? OnAddParticipant;

    public event Action? OnCompleted;

    public TournamentData Data => data;

    public DateTime StartTime => EndTime.AddSeconds(-data.Duration);

    public DateTime EndTime { get; private set; } = endTime;

    public int RoomNumber => roomNumber;

    public bool IsCompleted => _remaining <= TimeSpan.Zero;

    public IReadOnlyList<IParticipant> Participants => _participants;

    /// <summary>The time left within its day: whole days are not shown.</summary>
    public string GetTimeProgress() =>
        (IsCompleted ? TimeSpan.Zero : _remaining).ToString("hh':'mm':'ss", CultureInfo.InvariantCulture);

    public void Interrupt() => (EndTime, _remaining) = (time.UtcNow, TimeSpan.Zero);

    /// <summary>Moves the end, as when one read for the run alone is read again from the saved one.</summary>
    public void ReadEnd(DateTime end) => (EndTime, _remaining) = (end, IsCompleted ? _remaining : end - time.UtcNow);

    public void AddParticipant(IParticipant participant)
    {
        _participants.Add(participant);
        OnAddParticipant?.Invoke(participant);
    }

    public void Launch()
    {
        _remaining = EndTime - time.UtcNow;
        _countdown = new CancellationTokenSource();
        CountDownAsync(_countdown.Token).Forget();
    }

    /// <summary>Stops the countdown without completing.</summary>
    public void Stop() => _countdown?.Cancel();

    private async Task CountDownAsync(CancellationToken token)
    {
        var loop = GameLoop.Current;
        for (var due = loop.GameTime + Step.TotalSeconds; !IsCompleted; due += Step.TotalSeconds)
        {
            await Wait.Seconds(due - loop.GameTime, token);

            // What is left is read from the end and the trusted clock at each step, not counted down by the frames: counted, it stood
            // still while the machine slept, and a tournament a day over still showed most of a day to go and took points.
            _remaining = EndTime - time.UtcNow;
        }

        OnCompleted?.Invoke();
    }
}
