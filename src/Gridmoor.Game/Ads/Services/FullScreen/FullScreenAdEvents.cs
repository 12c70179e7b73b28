/*
 * Holds one set of handlers and wires them to three sources: the mediation client for the SDK's
 * start, the ads of one format for what happens on screen, and the loader for load results. The
 * owning controller fills the handlers at creation, calls Attach once and Detach when disposed.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;

namespace Gridmoor.Game.Ads.Services.FullScreen;

/// <summary>What a full-screen controller hears from the mediation and its loader, attached and detached as one.</summary>
public sealed class FullScreenAdEvents(IMediationClient mediation, IMediationFullScreenAds ads, WaterfallAdLoader loader)
{
    public required Action SdkInitialized { get; init; }

    public required Action<AdInfo> Displayed { get; init; }

    public required Action<AdInfo> Clicked { get; init; }

    public required Action<AdInfo> RevenuePaid { get; init; }

    public required Action<AdInfo> Hidden { get; init; }

    public required Action<AdErrorInfo> DisplayFailed { get; init; }

    /// <summary>
    /// Optional because interstitials give no reward; adding a null handler to an ordinary event
    /// changes nothing.
    /// </summary>
    public Action<AdReward>? RewardReceived { get; init; }

    public required Action<CustomAdInfo> Loaded { get; init; }

    public required Action<CustomErrorAdInfo> LoadFailed { get; init; }

    /// <summary>
    /// A second call without Detach would have each answer handled twice, counting a closed ad two
    /// times.
    /// </summary>
    public void Attach()
    {
        mediation.OnSdkInitialized += SdkInitialized;
        ads.OnDisplayed += Displayed;
        ads.OnClicked += Clicked;
        ads.OnRevenuePaid += RevenuePaid;
        ads.OnHidden += Hidden;
        ads.OnDisplayFailed += DisplayFailed;
        ads.OnRewardReceived += RewardReceived;
        loader.OnAdLoaded += Loaded;
        loader.OnAdFailed += LoadFailed;
    }

    public void Detach()
    {
        // The handlers cannot change after creation, so what is removed here equals what Attach
        // added.
        mediation.OnSdkInitialized -= SdkInitialized;
        ads.OnDisplayed -= Displayed;
        ads.OnClicked -= Clicked;
        ads.OnRevenuePaid -= RevenuePaid;
        ads.OnHidden -= Hidden;
        ads.OnDisplayFailed -= DisplayFailed;
        ads.OnRewardReceived -= RewardReceived;
        loader.OnAdLoaded -= Loaded;
        loader.OnAdFailed -= LoadFailed;
    }
}
