/*
 * Sends bid requests to the header bidding client and passes it the relay's two callbacks, so the
 * mediation load waits for the bid's answer or error. Banners take a direct path, while
 * interstitial and rewarded ads go through a set of formats already asked for. Initialize sets up
 * the client and comes before the load calls.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Ads.Services.Mediation;

/// <summary>Asks for header bids: before every banner, and before the first interstitial and the first rewarded ad of a run.</summary>
public sealed class HeaderBiddingSDKManager(
    IHeaderBiddingClient client,
    IMediationClient mediation,
    IDebugMode debugMode,
    AdServiceSettings settings)
{
    /// <summary>
    /// Nothing is ever removed, so a format whose bid failed is not asked for again by this
    /// instance.
    /// </summary>
    private readonly HashSet<AdType> _requested = [];

    public void Initialize()
    {
        client.Initialize(settings.HeaderBiddingAppId);
        client.UseMediationAsAdNetwork();
        if (debugMode.SometimeWasStartedFromDebugDeeplink())
        {
            client.EnableLogging();
            client.EnableTestMode();
            Log.Info("[ADS] HeaderBiddingSDK test mode enabled");
        }
    }

    public void LoadBannerAd(HeaderBidRelay relay)
    {
        var (width, height) = mediation.IsTablet ? (728, 90) : (320, 50);
        client.RequestBid(new HeaderBidRequest(AdType.Banner, settings.BannerSlotId, width, height), relay.PassBid, relay.PassError);
    }

    public void LoadStaticInterstitialAd(HeaderBidRelay relay) =>
        RequestOnce(new HeaderBidRequest(AdType.Interstitial, settings.InterstitialSlotId), relay);

    public void LoadRewardedAd(HeaderBidRelay relay) =>
        RequestOnce(new HeaderBidRequest(AdType.Rewarded, settings.RewardedSlotId, Width: 320, Height: 480), relay);

    private void RequestOnce(HeaderBidRequest request, HeaderBidRelay relay)
    {
        // Add returns false for a format already in the set: the first rewarded call requests a
        // bid, the second goes straight to the relay's load.
        if (_requested.Add(request.AdType))
        {
            client.RequestBid(request, relay.PassBid, relay.PassError);
        }
        else
        {
            relay.LoadWithoutBid();
        }
    }
}
