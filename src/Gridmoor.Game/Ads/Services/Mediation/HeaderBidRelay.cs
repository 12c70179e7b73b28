using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.Mediation;

/// <summary>Hands the answer of a header bid to one unit of the mediation service, and then starts the load, whatever the answer.</summary>
public sealed class HeaderBidRelay(IMediationAdFormat ads, string? adUnitId, IAdAnalytics analytics, Action load)
{
    public void PassBid(object response)
    {
        analytics.SendHeaderBiddingLoadedAdLogs();
        ads.SetLocalExtraParameter(adUnitId, "header_bidding_ad_response", response);
        load();
    }

    public void PassError(object error)
    {
        analytics.SendErrorHeaderBiddingAdsLogs(error.ToString());
        ads.SetLocalExtraParameter(adUnitId, "header_bidding_ad_error", error);
        load();
    }

    public void LoadWithoutBid() => load();
}
