using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Store.Timers;

/// <summary>Runs the special offers' showings, cooldowns and groups from their saved dates, while the store is open.</summary>
/// <remarks>
/// A showing's end, its restart after the cooldown, its count and its group's turn are written as one: a kill between them left an
/// offer with an end and no restart, which came back as soon as it ended, or counted a showing that never began.
/// </remarks>
public sealed class StoreGroupsAndTimersManager(IStoreModel model, IUnbiasedTime clock, IUserProfile profile) : IDisposable
{
    private const float AppearSeconds = 1;

    private readonly List<OfferTimerData> _offers = [];
    private readonly Dictionary<string, OfferTimerController> _timers = [];

    // The dates of an offer read soundly for this run alone, and the saved ones they were read from.
    private readonly Dictionary<string, RunReading> _readForRun = [];

    public void GenerateTimers(IEnumerable<KeyValuePair<SpecialOfferView, SpecialStoreOfferDto>> cards) =>
        profile.WriteTogether(() => Generate(cards));

    private void Generate(IEnumerable<KeyValuePair<SpecialOfferView, SpecialStoreOfferDto>> cards)
    {
        foreach (var (view, offer) in cards)
        {
            _offers.Add(new OfferTimerData(
                offer.bundleKey, view, offer.group, offer.showLimit, offer.expireTimeInSeconds, offer.cooldownTimeInSeconds));
        }

        _offers.FindAll(offer => !offer.IsGrouped).ForEach(Resume);
        foreach (var group in _offers.Where(offer => offer.IsGrouped).GroupBy(offer => offer.Group))
        {
            foreach (var offer in group)
            {
                offer.View.Active = false;
            }

            var running = model.GetProcessingGroupedOffer(group.Key);
            Resume(group.FirstOrDefault(offer => offer.OfferId == running) ?? group.First());
        }
    }

    /// <summary>
    /// Reads the saved dates of every offer of the catalogue soundly, those on screen or not: a showing's end or a restart saved
    /// further ahead than the offer's durations kept it shown, or hidden, for good.
    /// </summary>
    public void SoundSavedDates(IEnumerable<SpecialStoreOfferDto> offers) => profile.WriteTogether(() =>
    {
        foreach (var offer in offers)
        {
            SoundDates(offer.bundleKey, offer.expireTimeInSeconds, offer.cooldownTimeInSeconds);
        }
    });

    public void SubscribeEvents() => clock.OnTimeSyncCompletedAfterRegainFocus += OnApplicationRegainFocus;

    public void UnsubscribeEvents()
    {
        clock.OnTimeSyncCompletedAfterRegainFocus -= OnApplicationRegainFocus;
        foreach (var timer in _timers.Values)
        {
            timer.StopAllTimers();
        }
    }

    public void Dispose()
    {
        _timers.Clear();
        _offers.Clear();
    }

    /// <summary>Takes a sold-out offer out of its cycle. If it was the one running in a group, the group moves on.</summary>
    public void RemoveOffer(string offerId) => profile.WriteTogether(() => Remove(offerId));

    private void Remove(string offerId)
    {
        if (_offers.Find(candidate => candidate.OfferId == offerId) is not { } offer)
        {
            return;
        }

        var isOnShow = Stop(offer) || offer.View.Active;
        var next = offer.IsGrouped ? SuccessorOf(offer) : offer;
        _offers.Remove(offer);
        if (isOnShow && next != offer)
        {
            RunInGroup(next);
        }
    }

    private void Resume(OfferTimerData offer)
    {
        if (offer.IsGrouped && offer.HasNoExpiry)
        {
            ShowWithoutTimer(offer);
            return;
        }

        if (model.GetOfferExpireDate(offer.OfferId) is null)
        {
            SaveNewShowing(offer);
        }

        if (ExpireOf(offer.OfferId) is { } end && clock.UtcNow < end)
        {
            StartShowing(offer, SecondsUntil(end));
        }
        else if (!offer.IsGrouped)
        {
            model.IncrementOfferShownCount(offer.OfferId);
            CoolDownOrRestart(offer);
        }
        else
        {
            RunNextGroupedOffer(offer);
        }
    }

    /// <summary>How far past what today's showing or cooldown allows a saved date may lie at the least before it is odd: a day.</summary>
    public const int LeastOddSpanSeconds = 86_400;

    /// <summary>
    /// Reads the saved dates of an offer soundly, and saves them so, said once. A showing's end saved further ahead than its whole
    /// showing kept the offer shown past it, behind a countdown of years (or none, its seconds beyond counting), and a restart saved
    /// further ahead than its whole cooldown after that end kept it hidden for good. Each is read at the latest date a showing that
    /// starts now could have saved: the end at now and the showing, the restart at the later of that end and now, and the cooldown.
    /// </summary>
    private void SoundDates(string id, int expireTimeInSeconds, int cooldownTimeInSeconds)
    {
        // A showing saves its durations as published then: held at today's alone, one begun before a shorter showing or cooldown was
        // published was cut short, or came back early. A date is odd only past the longer of today's span and a day.
        var now = clock.UtcNow;
        var showing = Math.Max(0, expireTimeInSeconds);
        // Read for the run from a clock set back, an end lay behind the trusted clock once the time server answered, and the next
        // opening of the store cut the showing short: once it has answered, the saved dates are read again.
        if (_readForRun.TryGetValue(id, out var held) && (held.SavedEnd != model.GetOfferExpireDate(id) || clock.HasServerTime))
        {
            _readForRun.Remove(id);
            MoveReading(id, held, Math.Max(0, cooldownTimeInSeconds));
        }

        if (!_readForRun.ContainsKey(id) && model.GetOfferExpireDate(id) is { } end
            && end > now.AddSeconds(Math.Max(showing, LeastOddSpanSeconds)))
        {
            // An end ahead of a clock that the time server has not set may be sound: the device's clock set back. Saved from the
            // device's now, the showing was cut short as soon as the time server answered; so it is read so for this run alone, which
            // shows the offer no shorter than it truly runs. Kept as saved for the run instead, an end saved far ahead kept the offer
            // shown, and its restart measured from that end kept it hidden after, whenever the time server was down.
            var said = $"The offer {id}'s offerExpireDateTime was saved as {end:O}, more than its showing of {showing} s ahead of now; "
                + "its showing is read as ending that long from now";
            if (clock.HasServerTime)
            {
                Log.Warning($"{said}.");
                model.SetOfferExpireDate(id, showing);
            }
            else
            {
                // Said as news, not as a fault: ahead of a clock that the time server has not set, the end may be sound.
                Log.Info($"{said} for this run, and kept as saved until the time server answers.");
                _readForRun[id] = new(end, now.AddSeconds(showing), model.GetOfferRestartDate(id), null);
            }
        }

        var from = ExpireOf(id) is { } ending && ending > now ? ending : now;
        var cooldown = Math.Max(0, cooldownTimeInSeconds);
        if (RestartOf(id) is { } restart && restart > from.AddSeconds(Math.Max(cooldown, LeastOddSpanSeconds)))
        {
            var said = $"The offer {id}'s offerRestartsDateTime was saved as {restart:O}, more than its cooldown of {cooldown} s after "
                + $"its showing's end; it is read as restarting that long after {from:O}";
            if (_readForRun.TryGetValue(id, out var run) && run.End == from)
            {
                // Measured from an end read for this run alone, and so read for this run alone itself.
                Log.Info($"{said} for this run, and kept as saved until the time server answers.");
                _readForRun[id] = run with { Restart = from.AddSeconds(cooldown) };
            }
            else
            {
                Log.Warning($"{said}.");
                model.SetOfferRestartDate(id, from, cooldown);
            }
        }
    }

    /// <summary>
    /// Saves the run's reading of an offer, moved by the clock's correction, where it ends before the saved dates: read again from
    /// the trusted now alone, a showing that had run out in the run was shown again for a whole showing, and counted twice.
    /// </summary>
    private void MoveReading(string id, RunReading held, int cooldown)
    {
        var moved = held.End + clock.ServerTimeJump;
        if (!clock.HasServerTime || held.SavedEnd != model.GetOfferExpireDate(id) || moved >= held.SavedEnd)
        {
            return;
        }

        model.SetOfferExpireDateAt(id, moved);
        if (model.GetOfferRestartDate(id) is not { } restart || moved.AddSeconds(cooldown) < restart)
        {
            model.SetOfferRestartDate(id, moved, cooldown);
        }
    }

    /// <summary>The saved end of an offer's showing, or its reading for this run while the saved one is the one read so.</summary>
    private DateTime? ExpireOf(string id) => model.GetOfferExpireDate(id) is { } end
        && _readForRun.TryGetValue(id, out var run) && run.SavedEnd == end ? run.End : model.GetOfferExpireDate(id);

    /// <summary>The saved restart of an offer, or its reading for this run while its saved dates are the ones read so.</summary>
    private DateTime? RestartOf(string id) => model.GetOfferRestartDate(id) is { } restart
        && _readForRun.TryGetValue(id, out var run) && run.Restart is { } read
        && run.SavedEnd == model.GetOfferExpireDate(id) && run.SavedRestart == restart ? read : model.GetOfferRestartDate(id);

    private void OnExpireTimerEnd(OfferTimerData offer) => profile.WriteTogether(() => EndShowing(offer));

    private void EndShowing(OfferTimerData offer)
    {
        model.IncrementOfferShownCount(offer.OfferId);
        if (model.GetOfferRestartDate(offer.OfferId) is null)
        {
            Log.Info($"Cooldown time for offer with id: {offer.OfferId} is not set");
        }
        else if (offer.IsGrouped)
        {
            RunNextGroupedOffer(offer);
        }
        else if (offer.CoolDownTimeInSeconds > 0)
        {
            CoolDownOrRestart(offer);
        }
        else
        {
            RestartExpireCycle(offer);
        }
    }

    private void OnCooldownTimerEnd(OfferTimerData offer) => profile.WriteTogether(() => RestartExpireCycle(offer));

    private void CoolDownOrRestart(OfferTimerData offer)
    {
        if (RestartOf(offer.OfferId) is { } restart && clock.UtcNow < restart)
        {
            TimerOf(offer).StartCoolDownTimer(SecondsUntil(restart));
        }
        else
        {
            RestartExpireCycle(offer);
        }
    }

    private void RunNextGroupedOffer(OfferTimerData offer)
    {
        Stop(offer);
        offer.View.Active = offer.ShowLimit > 0 && !IsShownOut(offer);
        RunInGroup(offer.View.Active ? offer : SuccessorOf(offer));
    }

    private void RunInGroup(OfferTimerData offer)
    {
        if (IsShownOut(offer))
        {
            return;
        }

        if (offer.HasNoExpiry)
        {
            ShowWithoutTimer(offer);
            return;
        }

        RestartExpireCycle(offer);
    }

    /// <summary>
    /// A grouped offer without expiry stays shown, and the group stays with it. Handed the group, it used to end its showing at once
    /// and hand the group on, so that the group passed over it.
    /// </summary>
    private void ShowWithoutTimer(OfferTimerData offer)
    {
        model.SetProcessingGroupedOffer(offer.Group, offer.OfferId);
        if (!offer.View.Active)
        {
            offer.View.Active = true;
            offer.View.PlayAppearAnimation(AppearSeconds);
        }
    }

    private void RestartExpireCycle(OfferTimerData offer)
    {
        SaveNewShowing(offer);
        StartShowing(offer, offer.ExpireTimeInSeconds);
    }

    private void StartShowing(OfferTimerData offer, int seconds)
    {
        if (offer.IsGrouped)
        {
            model.SetProcessingGroupedOffer(offer.Group, offer.OfferId);
        }

        TimerOf(offer).StartExpireTimer(seconds);
    }

    private void SaveNewShowing(OfferTimerData offer)
    {
        model.SetOfferExpireDate(offer.OfferId, offer.ExpireTimeInSeconds);
        if (model.GetOfferExpireDate(offer.OfferId) is { } end)
        {
            model.SetOfferRestartDate(offer.OfferId, end, offer.CoolDownTimeInSeconds);
        }
    }

    private void OnApplicationRegainFocus() => profile.WriteTogether(() =>
    {
        foreach (var offer in _timers.Values.Select(timer => timer.OfferTimerData).ToList())
        {
            Stop(offer);
            Resume(offer);
        }
    });

    private OfferTimerController TimerOf(OfferTimerData offer)
    {
        if (!_timers.TryGetValue(offer.OfferId, out var timer))
        {
            _timers[offer.OfferId] = timer = new OfferTimerController(offer);
            timer.OnExpireTimerEnd += OnExpireTimerEnd;
            timer.OnCoolDownTimerEnd += OnCooldownTimerEnd;
        }

        return timer;
    }

    private bool Stop(OfferTimerData offer)
    {
        _timers.Remove(offer.OfferId, out var timer);
        timer?.StopAllTimers();
        return timer is not null;
    }

    private OfferTimerData SuccessorOf(OfferTimerData offer)
    {
        var group = _offers.FindAll(other => other.Group == offer.Group);
        return group[(group.IndexOf(offer) + 1) % group.Count];
    }

    private bool IsShownOut(OfferTimerData offer) => offer.ShowLimit > 0 && model.GetOfferShownCount(offer.OfferId) >= offer.ShowLimit;

    private int SecondsUntil(DateTime date) => (int)(date - clock.UtcNow).TotalSeconds;

    private readonly record struct RunReading(DateTime SavedEnd, DateTime End, DateTime? SavedRestart, DateTime? Restart);
}
