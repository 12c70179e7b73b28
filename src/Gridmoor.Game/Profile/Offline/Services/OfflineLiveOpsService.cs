/*
 * Tracks whether a puzzle event is running and whether the current Mix level counts as begun with
 * a connection. The event manager's start and finish set the first; a new or continued Mix game
 * sets the second, which also goes to the cache so that a continued level can get it back.
 * OfflineModeWidgetsPresenter reads both.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class OfflineLiveOpsService(
    Lazy<ILiveOpsEventManager> events,
    IGameplayStateModel gameplay,
    IInternetConnectionChecker internet,
    ILocalUserDataCacheService cache,
    IOfflineModeModel model) : IOfflineLiveOpsService, IInitializable, IDisposable
{
    public bool IsLiveOpsActive { get; private set; }

    public bool IsLevelStartedWithInternet { get; private set; }

    public OfflineLiveOpsCache Cache => cache.LiveOpsCache;

    public void Initialize()
    {
        events.Value.OnEventStart += OnEventStart;
        events.Value.OnFinishEvent += OnFinishEvent;
        gameplay.NewGameStarting += OnNewGameStarting;
        gameplay.GameContinuing += OnGameContinuing;
    }

    public void Dispose()
    {
        events.Value.OnEventStart -= OnEventStart;
        events.Value.OnFinishEvent -= OnFinishEvent;
        gameplay.NewGameStarting -= OnNewGameStarting;
        gameplay.GameContinuing -= OnGameContinuing;
    }

    private void OnEventStart() => IsLiveOpsActive = true;

    private void OnFinishEvent(ILiveOpsPuzzleEvent finished) => IsLiveOpsActive = false;

    private void OnNewGameStarting(GameMode mode)
    {
        if (mode == GameMode.Mix)
        {
            // Under the oldest offline behaviour a level counts as begun with a connection,
            // whatever the checker says.
            Save(model.IsOldestOfflineBehaviour || internet.IsLastInternetStateConnected);
        }
    }

    private void OnGameContinuing(GameMode mode)
    {
        if (mode != GameMode.Mix)
        {
            return;
        }

        // The cached flag is read as true for a level begun with a connection, the reverse of its
        // name, which matches the value that Save hands over.
        IsLevelStartedWithInternet = Cache.isLevelStartedOffline || model.IsOldestOfflineBehaviour;
        // Continuing can only raise the mark: a connection now turns false into true and saves it,
        // while a missing one leaves true alone.
        if (!IsLevelStartedWithInternet && internet.IsLastInternetStateConnected)
        {
            Save(isWithInternet: true);
        }
    }

    private void Save(bool isWithInternet)
    {
        IsLevelStartedWithInternet = isWithInternet;
        cache.CacheLiveOpsIsLevelStartedOffline(isWithInternet);
    }
}
