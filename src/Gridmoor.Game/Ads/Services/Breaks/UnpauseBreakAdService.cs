/*
 * Turns the end of a pause into a chain of checks, tried in order until one of them settles the
 * outcome. A refusal logs its reason; a missing ad or a pause of the wrong length also goes to
 * analytics, and may start a load. When the checks pass, the popup opens first and the
 * interstitial follows once it is closed. Pauses are heard from Initialize until Dispose.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.FullScreen;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Ads.Services.Breaks;

/// <summary>Greets a player who comes back from a longer pause with the break popup and an interstitial.</summary>
public sealed class UnpauseBreakAdService(
    GameSettings settings,
    IAdInterstitialController interstitial,
    BigAdWatcher bigAds,
    IAdDisplayManager display,
    INavigation navigation,
    IGameStateManager gameState,
    IPauseTimeReporter pauses,
    IAdCooldownAnalyticsService cooldownAnalytics,
    INoAdsController noAds) : IInitializable, IDisposable
{
    private static readonly Route[] DisallowedRoutesToShowAd =
    [
        NavigationRoutes.UnpauseBreakAd,
        NavigationRoutes.LobbyLoading,
        NavigationRoutes.LevelLoadingPopup,
        NavigationRoutes.LevelLoadingPopupBlackScreen,
    ];

    public void Initialize() => pauses.OnPauseEnded += HandlePauseEnded;

    public void Dispose() => pauses.OnPauseEnded -= HandlePauseEnded;

    private static void LogSkip(string reason) => Log.Info($"[UnpauseBreakAdService] Skipping show unpause break Ad. Reason: {reason}");

    private void HandlePauseEnded(float seconds)
    {
        if (!gameState.IsInitialized)
        {
            LogSkip("GameStateManager is not initialized.");
        }
        else if (settings.adBreakIsActive != 1)
        {
            LogSkip("AdBreak is not active from config.");
            // Dispose just drops the subscription, so after one pause with the break switched off,
            // later pauses are not looked at until Initialize runs again.
            Dispose();
        }
        else if (bigAds.IsDisplaying)
        {
            LogSkip("Big ad is displaying.");
        }
        else if (!display.IsInterstitialAdReady || seconds <= settings.adBreakCooldown || seconds >= settings.adBreakCooldownMax)
        {
            // Both limits are exclusive: with a cooldown of 30 and a maximum of 300, pauses of 30
            // and of 300 seconds end here, and one of 31 goes on.
            ReportNotReady(seconds);
        }
        // The interstitial refuses to show in a bought no-ads period: the break popup announced to the player who had paid an ad
        // that never came.
        else if (noAds.IsFeatureActive && noAds.IsNoAdsAlreadyPurchased)
        {
            LogSkip("No ads purchase is active.");
        }
        else if (CurrentWindowAllowsBreak())
        {
            RunBreakAsync().Forget();
        }
    }

    private void ReportNotReady(float seconds)
    {
        if (!interstitial.IsInterstitialReady)
        {
            interstitial.LoadInterstitial();
        }

        // The two numbers are the seconds missing to the lower limit and those beyond the upper
        // one. With limits 30 and 300, a pause of 12 sends 18 and 0, and one of 320 sends 0 and
        // 20; both are 0 when just the ad was missing.
        cooldownAnalytics.SendInterBreakIfCooldownActiveEvent(
            Math.Max(0, settings.adBreakCooldown - seconds),
            Math.Max(0, seconds - settings.adBreakCooldownMax));
        LogSkip("Interstitial Ad is not ready.");
    }

    private bool CurrentWindowAllowsBreak()
    {
        // Without a current window the path is null, which counts as disallowed.
        var path = navigation.GetCurrentWindow()?.Path;
        if (path is not null && !DisallowedRoutesToShowAd.Any(route => route.Path.Equals(path, StringComparison.OrdinalIgnoreCase)))
        {
            return true;
        }

        Log.Info("[UnpauseBreakAdService] Cannot show unpause break Ad. "
            + $"Reason: Current window is disallowed to show break Ad. Window is: {path}");
        return false;
    }

    private async Task RunBreakAsync()
    {
        await navigation.NavigateAndWaitForClose(NavigationRoutes.UnpauseBreakAd, releaseMemory: false, popupLayer: PopupLayer.Top);
        // The state is read after the popup has closed, so the placement follows where the player
        // is then.
        var isPlaying = gameState.CurrentGameState == GameState.Gameplay;
        await interstitial.ShowInterstitial(isPlaying ? AdConstants.LevelBreakAdPlacement : AdConstants.LobbyBreakAdPlacement);
    }
}
