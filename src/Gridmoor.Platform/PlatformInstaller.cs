/*
 * Registers the desktop classes with the injection container, which hands them to whoever asks for
 * the matching type. Services bound by interface and class are asked for by interface; those bound
 * by class with their interfaces can be reached both ways. The two settings objects are created
 * here with their defaults.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.DevTools.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Platform.Ads;
using Gridmoor.Platform.Consent;
using Gridmoor.Platform.DebugOptions;
using Gridmoor.Platform.Device;
using Gridmoor.Platform.Purchases;
using Gridmoor.Platform.Push;
using Gridmoor.Platform.Reporting;
using Gridmoor.Platform.Review;

namespace Gridmoor.Platform;

/// <summary>The desktop's versions of a phone's services. One with switches for faults is bound under its class too.</summary>
public sealed class PlatformInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IDeviceInfo, ComputerDeviceInfo>();
        // Bound by class because LinkNotice and DesktopConsentClient ask for it that way.
        bind.Single<SystemTexts>();
        bind.Single<IHaptics, NoHaptics>();
        bind.Single<ISharedPrefsProvider, FileSharedPrefsProvider>();
        bind.Single<IDebugOptionsPanel, DebugOptionsPanel>();
        // It works through its lifecycle alone: Initialize subscribes to the application's event
        // and Dispose unsubscribes, so it needs both marks.
        bind.Single<LinkNotice>().Initializable().Disposable();
        // Reporting
        bind.Instance(new AnalyticsServiceSettings());
        bind.Single<Journals>().Disposable();
        bind.Single<UserPropertyStore>();
        bind.Single<LocalProductAnalytics>().WithInterfaces();
        bind.Single<LocalAppAnalytics>().WithInterfaces();
        bind.Single<LocalCrashReporter>().WithInterfaces();
        bind.Single<LocalSocialEvents>().WithInterfaces();
        bind.Single<LocalAttribution>().WithInterfaces();
        bind.Single<LocalPush>().WithInterfaces();

        // Advertising
        bind.Instance(new AdServiceSettings());
        // A single instance matters here: LocalMediation and LocalHeaderBidding take the same
        // faults, so one switch reaches both.
        bind.Single<AdFaults>();
        bind.Single<HouseAds>();
        bind.Single<IMediationClient, LocalMediation>();
        bind.Single<IHeaderBiddingClient, LocalHeaderBidding>();

        // Purchases
        bind.Single<IOnlineServicesCore, LocalOnlineServices>();
        bind.Single<LocalPurchaseClient>().WithInterfaces();

        // Consent and prompts
        bind.Single<IInAppReviewClient, LocalReviewClient>();
        bind.Single<IWebViewClient, LocalWebViewClient>();
        // DesktopConsentClient takes the store by class to save answers, while others can ask for
        // it as IStatisticsConsent.
        bind.Single<ConsentStore>().WithInterfaces();
        // Binding the class too gives access to its IsDown and IsBroken switches.
        bind.Single<DesktopConsentClient>().WithInterfaces();
    }
}
