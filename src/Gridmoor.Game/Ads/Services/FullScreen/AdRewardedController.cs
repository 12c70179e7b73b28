/*
 * Runs the life of a rewarded ad: load, show, reward, close, and load again. The SDK's
 * initialization starts the first load, through header bidding with the waterfall as its next
 * step. Unlike the interstitial, a show returns nothing: callers learn its outcome from events,
 * and the reward and the close arrive separately. Placement, parameters and start time are kept in
 * fields from Show until HandleHidden reports them. A started show switches the play time
 * tracker's ad state on, and the close or AbandonShow switches it off.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.Mediation;
using Gridmoor.Game.Ads.Services.Reporting;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.FullScreen;

public sealed class AdRewardedController(
    IMediationClient mediation,
    RewardedAdLoader loader,
    HeaderBiddingSDKManager headerBidding,
    RewardedAnalytics analytics,
    IAdConfigurationServiceWrapper configurations,
    IPlaytimeTrackerService playtime,
    IUnbiasedTime trustedTime,
    TimeProvider clock,
    IPreferences preferences) : IAdRewardedController, IInitializable, IDisposable
{
    private readonly IMediationFullScreenAds _ads = mediation.Rewarded;
    /// <summary>
    /// Holds the time of the last reward, not of the last close: HandleReward is what stores it.
    /// </summary>
    private readonly StoredShowTime _lastReward = new(preferences, "LastRewardedShowTime");
    private readonly FullScreenAdReports _reports = new(AdType.Rewarded, analytics, configurations, new FullScreenAdTexts(
        Loaded: "Rewarded ad is ready to show",
        LoadFailed: "Rewarded ad load failed! Error : ",
        Displayed: "Rewarded start display ad",
        Clicked: "Rewarded ad has been clicked",
        RevenuePaid: "Rewarded revenue paid",
        DisplayFailed: "Rewarded ad failed to display! Error : "));
    private FullScreenAdEvents? _events;
    private bool _isInitialized;
    private DateTimeOffset _showStartTime;
    private string _placement = "";
    /// <summary>
    /// Kept after the start because the end parameters are not sent until the ad closes.
    /// </summary>
    private RewardedAdParameters? _parameters;

    /// <summary>
    /// Carries whether an ad is ready. The loader reports each failing unit, so one waterfall can
    /// raise false for the first unit and then true for the second.
    /// </summary>
    public event Action<bool>? OnRewardedAdStateChanged;

    /// <summary>
    /// True comes from the reward; false comes when no ad was ready, when the display failed or
    /// when the show threw. The close is told by OnRewardedAdHidden.
    /// </summary>
    public event Action<bool>? OnRewardedAdCompleted;

    public event Action<AdInfo>? OnImpressionRevenue;

    public event Action? OnRewardedAdHidden;

    public event Action? OnRewardedAdStartDisplaying;

    public event Action? OnRewardedGoingToShow;

    public event Action? OnRewardedFailedToDisplay;

    public bool IsRewardedReady => loader.TryGetReadyAdUnit(out _);

    public DateTime LastRewardedShowTime => _lastReward.Value;

    public void Initialize()
    {
        _events = new FullScreenAdEvents(mediation, _ads, loader)
        {
            SdkInitialized = HandleSdkInitialized,
            Displayed = HandleDisplayed,
            Clicked = _reports.Clicked,
            RevenuePaid = HandleRevenuePaid,
            Hidden = HandleHidden,
            DisplayFailed = HandleDisplayFailed,
            RewardReceived = HandleReward,
            Loaded = HandleLoaded,
            LoadFailed = HandleLoadFailed,
        };
        // From here on HandleSdkInitialized can be reached, which is what sets _isInitialized and
        // starts the first load.
        _events.Attach();
        _lastReward.Restore();
    }

    public void Dispose() => _events?.Detach();

    public void LoadDefaultRewardedAd() => GuardLoad(() =>
    {
        if (IsRewardedReady)
        {
            AdLog.Info("Mediation rewarded ad is ready");
            return;
        }

        AdLog.Info("Starting the process of loading Mediation rewarded ad...");
        analytics.Guard("Mute Rewarded Ad Audio", "Mediation mute ad audio failed! Error : ", () => mediation.SetMuted(true));
        analytics.SendLoadHeaderBiddingAdsLogs();
        // The waterfall is handed over as the relay's callback; the bid uses the loader's last
        // unit.
        headerBidding.LoadRewardedAd(new HeaderBidRelay(_ads, loader.BidUnit, analytics, StartWaterfall));
    });

    public void ShowRewarded(string placement, RewardedAdParameters? parameters = null)
    {
        AdLog.Info("Trying to show rewarded...");
        try
        {
            Show(placement, parameters);
        }
        catch (Exception exception)
        {
            analytics.SetCustomCrashReportKey("Show Rewarded Ad", $"Placement {placement} \n Message {exception.Message}");
            AdLog.Error($"Mediation rewarded ad show failed! Error : {exception.Message}", exception);
            // The exception may have come after the ad state was switched on, so the show is ended
            // in the same way as a failed display.
            AbandonShow();
        }
    }

    private void Show(string placement, RewardedAdParameters? parameters)
    {
        if (!_isInitialized)
        {
            AdLog.Warning("Cant show ads because SDK not initialized yet !");
            return;
        }

        if (!loader.TryGetReadyAdUnit(out var unit))
        {
            LoadDefaultRewardedAd();
            AdLog.Info("Mediation IsRewardedAdReady - False. Trying to load...");
            // The caller is answered at once and does not wait for the load just started.
            // OnRewardedGoingToShow has not been raised at this point, so no start is left without
            // an end.
            OnRewardedAdCompleted?.Invoke(false);
            return;
        }

        // Comes ahead of the state changes and the request, so listeners have marked the ad as
        // started before the mediation can answer.
        OnRewardedGoingToShow?.Invoke();
        _placement = placement;
        _parameters = parameters;
        _showStartTime = clock.GetUtcNow();
        analytics.SendShowAdLogs(placement, parameters?.StartParameters);
        playtime.SetAdStateActive(true);
        AdLog.Info($"Trying to show rewarded ad : {unit}");
        _ads.Show(unit);
    }

    private void AbandonShow()
    {
        // No close follows a show that never displayed: left active, the ad state kept every later second of play from the play time
        // until another ad closed.
        playtime.SetAdStateActive(false);
        OnRewardedAdCompleted?.Invoke(false);
        OnRewardedFailedToDisplay?.Invoke();
    }

    /// <summary>
    /// Runs as a callback, possibly after the guard of LoadDefaultRewardedAd has returned, so it
    /// brings its own. The load is not awaited, and the guard covers it just up to its first real
    /// wait.
    /// </summary>
    private void StartWaterfall() => GuardLoad(() =>
    {
        analytics.SendStartLoadingAdLogs();
        loader.LoadAdAsync().Forget();
    });

    private void GuardLoad(Action step) => analytics.Guard("Load Rewarded Ad", "Mediation rewarded ad load failed! Error : ", step);

    private void HandleSdkInitialized()
    {
        _isInitialized = true;
        // Must precede the first load, or a unit's own retries could run beside the waterfall.
        loader.DisableAutoRetries();
        LoadDefaultRewardedAd();
    }

    private void HandleLoaded(CustomAdInfo loaded)
    {
        // Readiness is asked of the loader again instead of being taken from the event, so
        // listeners get the same answer as IsRewardedReady gives.
        OnRewardedAdStateChanged?.Invoke(IsRewardedReady);
        _reports.Loaded(loaded);
    }

    private void HandleLoadFailed(CustomErrorAdInfo failed)
    {
        _reports.LoadFailed(failed);
        OnRewardedAdStateChanged?.Invoke(false);
    }

    private void HandleDisplayed(AdInfo ad)
    {
        OnRewardedAdStartDisplaying?.Invoke();
        _reports.Displayed(ad);
    }

    private void HandleRevenuePaid(AdInfo ad)
    {
        OnImpressionRevenue?.Invoke(ad);
        _reports.RevenuePaid(ad);
    }

    private void HandleReward(AdReward reward)
    {
        // The reward is announced on its own event, without waiting for the close, and the ad
        // state stays active until HandleHidden.
        OnRewardedAdCompleted?.Invoke(true);
        _lastReward.Store(trustedTime.UtcNow);
        AdLog.Info($"Rewarded get reward: {reward.Label} {reward.Amount}");
    }

    private void HandleHidden(AdInfo ad)
    {
        // The duration runs from the request in Show to the close, by the local clock; the trusted
        // time serves the stored reward time.
        analytics.SendAutoHideAdLogs(_placement, (clock.GetUtcNow() - _showStartTime).TotalSeconds, ad, _parameters?.EndParameters);
        playtime.SetAdStateActive(false);
        OnRewardedAdHidden?.Invoke();
        AdLog.Info("Rewarded ad was hidden", ad);
        // The next ad is requested last, after listeners have heard that this one is gone.
        LoadDefaultRewardedAd();
    }

    private void HandleDisplayFailed(AdErrorInfo error)
    {
        _reports.DisplayFailed(error);
        AbandonShow();
        LoadDefaultRewardedAd();
    }
}
