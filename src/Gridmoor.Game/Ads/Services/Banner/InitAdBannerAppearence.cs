/*
 * Decides when the banner is on screen, from the open windows and the full-screen ads. Window
 * events keep _openRoutes up to date and lead to Update, which works out the wanted state;
 * SetShown passes it to the banner controller only when it changes. A full-screen ad hides the
 * banner at its start and has the rule worked out afresh at its end.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Ads.Services.FullScreen;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Ads.Services.Banner;

/// <summary>Shows the banner whenever the player may see one, except over a banner-free window or a full-screen ad.</summary>
public sealed class InitAdBannerAppearence(
    INavigation navigation,
    IAdDisplayManager display,
    IAdBannerController banner,
    BigAdWatcher bigAds,
    IResourceManagementService resources) : IInitializable, IDisposable
{
    /// <summary>
    /// One of these among the open windows is enough to hide the banner, even with other windows
    /// above it.
    /// </summary>
    private static readonly Route[] RoutesWithoutAds =
    [
        NavigationRoutes.ResultsChallengesPopup,
        NavigationRoutes.LevelLoadingPopup,
        NavigationRoutes.ChallengeTutorialPopup,
        NavigationRoutes.ClassicTutorialPopup,
        NavigationRoutes.CompleteTutorialPopup,
        NavigationRoutes.LobbyLoading,
        NavigationRoutes.JourneyMixModeTutorialPopup,
    ];

    /// <summary>
    /// A list and not a set, since a route may be open twice. Each close removes one entry: after
    /// two opens and one close of LevelLoadingPopup, the banner stays hidden.
    /// </summary>
    private readonly List<Route> _openRoutes = [];

    /// <summary>What this rule last asked for, which the controller may have refused.</summary>
    private bool _isAdBannerShown;

    public void Initialize()
    {
        resources.RegisterDisposable(this);
        navigation.OnOpenWindowHandler += HandleWindowOpened;
        navigation.OnCloseWindowHandler += HandleWindowClosed;
        bigAds.OnStarted += HandleBigAdStarted;
        bigAds.OnEnded += HandleBigAdEnded;
    }

    public void Dispose()
    {
        navigation.OnOpenWindowHandler -= HandleWindowOpened;
        navigation.OnCloseWindowHandler -= HandleWindowClosed;
        bigAds.OnStarted -= HandleBigAdStarted;
        bigAds.OnEnded -= HandleBigAdEnded;
    }

    private void HandleWindowOpened(Route route)
    {
        _openRoutes.Add(route);
        Update();
    }

    private void HandleWindowClosed(Route route)
    {
        _openRoutes.Remove(route);
        Update();
    }

    /// <summary>
    /// Hides without asking Update, so it depends neither on IsBannerAdReady nor on IsDisplaying
    /// being set already.
    /// </summary>
    private void HandleBigAdStarted()
    {
        if (_isAdBannerShown)
        {
            Log.Info("[ADS-BANNER] Big ad going to show. Hiding banner.");
            SetShown(false);
        }
    }

    /// <summary>
    /// Goes through Update, as a banner-free window may still be open. IsDisplaying must be false
    /// by the time OnEnded is raised, or the banner stays hidden.
    /// </summary>
    private void HandleBigAdEnded()
    {
        if (!_isAdBannerShown)
        {
            Log.Info("[ADS-BANNER] Big ad completed. Showing banner.");
            Update();
        }
    }

    private void Update()
    {
        // When banners are not allowed, the state is left as it is, not hidden; AdBannerController
        // itself takes the banner down when a no-ads period starts.
        if (display.IsBannerAdReady)
        {
            SetShown(!bigAds.IsDisplaying && !_openRoutes.Any(RoutesWithoutAds.Contains));
        }
    }

    private void SetShown(bool isShown)
    {
        // Keeps repeated window events from sending a show or hide report each time. The flag
        // starts as false, which agrees with the controller creating its banner hidden.
        if (isShown == _isAdBannerShown)
        {
            return;
        }

        _isAdBannerShown = isShown;
        if (isShown)
        {
            banner.ShowBanner();
        }
        else
        {
            banner.HideBanner();
        }
    }
}
