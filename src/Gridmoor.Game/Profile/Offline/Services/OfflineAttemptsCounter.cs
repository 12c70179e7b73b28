/*
 * Counts an offline game as it starts and reports the new total to analytics. The model holds the
 * count, which PlayAttemptsLimit compares with its setting.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

/// <summary>Counts the new games started offline.</summary>
public sealed class OfflineAttemptsCounter(
    IGameplayStateModel gameplay,
    IOfflineService offline,
    IOfflineModeModel model,
    IAnalytics analytics)
    : IInitializable, IDisposable
{
    public void Initialize() => gameplay.NewGameStarting += OnNewGameStarting;

    public void Dispose() => gameplay.NewGameStarting -= OnNewGameStarting;

    private void OnNewGameStarting(GameMode mode)
    {
        // The limits are checked before the count goes up, so the start that reaches the limit
        // still counts and later ones do not: with a limit of 3, the third start finds 2 and makes
        // it 3.
        if (offline.IsOffline && !model.IsOldestOfflineBehaviour && !offline.IsAnyLimitOver
            && OfflineService.OfflineGameModes.Contains(mode))
        {
            model.AddAttempt();
            analytics.SetUserProperty(UserProperties.OfflineAttempts, model.PlayAttempts);
            Log.Info($"[OfflineMode] New game started in game mode: {mode}. Total attempts: {model.PlayAttempts}");
        }
    }
}
