using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>
/// Resumes the saved event or starts the first open one at the first lobby, watches it to its end, and then looks for the next. Below
/// the event's level it waits for level-ups; with nothing open it polls the schedule. At most one start attempt is under way at a time.
/// </summary>
public sealed class LiveOpsEventManager(
    IPuzzleLiveOpsModel model,
    ILiveOpsPuzzleEventFactory factory,
    PuzzleEventSchedulerCollection schedule,
    IUnbiasedTime trustedTime,
    IJourneyModel journey,
    IGameStateManager gameState,
    IOfflineModeSwitcher offlineMode,
    IInternetConnectionChecker internet) : ILiveOpsEventManager, IGameStateObserver, IInitializable, IDisposable
{
    /// <summary>How long to wait before rebuilding a saved event again whose art did not load; the wait doubles up to a limit.</summary>
    public const double ResumeRetrySeconds = 5;

    public const double MaxResumeRetrySeconds = 300;

    private const double PollSeconds = 1;

    private readonly OperationCancellationService _cancellation = new();
    private ILiveOpsPuzzleEvent? _current;
    private (long Saved, DateTime ReadAs)? _giftForRun;
    private bool _isStartPending;
    private bool _isListeningForLevelUp;

    public event Action? OnEventStart;

    public event Action<ILiveOpsPuzzleEvent>? OnFinishEvent;

    public LiveOpsProgress LiveOpsProgress => model.LiveOpsProgress;

    public bool IsFeatureAvailable => model.IsFeatureAvailable;

    public LiveOpsPuzzleEventStatus LiveOpsPuzzleEventStatus { get; private set; } = LiveOpsPuzzleEventStatus.Disabled;

    private CancellationToken Token => _cancellation.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);

    public ILiveOpsPuzzleEvent? GetCurrentEvent() => _current;

    public JsonDateTime GiftTimeToSave(DateTime giftTime) =>
        _giftForRun is { } run && run.ReadAs == giftTime ? new JsonDateTime { value = run.Saved } : giftTime;

    public void Initialize()
    {
        gameState.RegisterObserver(this);
        offlineMode.OfflineModeSwitched += OfflineModeSwitcherOnOfflineModeSwitched;
        trustedTime.OnServerTimeSet += ReadGiftAgainFromSaved;
    }

    public void Dispose()
    {
        gameState.UnregisterObserver(this);
        offlineMode.OfflineModeSwitched -= OfflineModeSwitcherOnOfflineModeSwitched;
        trustedTime.OnServerTimeSet -= ReadGiftAgainFromSaved;
        journey.OnIncreaseLevel -= UpdateJourneyProgress;
        _cancellation.Dispose();
    }

    public void OnPlayerStateChanged(GameState newState)
    {
        if (newState == GameState.Lobby)
        {
            gameState.UnregisterObserver(this);
            LaunchLiveOpsServiceExecution();
        }
    }

    private void OfflineModeSwitcherOnOfflineModeSwitched(bool isOffline)
    {
        if (gameState.IsInitialized && !isOffline && LiveOpsPuzzleEventStatus != LiveOpsPuzzleEventStatus.Active)
        {
            LaunchLiveOpsServiceExecution();
        }
    }

    private void LaunchLiveOpsServiceExecution()
    {
        if (_cancellation.IsCancellationRequested || !model.IsFeatureAvailable || _isStartPending)
        {
            return;
        }

        if (!model.IsFeatureAvailableAtLevel)
        {
            LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.NotStarted;
            if (!_isListeningForLevelUp)
            {
                _isListeningForLevelUp = true;
                journey.OnIncreaseLevel += UpdateJourneyProgress;
            }

            return;
        }

        RunStartAttempt(ResumeOrStartAsync);
    }

    private void UpdateJourneyProgress(int completedLevels)
    {
        if (LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.NotStarted && model.IsFeatureAvailableAtLevel)
        {
            RunStartAttempt(TryRunNewEvent);
        }
    }

    private void RunStartAttempt(Func<CancellationToken, Task> attempt)
    {
        if (_isStartPending || _cancellation.IsCancellationRequested)
        {
            return;
        }

        _isStartPending = true;
        RunAsync().Forget();

        async Task RunAsync()
        {
            try
            {
                await attempt(Token);
            }
            finally
            {
                _isStartPending = false;
            }
        }
    }

    private async Task ResumeOrStartAsync(CancellationToken token)
    {
        // Creating a new event over a saved one that is still on would wipe every piece won in it: while it is on, rebuild it again.
        var retry = ResumeRetrySeconds;
        while (!await TryRunPrimeEventAsync(token))
        {
            if (token.IsCancellationRequested)
            {
                return;
            }

            if (!IsSavedEventRunningByCalendar() || factory.IsLeftOut(SavedEventId))
            {
                await TryRunNewEvent(token);
                return;
            }

            Log.Warning($"[LiveOps] The saved event {SavedEventId} could not be rebuilt; trying again");
            if (!await Wait.Seconds(retry, token).Quietly() || !await WaitUntilOnline(token))
            {
                return;
            }

            retry = Math.Min(2 * retry, MaxResumeRetrySeconds);
        }
    }

    private string? SavedEventId => model.LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.eventId;

    private bool IsSavedEventRunningByCalendar() =>
        schedule.GetItemById(SavedEventId) is { } item && trustedTime.UtcNow >= item.DateStart && trustedTime.UtcNow < item.DateEnd;

    /// <summary>How far ahead a saved gift time may lie at the least before it is read as odd: a day.</summary>
    public const int LeastOddGiftSeconds = 86_400;

    /// <summary>
    /// The saved event's next gift time, read soundly and saved so, said once. A time ahead of now by more than the gift's recharge
    /// (and a day) held the gift for ages behind a countdown of days, where a claim only ever saves now plus the recharge: it is
    /// read as that, the latest time a claim can have saved today, so the gift waits its whole recharge from the start that finds
    /// it, and no longer.
    /// </summary>

    /// <summary>
    /// A gift time read for the run from a clock set back lay behind the trusted clock as soon as the time server answered, and the
    /// gift came before its recharge was over. It is read again from the saved time, now on the trusted clock, unless claimed since,
    /// and no later than the run's reading moved by the clock's jump: read again from the trusted now alone, a time saved far ahead
    /// whose reading had come in the run took the gift away for a whole recharge again.
    /// </summary>
    private void ReadGiftAgainFromSaved()
    {
        if (_giftForRun is not { } run)
        {
            return;
        }

        _giftForRun = null;
        if (_current is { } running && running.NextBonusClaimTime == run.ReadAs)
        {
            // A time within what the trusted clock accepts is kept as saved; one read as odd is held to the run's reading moved.
            var sound = SoundGiftTime();
            var moved = run.ReadAs + trustedTime.ServerTimeJump;
            if (sound.value != run.Saved && moved < sound)
            {
                var progress = model.LiveOpsProgress;
                progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.nextBonusClaimTime = moved;
                model.LiveOpsProgress = progress;
                sound = moved;
            }

            running.ReadNextBonusClaimTime(sound);
        }
    }

    private JsonDateTime SoundGiftTime()
    {
        var progress = model.LiveOpsProgress;
        ref var saved = ref progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        if (schedule.GetItemById(saved.eventId) is not { } item)
        {
            return saved.nextBonusClaimTime;
        }

        // A claim saves now and the recharge published then: held at today's recharge alone, a gift claimed before a shorter one was
        // published came early. A time is odd only past the longer of today's recharge and a day.
        var recharge = Math.Max(0, item.bonusRechargeTime);
        var latest = trustedTime.UtcNow.AddSeconds(recharge);
        if (_giftForRun is { } run && run.Saved == saved.nextBonusClaimTime.value)
        {
            return run.ReadAs;
        }

        if (saved.NextBonusClaimTime <= trustedTime.UtcNow.AddSeconds(Math.Max(recharge, LeastOddGiftSeconds)))
        {
            return saved.nextBonusClaimTime;
        }

        // A time ahead of a clock that the time server has not set may be sound: the device's clock set back. Saved at the device's
        // now, the gift came early as soon as the time server answered; so it is read so for this run alone, which holds the gift no
        // less than it truly waits. Kept as saved for the run instead, a time saved far ahead held the gift behind a countdown of
        // days whenever the time server was down.
        if (saved.nextBonusClaimTime.IsFileTime && !trustedTime.HasServerTime)
        {
            Log.Info($"The puzzle event's nextBonusClaimTime was saved as {saved.nextBonusClaimTime.value}, further ahead of a clock "
                + "that the time server has not set than its recharge; it is read as now plus the recharge for this run, and kept as "
                + "saved until the time server answers.");
            _giftForRun = (saved.nextBonusClaimTime.value, latest);
            return latest;
        }

        Log.Warning($"The puzzle event's nextBonusClaimTime was saved as {saved.nextBonusClaimTime.value}, further ahead than its "
            + "recharge; it is read as now plus the recharge.");
        saved.nextBonusClaimTime = latest;
        model.LiveOpsProgress = progress;
        return latest;
    }

    private async Task<bool> TryRunPrimeEventAsync(CancellationToken token)
    {
        LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.AttemptingToStartEvent;
        var data = model.LiveOpsProgress.liveOpsPuzzleEventData;
        var saved = data.liveOpsPuzzleEventProgress;
        if (string.IsNullOrEmpty(saved.eventId))
        {
            return false;
        }

        var rebuilt = await factory.CreateLiveOpsPuzzleEventWithCustomParamsAsync(
            saved.eventId,
            saved.puzzleEvents,
            saved.averageAttemptsGames,
            data.avgGameCountLowerValue,
            saved.assembledPuzzleName,
            SoundGiftTime(),
            token);
        if (rebuilt is null || token.IsCancellationRequested)
        {
            return false;
        }

        _current = rebuilt;
        if (rebuilt.IsInProgress || !offlineMode.IsOffline)
        {
            LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.Active;
            CheckEventOnCompletionAsync(token).Forget();
            OnEventStart?.Invoke();
            return true;
        }

        StopEvent(rebuilt.ID);
        return false;
    }

    private async Task TryRunNewEvent(CancellationToken token)
    {
        if (token.IsCancellationRequested || (LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.NotStarted && offlineMode.IsOffline))
        {
            return;
        }

        if (LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.Active)
        {
            Log.Error("Event is already running.");
            return;
        }

        if (factory.GetAvailableEventsIds() is null)
        {
            await WaitForAvailableEventsAndStart(token);
            return;
        }

        if (!await WaitUntilOnline(token))
        {
            return;
        }

        LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.AttemptingToStartEvent;
        var created = await TryCreateNewEventAsync(token);
        if (created is null || token.IsCancellationRequested)
        {
            return;
        }

        _current = created;
        LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.Active;
        OnEventStart?.Invoke();
        CheckEventOnCompletionAsync(token).Forget();
    }

    private async Task<ILiveOpsPuzzleEvent?> TryCreateNewEventAsync(CancellationToken token)
    {
        if (factory.GetAvailableEventsIds()?.FirstOrDefault() is not { } id)
        {
            return null;
        }

        var data = model.LiveOpsProgress.liveOpsPuzzleEventData;
        if (model.IsEventRunning(id))
        {
            // The saved event itself: it is rebuilt, never created anew over its pieces.
            return await factory.CreateLiveOpsPuzzleEventWithCustomParamsAsync(
                id,
                data.liveOpsPuzzleEventProgress.puzzleEvents,
                data.liveOpsPuzzleEventProgress.averageAttemptsGames,
                data.avgGameCountLowerValue,
                data.liveOpsPuzzleEventProgress.assembledPuzzleName,
                SoundGiftTime(),
                token);
        }

        var withTutorial = !data.puzzleTutorialProgress.hasShownWelcomeTutorial;
        var created = await factory.CreateLiveOpsPuzzleEventByIdAsync(id, data.avgGameCountLowerValue, token, withTutorial);
        if (created is not null && !token.IsCancellationRequested)
        {
            model.SaveStartEventData(
                created.ID,
                created.PuzzleEvents,
                created.AverageCountGamesByAttempts,
                data.avgGameCountLowerValue,
                created.AssembledPuzzleName);
        }

        return created;
    }

    private async Task CheckEventOnCompletionAsync(CancellationToken token)
    {
        var watched = _current;
        if (token.IsCancellationRequested || watched is null)
        {
            Log.Error("_cancellationTokenSource is null. Initialization may not have been completed.");
            return;
        }

        while (watched.IsInProgress)
        {
            if (!await Wait.Seconds(PollSeconds, token).Quietly())
            {
                return;
            }
        }

        if (!await WaitUntilOnline(token) || watched != _current)
        {
            return;
        }

        StopEvent(watched.ID);
        RunStartAttempt(TryRunNewEvent);
    }

    private async Task WaitForAvailableEventsAndStart(CancellationToken token)
    {
        LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.SearchingForNew;
        var ids = model.GetAvailableEventsIds();
        while (ids is null)
        {
            if (!await Wait.Seconds(PollSeconds, token).Quietly())
            {
                return;
            }

            ids = model.GetAvailableEventsIds();
        }

        if (await WaitUntilOnline(token))
        {
            await TryRunNewEvent(token);
        }
    }

    private void StopEvent(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            return;
        }

        LiveOpsPuzzleEventStatus = LiveOpsPuzzleEventStatus.NotStarted;
        model.StopEvent(eventId);
        if (_current is { } finished)
        {
            OnFinishEvent?.Invoke(finished);
        }

        _current = null;
    }

    /// <summary>False when cancelled.</summary>
    private Task<bool> WaitUntilOnline(CancellationToken token) => Wait.Until(() => internet.IsLastInternetStateConnected, token).Quietly();
}
