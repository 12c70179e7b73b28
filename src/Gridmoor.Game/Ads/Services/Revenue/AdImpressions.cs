/*
 * Listens to the revenue events of the three ad controllers and raises a single event that also
 * names the format. The revenue managers subscribe to it and need not know the controllers.
 * Nothing is relayed before Initialize or after Dispose.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Ads.Services.Revenue;

/// <summary>The paid impressions of all three formats as one event.</summary>
public sealed class AdImpressions(IAdInterstitialController interstitial, IAdRewardedController rewarded, IAdBannerController banner)
    : IInitializable, IDisposable
{
    public event Action<AdType, AdInfo>? OnRevenuePaid;

    public void Initialize()
    {
        // Named methods are used so that Dispose can remove the very same handlers; calling this
        // twice would relay each impression twice.
        interstitial.OnImpressionRevenue += RelayInterstitial;
        rewarded.OnImpressionRevenue += RelayRewarded;
        banner.OnImpressionRevenue += RelayBanner;
    }

    public void Dispose()
    {
        interstitial.OnImpressionRevenue -= RelayInterstitial;
        rewarded.OnImpressionRevenue -= RelayRewarded;
        banner.OnImpressionRevenue -= RelayBanner;
    }

    private void RelayInterstitial(AdInfo ad) => OnRevenuePaid?.Invoke(AdType.Interstitial, ad);

    private void RelayRewarded(AdInfo ad) => OnRevenuePaid?.Invoke(AdType.Rewarded, ad);

    private void RelayBanner(AdInfo ad) => OnRevenuePaid?.Invoke(AdType.Banner, ad);
}
