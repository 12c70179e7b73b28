/*
 * Reports why an ad could not be shown, as analytics events built from the cooldowns and the last
 * load error kept for the format. Interstitial reports are sent on request by the caller. Rewarded
 * ones are also sent whenever the rewarded controller signals that no ad is available, from
 * Initialize until Dispose.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.Pacing;

public sealed class AdCooldownAnalyticsService(
    IAdCooldownService cooldowns,
    IAdInterstitialController interstitial,
    IAdRewardedController rewarded,
    IAnalytics analytics,
    IAdConfigurationServiceWrapper configurations) : IAdCooldownAnalyticsService, IInitializable, IDisposable
{
    public void Initialize() => rewarded.OnRewardedAdStateChanged += HandleRewardedState;

    public void Dispose() => rewarded.OnRewardedAdStateChanged -= HandleRewardedState;

    /// <summary>
    /// Zero for both break cooldowns means no break is holding the ad back, so only readiness and
    /// the ad cooldowns decide.
    /// </summary>
    public void SendInterTypeIfCooldownActiveEvent() => SendInterBreakIfCooldownActiveEvent(0, 0);

    public void SendInterBreakIfCooldownActiveEvent(float breakMinCooldown, float breakMaxCooldown)
    {
        var isDownloaded = interstitial.IsInterstitialReady;
        // No event goes out when nothing blocks the ad. A ready ad with no active cooldown and
        // breaks of 0 and 0 returns here, but with 0 and 12 the event is sent.
        if (isDownloaded && !cooldowns.IsCooldownActive && breakMinCooldown <= 0 && breakMaxCooldown <= 0)
        {
            return;
        }

        var parameters = new Dictionary<string, object?> { [AdConstants.IsDownloaded] = isDownloaded };
        if (!isDownloaded)
        {
            // The error is added only when no ad is loaded, since a ready ad was not stopped by a
            // load failure. A format without an entry gives null, read here as no parameters.
            foreach (var (name, value) in LastErrorOf(AdType.Interstitial) ?? [])
            {
                parameters[name] = value;
                Log.Info($"Configuration error parameter: {name} - {value}");
            }
        }

        parameters.AddIfSet(AdConstants.InterCooldown, cooldowns.GetInterstitialSecondsUntilReady());
        parameters.AddIfSet(AdConstants.RewardedCooldown, cooldowns.GetRewardedSecondsUntilReady());
        // A break cooldown that has already run out may be negative, and -3 is reported as 0.
        parameters.AddIfSet(AdConstants.BreakMinCooldown, Math.Max(0, breakMinCooldown));
        parameters.AddIfSet(AdConstants.BreakMaxCooldown, Math.Max(0, breakMaxCooldown));
        analytics.SendEvent(AnalyticsEvents.InterstitialAdNotStarted, parameters);
    }

    public void SendRewardedIsNotAvailable()
    {
        // Null means the format has no configuration entry, and then nothing is sent.
        if (LastErrorOf(AdType.Rewarded) is { } error)
        {
            analytics.SendEvent(AnalyticsEvents.RewardedAdNotAvailable, error);
        }
    }

    private Dictionary<string, object?>? LastErrorOf(AdType adType) =>
        configurations.GetAdConfigurationServiceByType(adType)?.AdConfigurationErrorParameters.ToDictionary();

    private void HandleRewardedState(bool isAvailable)
    {
        if (!isAvailable)
        {
            SendRewardedIsNotAvailable();
        }
    }
}
