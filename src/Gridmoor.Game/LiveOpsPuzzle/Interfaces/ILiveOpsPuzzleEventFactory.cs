using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Builds a running event from the schedule, the pictures and the balance, loading its art.</summary>
public interface ILiveOpsPuzzleEventFactory
{
    /// <summary>The events open now, in schedule order; null, not empty, when none is.</summary>
    string[]? GetAvailableEventsIds();

    /// <summary>The event cannot be built in this run whatever is tried again, as its content does not make one.</summary>
    bool IsLeftOut(string? eventId);

    /// <summary>A new event; null when it cannot be built.</summary>
    /// <param name="withTutorial">The player's first event: it opens with the nearly finished tutorial picture.</param>
    Task<ILiveOpsPuzzleEvent?> CreateLiveOpsPuzzleEventByIdAsync(
        string eventId, int lowerThreshold, CancellationToken cancellationToken, bool withTutorial);

    /// <summary>The saved event again, its pieces as they were; null when it cannot be built.</summary>
    Task<ILiveOpsPuzzleEvent?> CreateLiveOpsPuzzleEventWithCustomParamsAsync(
        string eventId,
        PuzzleEvent[]? puzzleEvents,
        int averageAttemptsGames,
        int lowerThreshold,
        string? assembledPuzzleName,
        JsonDateTime nextBonusClaimTime,
        CancellationToken cancellationToken);
}
