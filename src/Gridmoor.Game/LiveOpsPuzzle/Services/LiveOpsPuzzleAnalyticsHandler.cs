/*
 * Reports the running puzzle event to analytics through handlers on the event manager, on
 * navigation and on the event object itself. Initialize attaches them all and Dispose detaches
 * them; between the two, each event start makes the manager's current event the followed one. The
 * followed event's own signals then drive the reports on won pieces, started pictures, completed
 * pictures and the completed event. Counts come from the followed event's pictures, while snap
 * statistics and the preview mark come from the saved progress.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>Turns what happens to the running event into analytics events and user properties.</summary>
public sealed class LiveOpsPuzzleAnalyticsHandler(
    ILiveOpsEventManager manager, IAnalytics analytics, INavigation navigation, IUserProfile profile) : IInitializable, IDisposable
{
    private const string EventType = "puzzle";

    /// <summary>
    /// The event whose signals are listened to. It is kept here so that Dispose detaches from the
    /// same object the handlers were put on, whatever the manager then calls current. It stays set
    /// after the event finishes.
    /// </summary>
    private ILiveOpsPuzzleEvent? _followed;

    public void Initialize()
    {
        // An event may already be current at this point, so it is taken up here without waiting
        // for a start signal.
        _followed = manager.GetCurrentEvent();
        if (_followed is not null)
        {
            SubscribePuzzleEvents(_followed);
        }

        SubscribeEvents();
    }

    public void Dispose()
    {
        if (_followed is not null)
        {
            UnsubscribePuzzleEvents(_followed);
        }

        UnsubscribeEvents();
    }

    /// <summary>Real pictures count from 1; the tutorial picture, which comes first when there is one, is 0.</summary>
    public int GetPuzzleOrder(string puzzleId)
    {
        if (_followed is null)
        {
            return 0;
        }

        var position = Array.FindIndex(_followed.PuzzleEvents, puzzle => puzzle.puzzleId == puzzleId);
        // With the tutorial picture first, positions 0, 1, 2 are already the orders 0, 1, 2;
        // without it, the first real picture at position 0 becomes 1. An id that the event does
        // not have also gives 0, the tutorial's number.
        return position < 0 ? 0 : position + (_followed.IsEventWithTutorialFirst ? 0 : 1);
    }

    private void SubscribeEvents()
    {
        manager.OnEventStart += EventStart;
        manager.OnFinishEvent += EventFinished;
        navigation.OnOpenWindowHandler += OpenWindow;
    }

    private void UnsubscribeEvents()
    {
        manager.OnEventStart -= EventStart;
        manager.OnFinishEvent -= EventFinished;
        navigation.OnOpenWindowHandler -= OpenWindow;
    }

    private void SubscribePuzzleEvents(ILiveOpsPuzzleEvent followed)
    {
        followed.PuzzleDetailUnlocked += PuzzleDetailUnlocked;
        followed.PuzzleUnlocked += PuzzleUnlocked;
        followed.PuzzleDetailCollected += PuzzleDetailCollected;
        followed.UpdatePuzzlePiecePlacementEvent += UpdatePuzzlePiecePlacementEvent;
    }

    private void UnsubscribePuzzleEvents(ILiveOpsPuzzleEvent followed)
    {
        followed.PuzzleDetailUnlocked -= PuzzleDetailUnlocked;
        followed.PuzzleUnlocked -= PuzzleUnlocked;
        followed.PuzzleDetailCollected -= PuzzleDetailCollected;
        followed.UpdatePuzzlePiecePlacementEvent -= UpdatePuzzlePiecePlacementEvent;
    }

    private void EventStart()
    {
        _followed = manager.GetCurrentEvent();
        // Must follow the assignment of the followed event, since the group is read from its
        // settings.
        SetIdGroupUserProperty();
        if (_followed is not null)
        {
            SubscribePuzzleEvents(_followed);
        }

        // The event is marked active only if the saved progress says its preview was shown;
        // otherwise the property is left as it was.
        if (profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview)
        {
            analytics.SetUserProperty(UserProperties.PuzzleEventIsActive, true);
        }
    }

    private void EventFinished(ILiveOpsPuzzleEvent finished) => SetupEventIsNotActiveProperty();

    private void OpenWindow(Route route)
    {
        // Every window opening arrives here, so other routes are turned away first, then a welcome
        // popup with no event followed or one that does not count as seen.
        if (route.Path != NavigationRoutes.LiveOpsWelcomePopup.Path || _followed is null
            || !LiveOpsWelcomePopupPresenter.IsSeen(navigation))
        {
            return;
        }

        SetIdGroupUserProperty();
        var settings = _followed.PuzzleEventSettings;
        analytics.SendEvent(AnalyticsEvents.EventStartPopupOpened, new()
        {
            ["event type"] = EventType,
            ["previous group id"] = settings.LowerThresholdBalance,
            ["new group id"] = GroupRange(settings.AvgGameCount),
            ["event id"] = settings.ID,
        });
    }

    private void PuzzleDetailUnlocked(string puzzleId, int position, string placement)
    {
        if (_followed is null)
        {
            return;
        }

        var isCollectingCompleted = _followed.IsUnlockedPuzzle(puzzleId);
        if (Picture(puzzleId) is not { } puzzle)
        {
            return;
        }

        // The piece total is this picture's, but the collected total spans all the event's
        // pictures. With two pictures of 9 pieces, fully won, it reports 9 and 18.
        analytics.SendEvent(AnalyticsEvents.PuzzlePieceCollected, new()
        {
            ["puzzle id"] = puzzleId,
            ["puzzle order"] = GetPuzzleOrder(puzzleId),
            ["total puzzle pieces"] = puzzle.details?.Length ?? 0,
            ["total collected puzzle pieces"] = UnlockedPiecesOfEvent(),
            ["source"] = placement,
            ["is collecting completed"] = isCollectingCompleted,
            ["event id"] = _followed.ID,
        });
    }

    private void PuzzleUnlocked(string puzzleId)
    {
        // The tutorial picture is left out of the player's lifetime count of pictures.
        if (puzzleId != LiveOpsPuzzleEvent.TutorialPuzzleId)
        {
            analytics.AddUserProperty(UserProperties.TotalPuzzlesCompleted, 1);
        }
    }

    private void UpdatePuzzlePiecePlacementEvent(string puzzleId, int index)
    {
        if (puzzleId == LiveOpsPuzzleEvent.TutorialPuzzleId || _followed is null
            || manager.LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEventStatistics is not { } statistics)
        {
            return;
        }

        // A picture counts as started when the snaps of all its pieces add up to exactly 1: counts
        // of 0, 1, 0 send the event, and the next snap makes 2 and sends nothing. This needs the
        // snap to be in the statistics before the signal is raised.
        if (Array.FindIndex(statistics, entry => entry.puzzleId == puzzleId) is var found and >= 0
            && statistics[found].puzzleDetailStatistics is { } pieces
            && pieces.Sum(piece => piece.totalPlayerSnap) == 1
            && Picture(puzzleId) is { } puzzle)
        {
            analytics.SendEvent(AnalyticsEvents.PuzzleStarted, new()
            {
                ["puzzle id"] = puzzleId,
                ["puzzle order"] = GetPuzzleOrder(puzzleId),
                ["total puzzle pieces"] = puzzle.details?.Length ?? 0,
                ["total collected puzzle pieces"] = UnlockedPiecesOfEvent(),
                ["event id"] = _followed.ID,
            });
        }
    }

    private void PuzzleDetailCollected(string puzzleId, int index)
    {
        // Runs for each piece put in place, but goes on only when that piece leaves its picture
        // complete.
        if (_followed is null || Picture(puzzleId) is not { } puzzle || !puzzle.IsCollectedPuzzle())
        {
            return;
        }

        SendPuzzleCompletedEvent(puzzle);
        if (_followed.IsCompleted)
        {
            SendCurrentEventCompletedByPlayer(_followed);
        }
    }

    /// <summary>
    /// The followed event is read without a null check, so callers must have made one.
    /// </summary>
    private void SendPuzzleCompletedEvent(PuzzleEvent puzzle) =>
        analytics.SendEvent(AnalyticsEvents.PuzzleCompleted, new()
        {
            ["puzzle id"] = puzzle.puzzleId,
            ["puzzle order"] = GetPuzzleOrder(puzzle.puzzleId),
            ["total puzzle pieces"] = puzzle.details?.Length ?? 0,
            ["total player actions"] = PlayerSnaps(puzzle.puzzleId),
            ["event id"] = _followed!.ID,
        });

    private void SendCurrentEventCompletedByPlayer(ILiveOpsPuzzleEvent completed)
    {
        AddUserPropertyTotalPuzzleEventCompleted();
        var progress = profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        analytics.SendEvent(AnalyticsEvents.EventFinished, new()
        {
            ["event type"] = EventType,
            ["total puzzle pictures collected"] = completed.TotalPuzzlePicturesUnlocked,
            ["total puzzle pictures completed"] = completed.TotalPuzzlePicturesCollected,
            ["total xp collected"] = progress.mixModeGameplayProgress.destroyedBlocksPerEvent,
            ["total puzzle pieces collected"] = completed.TotalUnlockedPiecesCount,
            ["event id"] = completed.ID,
        });
        // Detaching stops later signals of this completed event from being reported. Dispose may
        // detach the same handlers again, which does nothing.
        UnsubscribePuzzleEvents(completed);
        SetupEventIsNotActiveProperty();
    }

    private void AddUserPropertyTotalPuzzleEventCompleted() => analytics.AddUserProperty(UserProperties.TotalPuzzleEventComplited, 1);

    /// <summary>
    /// Reached both when the manager finishes an event and when the player completes one.
    /// </summary>
    private void SetupEventIsNotActiveProperty() => analytics.SetUserProperty(UserProperties.PuzzleEventIsActive, false);

    private void SetIdGroupUserProperty()
    {
        // The group is the first number of the range: {3, 7} sets 3. No event or an empty range
        // leaves the property unchanged.
        if (_followed?.PuzzleEventSettings.AvgGameCount is { Length: > 0 } range)
        {
            analytics.SetUserProperty(UserProperties.GroupId, range[0]);
        }
    }

    /// <summary>
    /// {3, 7} gives "[3,7]" and {5} gives "[5]"; numbers past the second are dropped.
    /// </summary>
    private static string GroupRange(int[] range) =>
        range.Length >= 2 ? $"[{range[0]},{range[1]}]" : $"[{string.Join(',', range)}]";

    /// <summary>
    /// Searches by index so that a picture not found comes back as null, which callers take as a
    /// reason to send nothing.
    /// </summary>
    private PuzzleEvent? Picture(string puzzleId) =>
        _followed is not null && Array.FindIndex(_followed.PuzzleEvents, puzzle => puzzle.puzzleId == puzzleId) is var found and >= 0
            ? _followed.PuzzleEvents[found]
            : null;

    private int UnlockedPiecesOfEvent() =>
        _followed?.PuzzleEvents.Sum(puzzle => puzzle.details?.Count(detail => detail.isUnlocked) ?? 0) ?? 0;

    /// <summary>
    /// Adds up the snaps of all the picture's pieces; missing statistics count as 0, so the
    /// completion report is still sent.
    /// </summary>
    private int PlayerSnaps(string puzzleId) =>
        profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.puzzleEventStatistics?
            .FirstOrDefault(entry => entry.puzzleId == puzzleId).puzzleDetailStatistics?.Sum(piece => piece.totalPlayerSnap) ?? 0;
}
