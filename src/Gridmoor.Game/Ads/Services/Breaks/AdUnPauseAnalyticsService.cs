/*
 * Listens for the end of pauses and sends one event with the player's placement, if the pause was
 * long enough and no full-screen ad is displaying.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.FullScreen;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Game.Ads.Services.Breaks;

/// <summary>Reports where the player was on every return from a long enough pause.</summary>
public sealed class AdUnPauseAnalyticsService(
    GameSettings settings,
    IPauseTimeReporter pauses,
    IAnalytics analytics,
    IGameStateManager gameState,
    Lazy<IGameplayStateModel> gameplay,
    BigAdWatcher bigAds) : IInitializable, IDisposable
{
    /// <summary>
    /// In gameplay the mode is added after an underscore, with GameMode.None when no mode is set.
    /// The lazy gameplay model is touched only in that state.
    /// </summary>
    private string Placement => gameState.CurrentGameState == GameState.Gameplay
        ? $"{GameState.Gameplay}_{gameplay.Value.CurrentGameMode?.Value ?? GameMode.None}"
        : gameState.CurrentGameState.ToString();

    public void Initialize() => pauses.OnPauseEnded += HandlePauseEnded;

    public void Dispose() => pauses.OnPauseEnded -= HandlePauseEnded;

    private void HandlePauseEnded(float seconds)
    {
        // Comes first, because the placement is read from the game state.
        if (!gameState.IsInitialized)
        {
            return;
        }

        if (settings.adUnPauseAnalyticsIsActive == 0)
        {
            // Switched off by the settings, the service unsubscribes, so a later change of the
            // setting has no effect until Initialize runs again.
            Dispose();
        }
        else if (!bigAds.IsDisplaying && seconds >= settings.adUnPauseAnalyticsGap)
        {
            // The gap itself counts: with a gap of 30, a pause of 30 seconds is reported and one
            // of 29.9 is not.
            analytics.SendEvent(AnalyticsEvents.AdUnPause, AdConstants.AdsPlacement, Placement);
        }
    }
}
