/*
 * Preloads event art each time the game state turns to the lobby while the feature is available.
 * CheckAsync first needs a connection and a schedule with items, then starts
 * CheckResourceAvailability for the running event and for the upcoming ones without awaiting them.
 * That method measures the event's keys, and if one has bytes left it preloads the icons and
 * pictures one after another and reports the download to analytics. Event dates are compared with
 * the injected clock, not the device's own. Initialize registers the observer, and Dispose removes
 * it and disposes the cancellation service.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Models;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>
/// On each entry to the lobby, fetches the art of the event that runs by the calendar but has not started yet, and of every event
/// that starts within its own lead time, so that it is on the device before it is shown.
/// </summary>
public sealed class LiveOpsResLoaderService(
    PuzzleEventSchedulerCollection schedule,
    IUnbiasedTime trustedTime,
    IGameStateManager gameState,
    IContentPreloader preloader,
    ILiveOpsEventManager manager,
    PuzzlesCollection puzzles,
    IAnalytics analytics,
    IInternetConnectionChecker internet) : IGameStateObserver, IInitializable, IDisposable
{
    private const string EmptySchedule =
        "Error: The PuzzleEventSchedulerCollection object is not initialized or does not contain any events.";

    private readonly OperationCancellationService _cancellation = new();
    /// <summary>
    /// Set at the first report and never reset, so an empty schedule is logged once in the lifetime
    /// of this service.
    /// </summary>
    private bool _isEmptyScheduleTold;

    public void Initialize() => gameState.RegisterObserver(this);

    public void Dispose()
    {
        gameState.UnregisterObserver(this);
        _cancellation.Dispose();
    }

    public void OnPlayerStateChanged(GameState newState)
    {
        if (newState == GameState.Lobby && manager.IsFeatureAvailable)
        {
            // The observer call returns without waiting for the network, so the change of state is
            // not held up.
            CheckAsync().Forget();
        }
    }

    /// <summary>
    /// Seconds until the start by the injected clock; negative once the event has begun.
    /// </summary>
    public double GetTimeForEvent(PuzzleEventScheduler item) => (item.DateStart - trustedTime.UtcNow).TotalSeconds;

    /// <summary>
    /// The lead time is in seconds: with startLoadResBeforeDateStart at 3600, an event 3000 seconds
    /// away is taken and one 4000 seconds away is not. The query is lazy, so the clock is read as
    /// the items are enumerated. An event starting exactly now is left out here and belongs to
    /// CheckCurrentEvent.
    /// </summary>
    public IEnumerable<PuzzleEventScheduler> GetUpcomingEvents() =>
        schedule.Items.Where(item => item.DateStart > trustedTime.UtcNow && GetTimeForEvent(item) <= item.startLoadResBeforeDateStart);

    /// <summary>Measures first, and fetches only when something is missing.</summary>
    public async Task CheckResourceAvailability(PuzzleEventScheduler item)
    {
        // Nothing left to download ends the method before the analytics call, so later lobby
        // visits do not report the same event again once its art is on the device.
        if (!await CheckDownloadSizes(item))
        {
            return;
        }

        foreach (var link in new[] { item.eventXpIconAsset, item.eventIconAsset, item.promoImageAsset, item.eventXpIconSpriteAsset })
        {
            await EnsureResourceLoaded(link);
        }

        // The tutorial picture is needed only until the welcome tutorial has been shown, so
        // players past it are spared the download.
        if (!manager.LiveOpsProgress.liveOpsPuzzleEventData.puzzleTutorialProgress.hasShownWelcomeTutorial)
        {
            await LoadPuzzleById(LiveOpsPuzzleEvent.TutorialPuzzleId);
        }

        foreach (var id in item.puzzlesArray)
        {
            await LoadPuzzleById(id);
        }

        // Reached only after the awaited preloads have finished; an exception from one of them
        // leaves the event unreported.
        SendAnalyticsPuzzleEventDownloaded(item.id);
    }

    /// <summary>True at the first key that has something left to download; the tutorial picture is not measured.</summary>
    public async Task<bool> CheckDownloadSizes(PuzzleEventScheduler item)
    {
        foreach (var link in new[] { item.eventXpIconAsset, item.eventIconAsset, item.promoImageAsset, item.eventXpIconSpriteAsset })
        {
            if (await preloader.GetRequiredDownloadBytesSize(link.key) > 0)
            {
                return true;
            }
        }

        foreach (var id in item.puzzlesArray)
        {
            // An unknown id is logged by Find and skipped without a measurement, so it never
            // counts as something to download.
            if (Find(id) is { } picture && await preloader.GetRequiredDownloadBytesSize(picture.imageRes.key) > 0)
            {
                return true;
            }
        }

        return false;
    }

    private async Task CheckAsync()
    {
        // Without a token source the check gets a token that is already cancelled, rather than one
        // that could never be cancelled.
        if (!await internet.CheckInternetConnectionAsync(_cancellation.CancellationTokenSource?.Token ?? new CancellationToken(true)))
        {
            return;
        }

        // Looked at each time the lobby opens: a schedule left with no event, as its every item was refused, was said twice a visit.
        if (schedule.Items.Count == 0)
        {
            if (!_isEmptyScheduleTold)
            {
                _isEmptyScheduleTold = true;
                Log.Error(EmptySchedule);
            }

            return;
        }

        CheckCurrentEvent();
        CheckResourcesUpcomingEvents();
    }

    private void CheckCurrentEvent()
    {
        // The start is included and the end is not, so of two events that meet at one instant only
        // the later counts as running. If several overlap, the first in schedule order is taken.
        var running = schedule.Items.FirstOrDefault(item => item.DateStart <= trustedTime.UtcNow && trustedTime.UtcNow < item.DateEnd);
        // An event the manager already holds, or one past NotStarted, is left alone; this covers
        // the gap between the calendar start and the start in the game.
        if (running is not null && manager.GetCurrentEvent() is null
            && manager.LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.NotStarted)
        {
            CheckResourceAvailability(running).Forget();
        }
    }

    private void CheckResourcesUpcomingEvents()
    {
        foreach (var item in GetUpcomingEvents())
        {
            // Upcoming events are fetched side by side, while the links within one event are
            // awaited in turn.
            CheckResourceAvailability(item).Forget();
        }
    }

    private void SendAnalyticsPuzzleEventDownloaded(string eventId) =>
        analytics.SendEvent(AnalyticsEvents.PuzzleEventDownloaded, new() { ["event type"] = "puzzle", ["event id"] = eventId });

    private Task EnsureResourceLoaded(DlcResourceLink link) => preloader.PreloadContent(link.key);

    /// <summary>
    /// An unknown id gives a completed task, so the caller's loop moves on to the next picture.
    /// </summary>
    private Task LoadPuzzleById(string id) => Find(id) is { } picture ? EnsureResourceLoaded(picture.imageRes) : Task.CompletedTask;

    private PuzzleCollection? Find(string id)
    {
        var picture = puzzles.GetItemById(id);
        if (picture is null)
        {
            Log.Error($"Puzzle with id {id} not found in PuzzlesCollection");
        }

        return picture;
    }
}
