namespace Gridmoor.Game.Lobby.Shell.Offline.Interfaces;

/// <summary>The lifetime counters of play without a connection.</summary>
public interface IOfflineModeModel
{
    /// <summary>Whether the limits and counters are switched off altogether.</summary>
    bool IsOldestOfflineBehaviour { get; }

    /// <summary>In seconds.</summary>
    int PlayTime { get; }

    int PlayAttempts { get; }

    void AddAttempt();

    void AddPlayTime(int seconds);

    void Reset();

    /// <summary>Sets both counters to their limits.</summary>
    void Refill();
}
