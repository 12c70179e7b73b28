/*
 * Sends the two analytics events for entering the puzzle screen. The second is built by matching
 * the picture's id first in the statistics, then in the list of events, and it is dropped without
 * an error when either has no usable entry. Both carry the id of the current event.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Services;

/// <summary>Reports the opening of the puzzle screen and how far the player had got with the picture it opens on.</summary>
public sealed class LiveOpsPuzzleScreenAnalytics(IAnalytics analytics, ILiveOpsEventManager eventManager)
{
    private const string TutorialPuzzleId = "tutorial";

    /// <summary>
    /// Reports carry "-1" when there is no current event.
    /// </summary>
    public string GetCurrentEventID() => eventManager.GetCurrentEvent()?.PuzzleEventSettings.ID ?? "-1";

    public void SendEventPopupOpened() => analytics.SendEvent(
        AnalyticsEvents.EventPopupOpened, new Dictionary<string, object?>
        {
            ["event type"] = "puzzle",
            ["event id"] = GetCurrentEventID()
        });

    /// <summary>Sent only for a picture the player has already dropped a piece on, and never for the tutorial's.</summary>
    public void SendEventPuzzleStart(string? puzzleId, PuzzleEvent[] puzzleEvents, PuzzleEventStatistics[]? statistics)
    {
        if (statistics is not { Length: > 0 } || puzzleId == TutorialPuzzleId)
        {
            return;
        }

        var entry = Array.FindIndex(statistics, item => item.puzzleId == puzzleId);
        // The test is for piece statistics being there, not for their sum: an entry with 0 snaps
        // is still reported.
        if (entry < 0 || string.IsNullOrEmpty(statistics[entry].puzzleId) || statistics[entry].puzzleDetailStatistics is not { } pieces)
        {
            return;
        }

        var order = Array.FindIndex(puzzleEvents, puzzle => puzzle.puzzleId == puzzleId);
        if (order < 0 || string.IsNullOrEmpty(puzzleEvents[order].puzzleId))
        {
            return;
        }

        var details = puzzleEvents[order].details ?? [];
        // The order is sent from 1, so index 0 goes out as 1. With 9 details of which 4 have an
        // empty position, the total is 9 and the unused count 4.
        analytics.SendEvent(AnalyticsEvents.PuzzleContinued, new Dictionary<string, object?>
        {
            ["event type"] = "puzzle",
            ["puzzle order"] = order + 1,
            ["total puzzle pieces"] = details.Length,
            ["total player actions"] = pieces.Sum(piece => piece.totalPlayerSnap),
            ["total unused puzzle pieces"] = details.Count(detail => detail.position.IsEmpty()),
            ["event id"] = GetCurrentEventID(),
        });
    }
}
