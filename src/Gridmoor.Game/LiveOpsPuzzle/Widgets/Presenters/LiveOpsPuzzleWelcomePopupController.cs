using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Widgets.Presenters;

/// <summary>
/// Queues the welcome of an event the player has not seen yet: when the curtain in front of the map lifts, when an event starts while
/// the map is open, and when the map opens with no curtain in front of it, for an event that started before.
/// </summary>
public sealed class LiveOpsPuzzleWelcomePopupController(
    ILiveOpsEventManager manager,
    INavigationQueueManager queue,
    IPuzzleLiveOpsModel model,
    INavigation navigation,
    IAnalytics analytics) : ILiveOpsPuzzleWelcomePopupController
{
    /// <summary>What may stand in front of the map as it opens; each is followed by a check once it is gone.</summary>
    private static readonly Route[] Curtains =
        [NavigationRoutes.LevelLoadingPopup, NavigationRoutes.LevelLoadingPopupBlackScreen, NavigationRoutes.LobbyLoading];

    private bool _isSubscribed;

    public void Initialize()
    {
        if (!manager.IsFeatureAvailable || _isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        navigation.OnOpenWindowHandler += OnOpenWindow;
        navigation.OnCloseWindowHandler += OnCloseWindow;
        manager.OnEventStart += LiveOpsEventStart;
        if (!Curtains.Any(navigation.IsOpen))
        {
            CheckAndNavigateToWelcomePopup();
        }
    }

    public void CheckAndNavigateToWelcomePopup()
    {
        if (!manager.IsFeatureAvailable || !IsLiveOpsEventActive() || manager.GetCurrentEvent() is null)
        {
            return;
        }

        if (!model.LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview)
        {
            NavigateToWelcomePopup();
        }
    }

    public void Dispose()
    {
        if (_isSubscribed)
        {
            _isSubscribed = false;
            navigation.OnOpenWindowHandler -= OnOpenWindow;
            navigation.OnCloseWindowHandler -= OnCloseWindow;
            manager.OnEventStart -= LiveOpsEventStart;
        }
    }

    private bool IsLiveOpsEventActive() => manager.LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.Active;

    // A curtain lifting, an event starting and a map opened anew (another controller) can all ask before the popup opens; the queue
    // would show it once for each.
    private void NavigateToWelcomePopup()
    {
        if (queue.IsQueued(NavigationRoutes.LiveOpsWelcomePopup) || navigation.IsOpen(NavigationRoutes.LiveOpsWelcomePopup))
        {
            return;
        }

        var parameters = new Dictionary<string, object?> { [NavigationParams.CloseButton] = model.HasShownWelcomeTutorial };
        queue.EnqueueRoute(NavigationRoutes.LiveOpsWelcomePopup, parameters, PopupLayer.Top, PopupPriority.PuzzleEvent);
    }

    private void SaveTutorialLiveOpsProgress()
    {
        var progress = model.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = true;
        model.LiveOpsProgress = progress;
        analytics.SetUserProperty(UserProperties.PuzzleEventIsActive, true);
    }

    private void OnOpenWindow(Route route)
    {
        if (route == NavigationRoutes.LiveOpsWelcomePopup)
        {
            SaveTutorialLiveOpsProgress();
        }
    }

    // The first curtain of a launch is not the one the map listens to.
    private void OnCloseWindow(Route route)
    {
        if (route == NavigationRoutes.LobbyLoading)
        {
            CheckAndNavigateToWelcomePopup();
        }
    }

    private void LiveOpsEventStart() => CheckAndNavigateToWelcomePopup();
}
