using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>The platform's header-bidding service. Its bids and errors mean something to the mediation service only.</summary>
public interface IHeaderBiddingClient
{
    void Initialize(string appId);

    void UseMediationAsAdNetwork();

    void EnableLogging();

    void EnableTestMode();

    void RequestBid(HeaderBidRequest request, Action<object> onSuccess, Action<object> onFailure);
}
