/*
 * Keeps tournament opponents in the local cache so that standings can be rebuilt from it, and
 * decides whether a level counts towards the tournament. The state is saved on the switch to
 * offline, and at quit while still online. CreateParticipantsFromCache later turns the saved
 * entries into bots. Launch and completion calls from outside set and clear the tournament whose
 * completed flag goes into the save.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class OfflineTournamentService(
    IGameplayStateModel gameplay,
    IOfflineModeSwitcher switcher,
    ILocalUserDataCacheService cache,
    IUserProfile profile,
    IMotorSceneBehaviourEventsProvider applicationEvents,
    IUnbiasedTime time,
    IOfflineModeModel model) : IOfflineTournamentService, IInitializable, IDisposable
{
    /// <summary>
    /// Taken once as a level starts and kept until the next start, so a connection lost in
    /// mid-level does not change whether that level counts.
    /// </summary>
    private bool _isLevelStartedWithInternet;
    /// <summary>
    /// Limits the warning to once per service, since each enumeration of the participants walks the
    /// cache again.
    /// </summary>
    private bool _isNamelessReported;
    private ITournament? _tournament;

    public bool IsCountingTournamentProgress => _isLevelStartedWithInternet || model.IsOldestOfflineBehaviour;

    public OfflineTournamentCache Cache => cache.TournamentCache;

    public bool IsScheduledCompleteTournament { get; private set; }

    public void Initialize()
    {
        gameplay.NewGameStarting += OnLevelStarting;

        // A continued level is started too: heard only at a new game, a level continued after a restart won no tournament point.
        gameplay.GameContinuing += OnLevelStarting;
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        applicationEvents.OnApplicationQuit += OnApplicationQuit;
    }

    public void Dispose()
    {
        gameplay.NewGameStarting -= OnLevelStarting;
        gameplay.GameContinuing -= OnLevelStarting;
        switcher.OfflineModeSwitched -= OnOfflineModeSwitched;
        applicationEvents.OnApplicationQuit -= OnApplicationQuit;
    }

    public void ScheduleCompleteTournament(ITournament? tournament) => IsScheduledCompleteTournament = true;

    public void OnTournamentLaunched(ITournament tournament) => _tournament = tournament;

    public void OnTournamentCompleted(ITournament? tournament)
    {
        _tournament = null;
        IsScheduledCompleteTournament = false;
        // Overwrites the saved opponents with an empty list, so the finished tournament yields no
        // participants afterwards.
        cache.CacheTournamentProgression(default, [], isCompleted: false);
    }

    /// <summary>
    /// Being an iterator, it runs only when enumerated, and each enumeration reads the cache and
    /// the clock anew and builds new bots.
    /// </summary>
    public IEnumerable<IParticipant> CreateParticipantsFromCache()
    {
        var now = time.UtcNow;
        foreach (var saved in Cache.botProgression ?? [])
        {
            // An opponent cached without a nickname has no row of its own: setting one threw, and the offline leaderboard never opened.
            if (saved.nickname is null)
            {
                if (!_isNamelessReported)
                {
                    _isNamelessReported = true;
                    Log.Warning("[OfflineMode] A cached opponent without a nickname is left out of the standings.");
                }

                continue;
            }

            var periods = saved.timeRange ?? [];
            var bot = new CharacterBot();
            // The last argument tells whether a saved range covers this moment. The start is
            // included and the end is not: a range from 10:00 to 10:05 holds at 10:00 but no
            // longer at 10:05. With no ranges it is false.
            bot.Init(saved.id, saved.finalGoal, saved.nickname, saved.points, periods, periods.Any(at => at.start <= now && now < at.end));
            yield return bot;
        }
    }

    private void OnLevelStarting(GameMode mode) => _isLevelStartedWithInternet = !switcher.IsOffline;

    private void OnOfflineModeSwitched(bool isOffline)
    {
        if (isOffline)
        {
            SaveTournament();
        }
    }

    private void OnApplicationQuit()
    {
        // A quit while offline writes nothing, so the cache stays as the last save left it.
        if (!switcher.IsOffline)
        {
            SaveTournament();
        }
    }

    private void SaveTournament()
    {
        // Before the profile is ready there is no save, which leaves the earlier cache in place.
        if (profile.Inited)
        {
            var data = profile.TourneyData;
            // With no tournament launched in this session, the comparison with true gives false
            // rather than null.
            cache.CacheTournamentProgression(data.playerProgression, data.botProgression, _tournament?.IsCompleted == true);
        }
    }
}
