using System.Globalization;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Models;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.DailyRewards.Services;

/// <summary>The reset timer, which starts at a cycle's first claim, and the timers after which free rewards come back.</summary>
public sealed class DailyRewardsTimerHandler(
    IUnbiasedTime time,
    IUserProfile profile,
    IDailyRewardsModel model,
    ICoroutineProvider coroutines)
{
    private readonly List<DailyRewardItemView> _running = [];
    private IReadOnlyList<DailyRewardItemData> _items = [];
    private Routine? _rewardsRoutine;
    private Routine? _resetRoutine;

    // Dates saved ahead of a clock that the time server has not set, read soundly for this run alone, with the saved ones they were
    // read from; the cards' by their ids. Each reading is said as news, not as a fault: the date may be sound.
    private readonly Dictionary<string, (long Saved, DateTime ReadAs)> _readForRun = [];

    // The readings for the run moved by the clock's jump, while the saved dates are read again on the time server's first answer.
    private Dictionary<string, (long Saved, DateTime ReadAs)> _movedOnAnswer = [];

    public event Action? OnGlobalTimerLaunched;

    public event Action? OnRewardTimerLaunched;

    public DateTime TimerStartDate => ReadForRun(ResetKey, model.DailyRewardsData.timerStartDate);

    public bool GlobalTimerIsRunning => model.DailyRewardsData.timerIsRunning;

    public DateTime PopupLastShowDate => ReadForRun(PopupKey, model.DailyRewardsData.popupLastShowDate);

    private const string ResetKey = "reset";

    private const string PopupKey = "popup";

    /// <summary>
    /// Also true when the timer never ran. Told by the time gone since the start: a start saved near the end of the calendar, pushed
    /// on by the timer's length, threw, and the lobby never opened.
    /// </summary>
    public bool IsGlobalTimerCompleted => time.UtcNow - TimerStartDate >= TimeSpan.FromSeconds(model.GlobalTimerValue);

    public bool IsNextDay => time.UtcNow.Date > PopupLastShowDate;

    /// <summary>Whole days are not shown.</summary>
    public static string FormatTime(double seconds) => TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public static float CalculateRemainingTime(DailyRewardItemData item, DateTime utcNow) => Left(item.Timer, item.TimerStartDate, utcNow);

    /// <summary>Counts down on frame time and reports the text whenever it changes. With no time to count it ends at once.</summary>
    public static async Task CountDownAsync(double seconds, Action<string> progress, CancellationToken token)
    {
        for (var shown = -1; seconds > 0; seconds -= Time.Delta)
        {
            if (shown != (int)seconds)
            {
                shown = (int)seconds;
                progress(FormatTime(shown));
            }

            await Wait.NextFrame(token);
        }
    }

    public void Initialize(IReadOnlyList<DailyRewardItemData> items) => _items = items;

    public float GetRemainingResetTime() => Left(model.GlobalTimerValue, TimerStartDate, time.UtcNow);

    public float GetRemainingRewardTime() =>
        _items.Where(item => item.TimerIsRunning).Select(item => CalculateRemainingTime(item, time.UtcNow)).DefaultIfEmpty().Min();

    public float GetSmallestTimerValue() => Math.Min(GetRemainingResetTime(), GetRemainingRewardTime());

    /// <summary>A timer that has run out stays saved as running until the next claim or reset.</summary>
    public bool IsCounting(DailyRewardItemData item) => item.TimerIsRunning && CalculateRemainingTime(item, time.UtcNow) > 0;

    /// <summary>Starts the reset timer unless it runs already, and counts it down.</summary>
    public void LaunchGlobalTimer(Action<string> progress, Action completed)
    {
        coroutines.StopCoroutine(_resetRoutine);
        var seconds = GetInitialGlobalTimerValue();
        _resetRoutine = coroutines.StartCoroutine(async token =>
        {
            await CountDownAsync(seconds, progress, token);

            // The stopped timer and what its end starts over land together: a kill between them let the next start clear the cards
            // without the mark that brings their popup back.
            profile.WriteTogether(() =>
            {
                ResetTimer();
                completed();
            });
        });
    }

    /// <summary>
    /// Reads the start of the running reset timer soundly, and saves it so, said once. A start ahead of now held the cycle's claims
    /// past its whole length, behind a countdown that hid the days, and the cards never started over; one that is no date (below 0,
    /// or past the year 9999) read as never started, and the start that found it cleared the cycle's claims at once. Both are read as
    /// now, not as never started: that would start the cards over before their cycle is done and lose what was claimed in it, where
    /// now keeps the claims and runs the cycle its whole length from the start that finds it, and no longer. The start of a stopped
    /// timer is left as it is: the next claim starts the timer from now.
    /// </summary>
    public void SoundResetTimer()
    {
        var start = model.DailyRewardsData.timerStartDate;
        var now = time.UtcNow;
        if (!GlobalTimerIsRunning || (start.IsFileTime && start <= now) || IsReadForRun(ResetKey, start))
        {
            return;
        }

        // A start ahead of a clock that the time server has not set may be sound: the device's clock set back. Saved as now, the cycle
        // was cleared and its cards given again as soon as the time server answered; read as now for this run alone, it runs no
        // shorter than it truly does. Kept as saved for the run instead, a start saved far ahead held the claims past the cycle's
        // whole length whenever the time server was down.
        if (start.IsFileTime && !time.HasServerTime)
        {
            Log.Info($"The daily cards' reset timerStartDate was saved as {start.value}, ahead of now; the reset timer is read as "
                + "started now for this run, and kept as saved until the time server answers.");
            _readForRun[ResetKey] = (start.value, now);
            return;
        }

        var why = start.IsFileTime ? "ahead of now" : "which is no date";
        Log.Warning($"The daily cards' reset timerStartDate was saved as {start.value}, {why}; the reset timer is read as started now.");
        profile.ChangeDailyRewards(data => data with { timerStartDate = Moved(ResetKey, start, now) });
    }

    /// <summary>
    /// Reads the start of each free card's running timer soundly, and saves it so, said once. A start ahead of now held the card past
    /// its whole wait, behind a countdown that hid the days, until the cards started over; one that is no date (below 0, or past the
    /// year 9999) read as never set, and gave the card again at once. Both are read as now, the latest start that a claim can have
    /// saved: the card waits its whole timer and no longer, where any earlier start could give it before its wait is over.
    /// </summary>
    public void SoundCardTimers()
    {
        var now = time.UtcNow;
        var states = model.DailyRewardsData.dailyRewardStates ?? [];
        // As for the reset timer, a start ahead of a clock that the time server has not set is read as now for this run alone.
        var ahead = states.Where(state => state.timerIsRunning && state.timerStartDate.IsFileTime && state.timerStartDate > now
                && !time.HasServerTime && !IsReadForRun(CardKey(state), state.timerStartDate))
            .ToList();
        foreach (var state in ahead)
        {
            Log.Info($"The daily card {state.id}'s timerStartDate was saved as {state.timerStartDate.value}, ahead of now; "
                + "its timer is read as started now for this run, and kept as saved until the time server answers.");
            _readForRun[CardKey(state)] = (state.timerStartDate.value, now);
        }

        var odd = states.Where(state => state.timerIsRunning
                && (!state.timerStartDate.IsFileTime || (state.timerStartDate > now && time.HasServerTime)))
            .ToList();
        foreach (var state in odd)
        {
            var why = state.timerStartDate.IsFileTime ? "ahead of now" : "which is no date";
            Log.Warning($"The daily card {state.id}'s timerStartDate was saved as {state.timerStartDate.value}, {why}; "
                + "its timer is read as started now.");
        }

        if (odd.Count > 0)
        {
            profile.ChangeDailyRewards(data => data with
            {
                dailyRewardStates = [.. states.Select(state => odd.Contains(state)
                    ? state with { timerStartDate = Moved(CardKey(state), state.timerStartDate, now) }
                    : state)],
            });
        }
    }

    /// <summary>
    /// Reads a last queue of the popup saved ahead of today as today, said once and saved so: the popup's pattern waited for a day
    /// later than that date to start over, and the popup never opened by itself again. Today is the latest date a queue can save.
    /// One past the year 9999 lies ahead of every date and is read as today too: read as never queued, as any value that is no date
    /// reads, it started the pattern over on the day the popup had already opened, and unsaid. One below 0 is read as never queued,
    /// the 0 that a save without a queue holds, and said so. A date ahead of a clock that the time server has not set is read as
    /// today for the run alone, and kept as saved: the device's clock set back read today's queue as ahead, and saved at the device's
    /// today, the popup opened by itself once more on the day it had already opened, once the time server answered again.
    /// </summary>
    public void SoundPopupLastShowDate()
    {
        var saved = model.DailyRewardsData.popupLastShowDate;
        var today = time.UtcNow.Date;
        if ((saved.IsFileTime && saved <= today) || IsReadForRun(PopupKey, saved))
        {
            return;
        }

        // Kept as saved for the whole run instead of today, a date saved far ahead kept the popup from opening by itself on the days
        // after, while the run lasted, whenever the time server was down.
        if (saved.IsFileTime && !time.HasServerTime)
        {
            Log.Info($"The daily cards' popupLastShowDate was saved as {saved.value}, ahead of today; it is read as today for this "
                + "run, and kept as saved until the time server answers.");
            _readForRun[PopupKey] = (saved.value, today);
            return;
        }

        var isBeforeAll = saved.value < 0;
        var why = saved.IsFileTime ? "ahead of today" : "which is no date";
        Log.Warning($"The daily cards' popupLastShowDate was saved as {saved.value}, {why}; "
            + $"it is read as {(isBeforeAll ? "never queued" : "today")}.");
        profile.ChangeDailyRewards(data => data with { popupLastShowDate = isBeforeAll ? default(JsonDateTime) : today });
    }

    public void SetGlobalTimerIsRunning(bool isRunning) => profile.ChangeDailyRewards(data => data with { timerIsRunning = isRunning });

    public void SetPopupLastShowDate() => profile.ChangeDailyRewards(data => data with { popupLastShowDate = time.UtcNow.Date });

    /// <summary>Counts down the timer of a free reward that has just been claimed.</summary>
    public void AddRewardToActive(DailyRewardItemView view)
    {
        // The claim saved the timer with it, in its own write: saved after it, a kill between the two left the card to be claimed
        // again at once.
        var saved = model.GetRewardStateById(view.ViewDto.Id);
        if (_running.Contains(view) || !saved.timerIsRunning)
        {
            return;
        }

        view.ViewDto = SetRewardItemTimerActive(view.ViewDto with { TimerStartDate = saved.timerStartDate }, true);
        OnRewardTimerLaunched?.Invoke();
        view.SetClaimedState();
        _running.Add(view);
    }

    public DailyRewardItemData SetRewardItemTimerStartDate(DailyRewardItemData item) => item with { TimerStartDate = time.UtcNow };

    public static DailyRewardItemData SetRewardItemTimerActive(DailyRewardItemData item, bool isRunning) =>
        item with { TimerIsRunning = isRunning };

    /// <summary>Takes over the cards whose timers run.</summary>
    public void SetActiveRewards(IReadOnlyDictionary<int, DailyRewardItemView> views)
    {
        ResetRewardTimers();
        _running.AddRange(views.Values.Where(view => view.ViewDto.TimerIsRunning));
        _running.ForEach(view => view.SetClaimedState());
        RunRewardsTimers();
    }

    public void RunRewardsTimers()
    {
        coroutines.StopCoroutine(_rewardsRoutine);
        _rewardsRoutine = coroutines.StartCoroutine(CountRewardsAsync);
    }

    public void ResetRewardTimers() => _running.Clear();

    public void StopAllTimers()
    {
        coroutines.StopCoroutine(_resetRoutine);
        coroutines.StopCoroutine(_rewardsRoutine);
    }

    /// <summary>
    /// Forgets the dates read for this run alone, once the time server has answered, and reads the saved ones again on the trusted
    /// clock; whether there were any. A start still ahead of it is read as its run's reading moved by the clock's jump: read as the
    /// trusted now alone, a card whose wait had run out in the run waited it all over again, and the cycle ran its length anew.
    /// </summary>
    public bool ReadAgainFromSaved(TimeSpan jump)
    {
        if (_readForRun.Count == 0)
        {
            return false;
        }

        _movedOnAnswer = _readForRun.ToDictionary(pair => pair.Key, pair => (pair.Value.Saved, pair.Value.ReadAs + jump));
        _readForRun.Clear();
        SoundResetTimer();
        SoundCardTimers();
        SoundPopupLastShowDate();
        _movedOnAnswer = [];
        return true;
    }

    /// <summary>Now, or the run's reading of the saved start moved by the clock's jump where that lies earlier.</summary>
    private DateTime Moved(string key, JsonDateTime saved, DateTime now) =>
        _movedOnAnswer.TryGetValue(key, out var moved) && moved.Saved == saved.value && moved.ReadAs < now ? moved.ReadAs : now;

    /// <summary>A card's timer start, or its reading for this run while the saved one is the one read so.</summary>
    public JsonDateTime CardTimerStartOf(DailyRewardState state) => ReadForRun(CardKey(state), state.timerStartDate);

    private static string CardKey(DailyRewardState state) => $"card {state.id}";

    private bool IsReadForRun(string key, JsonDateTime saved) => _readForRun.TryGetValue(key, out var read) && read.Saved == saved.value;

    private DateTime ReadForRun(string key, JsonDateTime saved) =>
        _readForRun.TryGetValue(key, out var read) && read.Saved == saved.value ? read.ReadAs : saved;

    private static float Left(float seconds, DateTime start, DateTime now) => (float)Math.Max(0, seconds - (now - start).TotalSeconds);

    private float GetInitialGlobalTimerValue()
    {
        if (GlobalTimerIsRunning)
        {
            return GetRemainingResetTime();
        }

        StartTimer();
        return model.GlobalTimerValue;
    }

    private void StartTimer()
    {
        profile.ChangeDailyRewards(data => data with { timerStartDate = time.UtcNow, timerIsRunning = true });
        OnGlobalTimerLaunched?.Invoke();
    }

    private void ResetTimer() => profile.ChangeDailyRewards(data => data with { timerStartDate = default, timerIsRunning = false });

    private async Task CountRewardsAsync(CancellationToken token)
    {
        while (_running.Count > 0)
        {
            foreach (var view in _running.ToArray())
            {
                var remaining = CalculateRemainingTime(view.ViewDto, time.UtcNow);
                view.SetTimer(remaining);
                if (remaining <= 0)
                {
                    view.ViewDto = SetRewardItemTimerActive(view.ViewDto with { IsActive = false }, false);
                    view.SetUnclaimedState();
                    _running.Remove(view);
                }
            }

            await Wait.Seconds(1, token);
        }
    }
}
