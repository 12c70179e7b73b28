/*
 * Runs the banner from SDK start to disposal. Once the SDK is ready, a header bid is requested,
 * and its relay is given CreateHiddenBanner, which creates the banner and hides it until
 * ShowBanner is called. Load results come back through the loader, other events straight from the
 * mediation banner, and both are passed to analytics. Two flags steer the rest: _isInitialized
 * lets ShowBanner through, and _isBannerVisible limits the reactions to lost focus and to a no-ads
 * purchase.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.Mediation;
using Gridmoor.Game.Ads.Services.Reporting;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Ads.Services.Banner;

public sealed class AdBannerController(
    IMediationClient mediation,
    BannerAdLoader loader,
    HeaderBiddingSDKManager headerBidding,
    BannerAnalytics analytics,
    BannerRedirectDetector redirects,
    IAdConfigurationServiceWrapper configurations,
    INoAdsController noAds,
    IMotorSceneBehaviourEventsProvider applicationEvents) : IAdBannerController, IInitializable, IDisposable
{
    private readonly IMediationBanner _banner = mediation.Banner;
    private bool _isInitialized;
    /// <summary>
    /// Limits the load report and the stored configuration to the first load; the service's refresh
    /// brings many more.
    /// </summary>
    private bool _isLoadedBannerEventFiredOnce;
    private bool _isBannerVisible;
    private bool _isNoUnitTold;

    public event Action<AdInfo>? OnImpressionRevenue;

    /// <summary>
    /// Both must hold: a purchase that leaves banners alone does not block them.
    /// </summary>
    private bool IsBoughtOff => noAds.IsAffectsBannerAds && noAds.IsNoAdsAlreadyPurchased;

    /// <summary>
    /// Must run before the SDK reports that it is ready. _isInitialized is set in that handler
    /// alone, so a missed event would leave ShowBanner refusing for the whole run.
    /// </summary>
    public void Initialize()
    {
        applicationEvents.OnApplicationFocus += HandleFocus;
        noAds.OnDisableNoAdsLabel += HandleNoAdsStarted;
        mediation.OnSdkInitialized += HandleSdkInitialized;
        _banner.OnRevenuePaid += HandleRevenuePaid;
        _banner.OnClicked += HandleClicked;
        _banner.OnCollapsed += HandleCollapsed;
        _banner.OnExpanded += HandleExpanded;
        loader.OnAdLoaded += HandleLoaded;
        loader.OnAdFailed += HandleLoadFailed;
    }

    /// <summary>
    /// Takes off each handler that Initialize added; keep the two lists equal.
    /// </summary>
    public void Dispose()
    {
        applicationEvents.OnApplicationFocus -= HandleFocus;
        noAds.OnDisableNoAdsLabel -= HandleNoAdsStarted;
        mediation.OnSdkInitialized -= HandleSdkInitialized;
        _banner.OnRevenuePaid -= HandleRevenuePaid;
        _banner.OnClicked -= HandleClicked;
        _banner.OnCollapsed -= HandleCollapsed;
        _banner.OnExpanded -= HandleExpanded;
        loader.OnAdLoaded -= HandleLoaded;
        loader.OnAdFailed -= HandleLoadFailed;
    }

    /// <summary>
    /// Checks in turn the SDK, the unit and the no-ads purchase, and only logs a refusal, so the
    /// caller is not told. An exception from the service ends in Guard.
    /// </summary>
    public void ShowBanner() => analytics.Guard("Show Banner", "Error while showing banner: ", () =>
    {
        AdLog.Info("Trying to show banner...");
        if (!_isInitialized)
        {
            AdLog.Warning("Cant show ads because SDK not initialized yet !");
        }
        else if (!loader.TryGetReadyAdUnit(out var unit))
        {
            // For this loader, ready means that a unit is configured, not that an ad has arrived.
            // This branch is therefore reached when no banner unit is listed.
            TellNoUnit("Cant show ads because banner not loaded yet !");
        }
        else if (IsBoughtOff)
        {
            AdLog.Warning("Cant show banner because no ads purchase active !");
        }
        else
        {
            analytics.SendShowAdLogs(null, null);
            _banner.StartAutoRefresh(unit);
            analytics.SendEnableAutoRefreshAdsLogs();
            _banner.Show(unit);
            // Set last, so that a throw from Show leaves the banner counted as hidden.
            _isBannerVisible = true;
        }
    });

    public void HideBanner() => analytics.Guard("Hide Banner", "Error while hiding banner: ", () =>
    {
        if (!loader.TryGetReadyAdUnit(out var unit))
        {
            TellNoUnit("Cant hide banner because banner not loaded yet !");
            return;
        }

        analytics.SendManualHideAnalyticsData();
        _banner.Hide(unit);
        analytics.SendDisableAutoRefreshAdsLogs();
        // Set ahead of StopAutoRefresh, so that the parameter is in place when the refresh is
        // stopped.
        mediation.SetExtraParameter("allow_pause_auto_refresh_immediately", "true");
        _banner.StopAutoRefresh(unit);
        _isBannerVisible = false;
    });

    /// <summary>
    /// Without a banner unit published, each screen that showed or hid the banner said so, over and over: it is said once a run.
    /// </summary>
    private void TellNoUnit(string warning)
    {
        if (!_isNoUnitTold)
        {
            _isNoUnitTold = true;
            AdLog.Warning(warning);
        }
    }

    private void HandleSdkInitialized()
    {
        _isInitialized = true;
        analytics.Guard("Load Banner", "Error while loading banner: ", () =>
        {
            AdLog.Info("Starting the process of loading Mediation banner ad...");
            analytics.SendLoadHeaderBiddingAdsLogs();
            // The unit may be null here, when none is configured. The callback creates the banner,
            // so nothing is loaded before the relay calls it.
            headerBidding.LoadBannerAd(new HeaderBidRelay(_banner, loader.Unit, analytics, CreateHiddenBanner));
        });
    }

    private void CreateHiddenBanner() => analytics.Guard("Create Banner", "Error while creating banner: ", () =>
    {
        analytics.SendStartLoadingAdLogs();
        // The loader calls Create before it returns its task, so the banner exists by the time
        // HideBanner runs. Hiding also stops the refresh, which ShowBanner starts again.
        loader.LoadAdAsync().Forget();
        HideBanner();
    });

    /// <remarks>
    /// A no-ads period that begins outside the store, as a deferred payment comes through, finds the banner on screen; the visibility
    /// rule asks again only after a hide, so the player who had paid kept seeing it.
    /// </remarks>
    private void HandleNoAdsStarted()
    {
        // The visibility check keeps a purchase made with no banner on screen from sending a hide
        // report.
        if (_isBannerVisible && IsBoughtOff)
        {
            HideBanner();
        }
    }

    private void HandleFocus(bool hasFocus)
    {
        // Only a loss of focus under a visible banner can be a redirect; regained focus is
        // ignored.
        if (!hasFocus && _isBannerVisible)
        {
            redirects.CheckFocusLoss();
        }
    }

    private void HandleLoaded(CustomAdInfo loaded)
    {
        // Noted at every load, ahead of the once-only block, because the detector measures from
        // the latest ad.
        redirects.NoteLoad(loaded.AdInfo);
        AdLog.Info($"Banner loaded: {loaded.AdInfo}");
        if (!_isLoadedBannerEventFiredOnce)
        {
            configurations.RecordLoad(AdType.Banner, loaded);
            analytics.SendLoadedAdLogs(loaded.AdInfo);
            _isLoadedBannerEventFiredOnce = true;
        }
    }

    private void HandleLoadFailed(CustomErrorAdInfo failed)
    {
        analytics.SendLoadFailedAdLogs(failed.ErrorInfo);
        AdLog.Info($"Banner failed to load: {failed.ErrorInfo.Code} {failed.ErrorInfo.Message}");
        configurations.RecordFailure(AdType.Banner, failed.ErrorInfo);
    }

    private void HandleRevenuePaid(AdInfo ad)
    {
        OnImpressionRevenue?.Invoke(ad);
        analytics.SendRevenuePaidAnalyticsData(ad);
    }

    private void HandleClicked(AdInfo ad)
    {
        // Lets the detector explain a lost focus: with a tap 0.4 seconds earlier, inside its limit
        // of 1 second, no redirect is reported.
        redirects.NoteClick();
        AdLog.Info($"Banner clicked: {ad}");
        analytics.SendClickOnAdLogs(ad.AdUnitIdentifier, ad);
    }

    private void HandleExpanded(AdInfo ad)
    {
        analytics.SendDisplayAdLogs(ad);
        AdLog.Info($"Banner expanded : {ad}");
    }

    /// <summary>
    /// No time on screen is measured here, so the duration goes out as 0.
    /// </summary>
    private void HandleCollapsed(AdInfo ad) => analytics.SendAutoHideAdLogs(ad.Placement, 0, ad, null);
}
