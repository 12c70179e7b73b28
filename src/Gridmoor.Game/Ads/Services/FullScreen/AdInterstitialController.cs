/*
 * Runs the life of an interstitial: load, show, close, and load again. The SDK's initialization
 * starts the first load, which tries header bidding and has the waterfall of the loader as its
 * next step. ShowInterstitial returns a task that the mediation's later events settle:
 * HandleHidden with true, HandleDisplayFailed with false. Both then ask for the next ad. The time
 * of the last close is held in a preference and in the profile, and the ad state of the play time
 * tracker must be switched off on each way out of a started show.
 */
using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.Mediation;
using Gridmoor.Game.Ads.Services.Reporting;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Ads.Services.FullScreen;

public sealed class AdInterstitialController(
    IMediationClient mediation,
    InterstitialAdLoader loader,
    HeaderBiddingSDKManager headerBidding,
    InterstitialAnalytics analytics,
    IAdConfigurationServiceWrapper configurations,
    INoAdsController noAds,
    IPlaytimeTrackerService playtime,
    IUserProfile profile,
    GameSettings settings,
    IUnbiasedTime trustedTime,
    TimeProvider clock,
    IPreferences preferences) : IAdInterstitialController, IInitializable, IDisposable
{
    private readonly IMediationFullScreenAds _ads = mediation.Interstitial;
    /// <summary>
    /// Until the profile is inited, this preference alone gives LastInterstitialShowTime.
    /// </summary>
    private readonly StoredShowTime _lastShow = new(preferences, "LastInterstitialShowTime");
    private readonly FullScreenAdReports _reports = new(AdType.Interstitial, analytics, configurations, new FullScreenAdTexts(
        Loaded: "Interstitial ad is ready to show",
        LoadFailed: "Interstitial load failed! Error : ",
        Displayed: "Interstitial start display ad",
        Clicked: "Interstitial has been clicked",
        RevenuePaid: null,
        DisplayFailed: "Interstitial ad failed to display! Error : "));
    private FullScreenAdEvents? _events;
    private bool _isInitialized;
    /// <summary>
    /// The pending answer of the show in progress, null when nobody waits for one.
    /// </summary>
    private TaskCompletionSource<bool>? _show;
    private DateTimeOffset _showStartTime;
    private string _placement = "";
    /// <summary>
    /// Remembers a saved value found ahead of the clock, with the moment it is read as, so that
    /// repeated reads agree.
    /// </summary>
    private (long Value, DateTime ReadAs)? _savedAhead;

    public event Action<AdInfo>? OnImpressionRevenue;

    public event Action? OnInterstitialGoingToShow;

    public event Action? OnInterstitialCompleted;

    public event Action? OnInterstitialFailedToDisplay;

    /// <summary>The later of the device's preference and the profile's copy, which lands with the counters of the ad it ends.</summary>
    public DateTime LastInterstitialShowTime => profile.Inited && SavedShowTime() is var saved && saved > _lastShow.Value
        ? saved
        : _lastShow.Value;

    public bool IsInterstitialReady => loader.TryGetReadyAdUnit(out _);

    public void Initialize()
    {
        _events = new FullScreenAdEvents(mediation, _ads, loader)
        {
            SdkInitialized = HandleSdkInitialized,
            Displayed = _reports.Displayed,
            Clicked = _reports.Clicked,
            RevenuePaid = HandleRevenuePaid,
            Hidden = HandleHidden,
            DisplayFailed = HandleDisplayFailed,
            Loaded = _reports.Loaded,
            LoadFailed = _reports.LoadFailed,
        };
        // Attached before the SDK's event is awaited: HandleSdkInitialized is what opens loading
        // and showing, and both refuse until it has run.
        _events.Attach();
        _lastShow.Restore();
    }

    public void Dispose() => _events?.Detach();

    public void LoadInterstitial() => analytics.Guard("[ADS]  Load Interstitial", "Error while loading interstitial: ", () =>
    {
        if (!_isInitialized)
        {
            AdLog.Warning("Cant load ads because SDK not initialized yet !");
            return;
        }

        if (IsInterstitialReady)
        {
            AdLog.Info("Interstitial is already loaded and ready to show!");
            return;
        }

        AdLog.Info("Starting the process of loading Mediation interstitial ad...");
        analytics.Guard("[ADS]  Mute Interstitial Ad Audio", "Error while muting ad audio: ", () => mediation.SetMuted(true));
        analytics.SendLoadHeaderBiddingAdsLogs();
        // StartWaterfall is passed on as a callback, so the units are not asked from here
        // directly. The bid itself goes to the last unit of the list.
        headerBidding.LoadStaticInterstitialAd(new HeaderBidRelay(_ads, loader.BidUnit, analytics, StartWaterfall));
    });

    /// <summary>
    /// The task ends with true when the ad is closed, and with false when it may not be shown,
    /// fails to display or throws. A refusal by MayShow answers at once and raises none of the show
    /// events.
    /// </summary>
    public Task<bool> ShowInterstitial(string placement)
    {
        AdLog.Info($"Show inter: {placement}");
        try
        {
            return MayShow(out var unit) ? Show(unit, placement) : Task.FromResult(false);
        }
        catch (Exception exception)
        {
            analytics.SetCustomCrashReportKey("[ADS]  Show Interstitial", $"Placement {placement} \n Message {exception.Message}");
            AdLog.Error($"Error while showing interstitial: {exception.Message}", exception);
            // The exception may come after the ad state was set and listeners were told of the
            // show, so both are undone here, as for a failed display.
            AbandonShow();
            return Task.FromResult(false);
        }
    }

    private bool MayShow(out string unit)
    {
        unit = "";
        if (!_isInitialized)
        {
            AdLog.Warning("Cant show ads because SDK not initialized yet !");
            return false;
        }

        if (!loader.TryGetReadyAdUnit(out unit))
        {
            // A show asked for too early is refused but starts a load, so that a later request can
            // find an ad.
            LoadInterstitial();
            AdLog.Info("IsInterstitialReady - False");
            return false;
        }

        if (noAds.IsFeatureActive && noAds.IsNoAdsAlreadyPurchased)
        {
            AdLog.Warning("Cant show interstitial because no ads purchase active !");
            return false;
        }

        return true;
    }

    private Task<bool> Show(string unit, string placement)
    {
        // Settles a show that is still pending before its source is replaced; otherwise its
        // awaiter would wait forever.
        CompleteShow(false);
        // The local keeps the task reachable if an event raised during the call below already
        // completes the show and clears the field.
        var show = _show = new TaskCompletionSource<bool>();
        _placement = placement;
        if (configurations.GetAdConfigurationServiceByType(AdType.Interstitial) is { } configuration)
        {
            configuration.LastShownAdType =
                AdConstants.IsBreakPlacement(placement) ? AdConstants.BreakAdType : AdConstants.InterstitialAdType;
        }

        // HandleHidden subtracts this to get the duration, so the time between the request and the
        // display is counted in.
        _showStartTime = clock.GetUtcNow();
        analytics.SendShowAdLogs(placement, null);
        playtime.SetAdStateActive(true);
        // Raised before the ad is asked for, so that listeners such as BigAdWatcher know of it
        // before any close or failure can arrive.
        OnInterstitialGoingToShow?.Invoke();
        AdLog.Info($"Trying to show interstitial ad : {unit}");
        _ads.Show(unit, placement);
        return show.Task;
    }

    private void CompleteShow(bool wasShown)
    {
        var show = _show;
        // Cleared before the result is set, because a continuation may run inside TrySetResult and
        // start a new show, whose source must not be wiped afterwards. With no show pending, the
        // call does nothing.
        _show = null;
        show?.TrySetResult(wasShown);
    }

    private void AbandonShow()
    {
        // No close follows a show that never displayed: left active, the ad state kept every later second of play from the play time
        // until another ad closed.
        playtime.SetAdStateActive(false);
        OnInterstitialFailedToDisplay?.Invoke();
        CompleteShow(false);
    }

    private void StartWaterfall()
    {
        analytics.SendStartLoadingAdLogs();
        loader.LoadAdAsync().Forget();
    }

    private void HandleSdkInitialized()
    {
        _isInitialized = true;
        // Comes before the first load, so that the units' own retries are off when the waterfall
        // begins.
        loader.DisableAutoRetries();
        LoadInterstitial();
    }

    private void HandleRevenuePaid(AdInfo ad)
    {
        OnImpressionRevenue?.Invoke(ad);
        _reports.RevenuePaid(ad);
    }

    /// <summary>A time ahead of the trusted clock is read as the moment it was found: no ad has closed later than that.</summary>
    private DateTime SavedShowTime()
    {
        var saved = profile.GenericData.lastInterstitialShowTime;
        // While the profile holds the same value, the moment of the first finding is returned.
        // Saved as 2000 and found at 1000, it still reads as 1000 at 1500, so the time since the
        // last show can grow instead of staying zero.
        if (_savedAhead is var (value, readAs) && value == saved.value)
        {
            return readAs;
        }

        var (time, now) = ((DateTime)saved, trustedTime.UtcNow);
        if (time <= now)
        {
            return time;
        }

        _savedAhead = (saved.value, now);
        // Named by its field and saved value: the warning told only the time, and the log named the far-ahead value nowhere.
        AdLog.Warning($"GenericData.lastInterstitialShowTime was saved as {saved.value} ({time:O}), after now: it is read as closed now.");
        return now;
    }

    private void HandleHidden(AdInfo ad)
    {
        CompleteShow(true);

        // Both counters and the time of the close are one write, which the preference then follows. Counted in two writes around
        // the preference's, a kill between them left the ad viewed but not watched; and the preference alone is lost to a kill
        // before it, which the profile's copy outlives.
        var closedAt = trustedTime.UtcNow;
        // One copy of the data serves as the base for both counts and for the write, so the three
        // changes start from the same state.
        var counters = profile.GenericData;
        var watched = counters.numberOfInterstitialAdsWatched + 1;
        profile.GenericData = counters with
        {
            generalNumberOfAdsViewed = counters.generalNumberOfAdsViewed + 1,
            numberOfInterstitialAdsWatched = watched,
            lastInterstitialShowTime = closedAt,
        };
        _lastShow.Store(closedAt);
        var duration = (clock.GetUtcNow() - _showStartTime).TotalSeconds;
        analytics.SendAutoHideAdLogs(_placement, duration, ad, null);
        playtime.SetAdStateActive(false);
        AdLog.Info("Interstitial has been closed!");
        AdLog.Info($"Ads duration for {_placement} was {duration}");
        OnInterstitialCompleted?.Invoke();
        LoadInterstitial();
        // Equality makes this fire at the crossing alone: with a threshold of 5, the fifth close
        // sends the event and the sixth does not.
        if (watched == settings.interstitialAdsEventThreshold)
        {
            analytics.SendThresholdReachedAnalyticsData();
        }
    }

    private void HandleDisplayFailed(AdErrorInfo error)
    {
        _reports.DisplayFailed(error);
        AbandonShow();
        // Asked for after the listeners have been told of the failure, so the failed show is fully
        // ended before the next load starts.
        LoadInterstitial();
    }
}
