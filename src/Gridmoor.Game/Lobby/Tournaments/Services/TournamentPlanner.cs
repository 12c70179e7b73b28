using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TournamentPlanner(
    ITournamentModel model,
    ITournamentSelector selector,
    ITournamentFactory factory,
    TournamentConfigs configs,
    ITournamentCooldownService cooldowns,
    IParticipantsManager room,
    TournamentConnection connection,
    IOfflineTournamentService offline,
    IOfflineModeSwitcher switcher,
    IUserProfile profile,
    IConfigurationsManager configurations,
    INotificationManager notifications,
    IUnbiasedTime time) : ITournamentPlanner, IInitializable
{
    private readonly Dictionary<(string What, DateTime Saved), DateTime> _readForRun = [];
    private Tournament? _current;
    private bool _isPaused;

    public event Action? OnScheduledComplete;

    public event Action? OnLaunched;

    public event Action? OnCompleted;

    public bool HasEnded { get; private set; }

    public bool IsAvailableNextTourney => model.IsAvailableFeature && (selector.IsActivePriorityScheduler() || IsUnderWay);

    private bool IsUnderWay => model.TournamentProgression is { wasLaunched: true } or { isActiveCooldown: true } or { isWinToStart: true };

    public void Initialize() => InitializeAsync().Forget();

    public ITournament? GetCurrentTournament() => _current;

    public void ScheduleTournament() => Schedule(endedPlace: null);

    public void ScheduleTournamentAfter(int endedPlace) => Schedule(endedPlace);

    private void Schedule(int? endedPlace)
    {
        var previous = model.TournamentProgression.id;
        HasEnded = false;
        _current = factory.CreatePriorityTournament();
        if (_current is null)
        {
            Log.Info("TournamentManager: ScheduleTournament: _currentTournament is null");
        }

        if (_current is not { Data: { IsActive: true } data })
        {
            if (endedPlace is { } place)
            {
                model.SaveTournamentCompletionProgress(place);
            }

            return;
        }

        if (previous == data.ID && data.Cooldown >= 1)
        {
            model.SetScheduleTournament(data.ID, time.UtcNow.AddSeconds(data.Cooldown), endedPlace);
            StartCooldown();
        }
        else
        {
            model.SetScheduleTournament(data.ID, endedPlace: endedPlace);
            OnScheduledComplete?.Invoke();
        }
    }

    /// <summary>The tournament's start, its room and its launch, written as one.</summary>
    public void StartScheduledTournament() => profile.WriteTogether(StartScheduled);

    public void ContinueTournament() => profile.WriteTogether(Continue);

    private void StartScheduled()
    {
        HasEnded = false;
        _current = factory.CreateTournamentById(model.TournamentProgression.id);
        if (_current is null)
        {
            Log.Warning(
                $"TournamentManager: StartScheduledTournament: {model.TournamentProgression.id} is not published whole; given up");
            model.InterruptTournament();
            return;
        }

        model.SetStartTournament(_current.EndTime, _current.RoomNumber);
        notifications.SendTag("tournament_end_time", (long)(_current.EndTime - DateTime.UnixEpoch).TotalSeconds).Forget();
        if (_current.Data.IsActive)
        {
            Launch(_current);
        }
    }

    private void Continue()
    {
        var saved = model.TournamentProgression;
        var end = (DateTime)saved.endTime;
        DateTime? kept = null;
        if (configs.Of(saved.id) is { Rules.duration: var duration } && Within(saved.endTime, duration, "end") is var sound
            && sound != end)
        {
            if (time.HasServerTime)
            {
                model.SetStartTournament(sound, saved.roomNum);
            }
            else
            {
                kept = end;
            }

            end = sound;
        }

        HasEnded = false;
        _current = factory.CreateTournamentByData(saved.id, end, saved.roomNum, kept);
        if (_current is null)
        {
            Log.Warning($"TournamentManager: ContinueTournament: the saved {saved.id} is no longer published whole; given up");
            model.InterruptTournament();
        }
        else if (!TryToComplete())
        {
            Launch(_current);
        }
    }

    public void PauseTournament()
    {
        if (_current is null)
        {
            Log.Info("Tournament was not started");
            return;
        }

        _current.OnCompleted -= Complete;
        _current.Stop();
        _isPaused = true;
        room.RemoveAllParticipants();
    }

    private async Task InitializeAsync()
    {
        await Wait.Until(() => profile.Inited && configurations.Inited);
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        time.OnServerTimeSet += ReadAgainFromSaved;
        if (!model.IsAvailableFeature && IsUnderWay)
        {
            model.InterruptTournament();
        }
        else if (model.TournamentProgression.isActiveCooldown)
        {
            StartCooldown();
        }
    }

    private void StartCooldown()
    {
        var saved = model.TournamentProgression;
        var end = (DateTime)saved.endTimeCooldown;
        // The cooldown of an entry no longer configured is held to that of the entry that comes next.
        if ((configs.Of(saved.id) ?? configs.Of(selector.GetPrioritySchedulerID())) is { Rules.cooldown: var cooldown }
            && Within(saved.endTimeCooldown, cooldown, "cooldown's end") is var sound && sound != end)
        {
            end = sound;
            if (time.HasServerTime)
            {
                model.SetCooldownData(true, sound);
            }
        }

        cooldowns.OnCooldownCompleted += OnCooldownCompleted;
        cooldowns.AddCooldown(saved.id ?? "", (float)(end - time.UtcNow).TotalSeconds);
    }

    /// <summary>
    /// Ends read for the run from a clock set back lay behind the trusted clock as soon as the time server answered: the running
    /// tournament completed and saved its results early, or the cooldown ended early. They are read again from the saved ends, now on
    /// the trusted clock, and saved so where they still lie past their length. Where the saved end lay far past its length, it is
    /// held to the run's reading moved by the clock's jump: read again from the trusted now alone, an end that had passed in the run
    /// gave the tournament a whole new length.
    /// </summary>
    private void ReadAgainFromSaved()
    {
        var readings = new Dictionary<(string What, DateTime Saved), DateTime>(_readForRun);
        var read = readings.Keys.Select(key => key.What).ToHashSet();
        _readForRun.Clear();
        var saved = model.TournamentProgression;
        if (read.Contains("end") && _current is { } running && !HasEnded && saved is { wasLaunched: true }
            && running.Data.ID == saved.id)
        {
            profile.WriteTogether(() => ReadEndAgain(readings, running, saved));
        }

        if (read.Contains("cooldown's end") && saved.isActiveCooldown
            && (configs.Of(saved.id) ?? configs.Of(selector.GetPrioritySchedulerID())) is { Rules.cooldown: var cooldown })
        {
            var end = Within(saved.endTimeCooldown, cooldown, "cooldown's end");
            if (end != (DateTime)saved.endTimeCooldown)
            {
                model.SetCooldownData(true, end);
            }

            cooldowns.AddCooldown(saved.id ?? "", (float)(end - time.UtcNow).TotalSeconds);
        }
    }

    /// <summary>
    /// The running tournament's end, read again on the trusted clock. An end saved nearer is saved with the bots' slots moved into it,
    /// as one; one kept as saved leaves what is saved as it was, and the bots play their saved slots again.
    /// </summary>
    private void ReadEndAgain(
        Dictionary<(string What, DateTime Saved), DateTime> readings, Tournament running, TournamentProgression saved)
    {
        var end = (DateTime)saved.endTime;
        if (configs.Of(saved.id) is { Rules.duration: var duration }
            && Moved(readings, "end", end, duration) is var sound && sound != end)
        {
            model.SetStartTournament(sound, saved.roomNum);
            running.ReadEnd(sound);

            // Saved with the end: moved in play alone, the bots' slots stayed saved in the far-off tournament, and every return from
            // a level found them outside the one saved and made them all again.
            room.SaveStart(running.StartTime);
            return;
        }

        running.ReadEnd(end);
        room.ReadStart(running.StartTime);
    }

    /// <summary>
    /// The saved end read on the trusted clock, and no later than the run's reading of it moved by the clock's jump. Said here with
    /// the date that is saved: said as the end at its length from now, the log gave a date that was never saved.
    /// </summary>
    private DateTime Moved(Dictionary<(string What, DateTime Saved), DateTime> readings, string what, DateTime saved, int seconds)
    {
        var latest = time.UtcNow.AddSeconds(Math.Max(seconds, 0));
        var sound = saved <= latest ? saved : latest;
        if (readings.TryGetValue((what, saved), out var read) && read + time.ServerTimeJump < sound)
        {
            sound = read + time.ServerTimeJump;
        }

        if (sound != saved)
        {
            Log.Warning($"[Tournaments] The saved {what}, {saved:O}, lies past its length of {seconds} s from now or past the run's "
                + $"reading of it moved by the clock's jump, and is saved as {sound:O}.");
        }

        return sound;
    }

    /// <summary>
    /// A saved end lies no further ahead than its length allows from now: an end saved 400 days ahead ran a day's tournament for 400
    /// days, and a cooldown's hid tournaments as long. The reading is saved only on a clock that the time server has set. An end
    /// ahead of a clock that it has not may be sound, the device's clock set back: saved at the device's now, the tournament, or its
    /// cooldown, ended early as soon as the time server answered. Read at its length from the device's now for the run alone, it
    /// ends no earlier than it truly would; kept as saved for the whole run instead, an end saved far ahead ran a day's tournament
    /// as long whenever the time server was down.
    /// </summary>
    private DateTime Within(DateTime end, int seconds, string what)
    {
        // An end read for the run is read so once: read again from now at each return to the lobby, it moved on with the clock.
        if (_readForRun.TryGetValue((what, end), out var read))
        {
            return read;
        }

        var latest = time.UtcNow.AddSeconds(Math.Max(seconds, 0));
        if (end <= latest)
        {
            return end;
        }

        var said = $"[Tournaments] The saved {what}, {end:O}, lies past its length of {seconds} s from now and is read as {latest:O}";
        if (time.HasServerTime)
        {
            Log.Warning($"{said}.");
            return latest;
        }

        // Said as news, not as a fault: ahead of a clock that the time server has not set, the end may be sound.
        Log.Info($"{said} for this run, and kept as saved until the time server answers.");
        _readForRun[(what, end)] = latest;
        return latest;
    }

    private void OnCooldownCompleted(string name)
    {
        model.SetCooldownData(false, time.UtcNow);
        cooldowns.OnCooldownCompleted -= OnCooldownCompleted;
        OnScheduledComplete?.Invoke();
    }

    private void Launch(Tournament tournament)
    {
        _isPaused = false;
        tournament.OnCompleted += Complete;
        tournament.Launch();
        offline.OnTournamentLaunched(tournament);
        model.SetWonLastGame(false);
        OnLaunched?.Invoke();
    }

    private bool TryToComplete()
    {
        if (_current is null || _current.EndTime > time.UtcNow)
        {
            return false;
        }

        Complete();
        return connection.IsLive;
    }

    private void Complete() => profile.WriteTogether(CompleteRoom);

    private void CompleteRoom()
    {
        if (!connection.IsLive)
        {
            offline.ScheduleCompleteTournament(_current);
            return;
        }

        room.CompleteMeeting(_current!.RoomNumber, _current.StartTime);
        _current.OnCompleted -= Complete;
        offline.OnTournamentCompleted(_current);
        HasEnded = true;
        OnCompleted?.Invoke();
    }

    private void OnOfflineModeSwitched(bool isOffline)
    {
        // A paused room is empty, and latecomers would take the names of its saved opponents. Continuing completes it instead.
        if (!isOffline && !_isPaused && offline.IsScheduledCompleteTournament)
        {
            TryToComplete();
        }
    }
}
