/*
 * Wires the ads module together in two steps. AdvertisementModuleInstaller binds the services as
 * single instances, so the controllers, loaders and reports share their state.
 * AdvertisementModuleGlobalInstaller puts these in a sub-container, passes the interfaces on to
 * the app and adds the route of the break popup. A new service needs a binding in the first class,
 * and an export in the second if code outside the module is to ask for it.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Presenters;
using Gridmoor.Game.Ads.Services.Banner;
using Gridmoor.Game.Ads.Services.Breaks;
using Gridmoor.Game.Ads.Services.FullScreen;
using Gridmoor.Game.Ads.Services.Mediation;
using Gridmoor.Game.Ads.Services.Pacing;
using Gridmoor.Game.Ads.Services.Reporting;
using Gridmoor.Game.Ads.Services.Revenue;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Ads.Installers;

public sealed class AdvertisementModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // Mediation
        bind.Single<IAdvertisement, MediationAds>();
        bind.Single<IAdParametersHolder, AdParametersHolder>();
        // Bound by its class and not exported, so it stays inside the module; AdBannerController
        // asks for it by this type.
        bind.Single<HeaderBiddingSDKManager>();

        // Formats
        bind.Single<BannerAdLoader>();
        bind.Single<InterstitialAdLoader>();
        bind.Single<RewardedAdLoader>();
        // It must be one instance: the times of the last load and the last tap live in its fields,
        // and are compared when the focus is lost.
        bind.Single<BannerRedirectDetector>();
        bind.Single<IAdBannerController, AdBannerController>().Initializable().Disposable();
        bind.Single<IAdInterstitialController, AdInterstitialController>().Initializable().Disposable();
        bind.Single<IAdRewardedController, AdRewardedController>().Initializable().Disposable();
        // The banner's visibility rule and the unpause report both ask this one watcher whether a
        // full-screen ad is on screen.
        bind.Single<BigAdWatcher>().Initializable().Disposable();
        // Not marked Disposable here, because its Initialize registers it for disposal with the
        // resource service.
        bind.Single<InitAdBannerAppearence>().Initializable();

        // Pacing and breaks
        bind.Single<IAdCooldownService, AdCooldownService>();
        bind.Single<IAdDisplayManager, AdDisplayManager>();
        bind.Single<IAdCooldownAnalyticsService, AdCooldownAnalyticsService>().Initializable().Disposable();
        bind.Single<IPauseTimeReporter, PauseTimeReporter>().Disposable();
        bind.Single<AdUnPauseAnalyticsService>().Initializable().Disposable();
        bind.Single<UnpauseBreakAdService>().Initializable().Disposable();

        // Reports
        bind.Single<IAdConfigurationServiceWrapper, AdConfigurationServiceWrapper>();
        bind.Single<AdReportSinks>();
        // AdBannerController and BannerRedirectDetector report through this same instance.
        bind.Single<BannerAnalytics>();
        bind.Single<InterstitialAnalytics>();
        bind.Single<RewardedAnalytics>();
        bind.Single<AdImpressions>().Initializable().Disposable();
        bind.Single<ImpressionRevenueManager>().Initializable().Disposable();
        bind.Single<AttributionAdRevenueManager>().Initializable().Disposable();
        bind.Single<ProductAnalyticsAdRevenueManager>().Initializable().Disposable();
    }
}

public sealed class AdvertisementModuleGlobalInstaller
    : GlobalInstallerBase<AdvertisementModuleGlobalInstaller, AdvertisementModuleInstaller>
{
    protected override string SubContainerName => "AdvertisementModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // The exports match the bindings made by interface, one for one. Loaders, format analytics
        // and revenue managers are bound by class and stay private to the module.
        module.Export<IAdvertisement>();
        module.Export<IAdParametersHolder>();
        module.Export<IAdBannerController>();
        module.Export<IAdInterstitialController>();
        module.Export<IAdRewardedController>();
        module.Export<IAdCooldownService>();
        module.Export<IAdDisplayManager>();
        module.Export<IAdCooldownAnalyticsService>();
        module.Export<IPauseTimeReporter>();
        module.Export<IAdConfigurationServiceWrapper>();
        // The popup is reached by its route, so whoever opens it needs no reference to the
        // presenter.
        module.BindRoute<UnpauseBreakAdPopupPresenter>(NavigationRoutes.UnpauseBreakAd);
    }
}
