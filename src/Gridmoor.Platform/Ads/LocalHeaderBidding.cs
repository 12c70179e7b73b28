/*
 * Answers header bid requests on this machine. RequestBid waits for the next frame, then calls one
 * of its two callbacks with a plain string, and the injected faults decide which. The other
 * switches only decide whether the request is logged and how a won bid is worded.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Platform.Ads;

public sealed class LocalHeaderBidding(AdFaults faults) : IHeaderBiddingClient
{
    private bool _isLogging;
    private bool _isTestMode;
    private string _network = "direct";

    public void Initialize(string appId) => Log.Info("[HeaderBidding] Started");

    public void UseMediationAsAdNetwork() => _network = "mediation";

    public void EnableLogging() => _isLogging = true;

    public void EnableTestMode() => _isTestMode = true;

    public void RequestBid(HeaderBidRequest request, Action<object> onSuccess, Action<object> onFailure)
    {
        if (_isLogging)
        {
            Log.Info($"[HeaderBidding] {request}");
        }

        // Faults, test mode and network are read when the frame comes, so a change made just after
        // the request still shapes its answer.
        NextFrame.Run(() =>
        {
            if (faults.NoFill)
            {
                onFailure("no bid");
            }
            else
            {
                onSuccess($"{(_isTestMode ? "test" : "house")} bid through {_network}");
            }
        });
    }
}
